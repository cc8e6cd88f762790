using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;
using Tiptoe.Game.core;

namespace Tiptoe.Game.menus;

/// <summary>
/// The story intro: three slides for 8 s, 8 s and 5 s of game time, then the overlay goes and the next
/// button appears (21 s after the scene starts). Only the first three slides are ever shown.
/// </summary>
public sealed class StoryManager : Behaviour
{
    public const float FirstSlideSeconds = 8f;
    public const float SecondSlideSeconds = 8f;
    public const float ThirdSlideSeconds = 5f;

    public GameObject[] Story = [];
    public GameObject Loading = null!;
    public GameObject NextButton = null!;
    public GameObject FadeOutImage = null!;
    public AudioClip btnSound = null!;

    public void NextBtn()
    {
        BtnSFX();
        Prefs.SetInt(PrefKeys.StoryDone, 1);
        Loading.SetActive(true);
        Scenes.LoadScene(SceneNames.Gameplay);
    }

    public void BtnSFX() => Runtime.Sound.PlayUiSound(btnSound);

    protected override void Start()
    {
        // The story is told in silence, whatever the music switch says.
        Runtime.Sound.StopAllMusic();
        StartRoutine(nameof(StoryTime));
    }

    private IEnumerator<Wait> StoryTime()
    {
        Story[0].SetActive(true);
        yield return Wait.ForSeconds(FirstSlideSeconds);
        Story[0].SetActive(false);
        Story[1].SetActive(true);
        yield return Wait.ForSeconds(SecondSlideSeconds);
        Story[1].SetActive(false);
        Story[2].SetActive(true);
        yield return Wait.ForSeconds(ThirdSlideSeconds);
        // The last slide stays up behind the next button.
        FadeOutImage.SetActive(false);
        NextButton.SetActive(true);
    }
}
