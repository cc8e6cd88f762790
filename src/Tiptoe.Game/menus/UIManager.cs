using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;

namespace Tiptoe.Game.menus;

/// <summary>
/// The self-contained pause panel for scenes without the level controller. Pausing slows game time to a
/// hundredth rather than stopping it, so the scene still creeps along behind the panel. Every way out
/// sets the time scale back to 1 first, and enabling the component does too, so no scene with it starts
/// slowed down. The pause state is the panel's flag and the time scale; nothing else is kept.
/// </summary>
public sealed class UIManager : Behaviour
{
    public const float PausedTimeScale = 0.01f;

    public GameObject pausePanel = null!;
    public GameObject WinPanel = null!;
    public GameObject LosePanel = null!;
    public GameObject Loading = null!;
    public GameObject Controls = null!;
    public GameObject cam1 = null!;
    public GameObject cam2 = null!;
    public AudioSource btnSound = null!;

    public void onClickPauseBtn()
    {
        Controls.SetActive(false);
        btnSound.Play();
        pausePanel.SetActive(true);
        cam1.SetActive(false);
        cam2.SetActive(true);
        Time.TimeScale = PausedTimeScale;
    }

    public void OnClIckResume()
    {
        Time.TimeScale = 1f;
        cam1.SetActive(true);
        cam2.SetActive(false);
        Controls.SetActive(true);
        btnSound.Play();
        pausePanel.SetActive(false);
    }

    public void onClickRestart()
    {
        Time.TimeScale = 1f;
        btnSound.Play();
        Scenes.LoadScene(Scenes.ActiveSceneName);
    }

    public void onClickNext()
    {
        Time.TimeScale = 1f;
        btnSound.Play();
        Prefs.SetInt(PrefKeys.LevelSelected, Prefs.GetCounter(PrefKeys.LevelSelected) + 1);
        Scenes.LoadScene(Scenes.ActiveSceneName);
    }

    public void onClickHome()
    {
        Time.TimeScale = 1f;
        btnSound.Play();
        Scenes.LoadScene(SceneNames.Main_Menu);
    }

    protected override void OnEnable() => Time.TimeScale = 1f;

    protected override void Start() => Time.TimeScale = 1f;
}
