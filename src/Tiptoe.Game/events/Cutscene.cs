using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.events;

/// <summary>
/// The opening cut-scene, 12 s from its first frame: two cut-scene shots, the ice-cream man's scream,
/// the swap of the old characters for the new, and behind the fade (10 s to 12 s) the hand-over to the
/// player at 11 s. Ends with its own object off.
/// </summary>
/// <remarks>
/// Not to be confused with <see cref="CutScene"/>, the ending, whose name differs only in one letter's
/// case; that one lives in CutSceneEnding.cs so the two files stay apart where case is ignored.
/// </remarks>
public sealed class Cutscene : Behaviour
{
    public GameObject fadePanel = null!;
    public GameObject oldGp = null!;
    public GameObject NewGp = null!;
    public GameObject ParticleSystem = null!;
    public GameObject controls = null!;
    public GameObject MainCamera = null!;
    public GameObject Controller = null!;
    public GameObject Player = null!;
    public GameObject cutCam1 = null!;
    public GameObject cutCam2 = null!;
    public GameObject objPanel = null!;
    public Animator iceCreamMan = null!;

    protected override void Start()
    {
        cutCam1.SetActive(true);
        Invoke(nameof(next), 3f);
    }

    private void next()
    {
        cutCam1.SetActive(false);
        cutCam2.SetActive(true);
        Invoke(nameof(next2), 3f);
    }

    private void next2()
    {
        iceCreamMan.SetBool("Scream", true);
        ParticleSystem.SetActive(true);
        Invoke(nameof(next3), 2f);
    }

    private void next3()
    {
        oldGp.SetActive(false);
        NewGp.SetActive(true);
        Invoke(nameof(next4), 2f);
    }

    private void next4()
    {
        fadePanel.SetActive(true);
        Invoke(nameof(next5), 1f);
    }

    private void next5()
    {
        Controller.SetActive(true);
        controls.SetActive(true);
        Player.SetActive(true);
        MainCamera.SetActive(true);
        cutCam2.SetActive(false);
        Invoke(nameof(next6), 1f);
    }

    private void next6()
    {
        fadePanel.SetActive(false);
        objPanel.SetActive(true);
        GameObject.SetActive(false);
    }
}
