using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.events;

/// <summary>
/// The ending, 4 s from its first frame: the joker's death, the player's own animation and sound, then
/// the win panel over game time that all but stops. It shows its own win panel and stores nothing; the
/// panel's buttons set the time scale back when they lead on.
/// </summary>
/// <remarks>
/// The file is named CutSceneEnding.cs, not after the class: <see cref="Cutscene"/>, the opening, differs
/// from this class only in one letter's case, and the two files must stay apart where case is ignored.
/// </remarks>
public sealed class CutScene : Behaviour
{
    /// <summary>
    /// Not 0: the panel's buttons must still lead on, and the scale is a single-precision value so the
    /// panel sees exactly what was set.
    /// </summary>
    public const float FrozenTimeScale = 0.00001f;

    public GameObject myPlayer = null!;
    public GameObject Winpanel = null!;
    public Animator jokerAnim = null!;

    protected override void Start() => Invoke(nameof(next), 2f);

    private void next()
    {
        jokerAnim.SetBool("dead", true);
        myPlayer.GetComponent<ClipAnimation>()!.Enabled = true;
        myPlayer.GetComponent<AudioSource>()!.Enabled = true;
        Invoke(nameof(next2), 2f);
    }

    private void next2()
    {
        Winpanel.SetActive(true);
        Time.TimeScale = FrozenTimeScale;
    }
}
