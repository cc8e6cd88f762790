using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;

namespace Tiptoe.Game.menus;

/// <summary>
/// The main menu's sound state and buttons. The switches are stored inverted ("SOUND" = 1 silences
/// everything through the global audio pause, "MUSIC" = 1 turns music off), and every operation keeps
/// the store, the audio state and the indicators in step: exactly one of <see cref="SoundOn"/> and
/// <see cref="SoundOff"/>, and one of <see cref="MusicOn"/> and <see cref="MusicOff"/>, is shown.
/// </summary>
public sealed class Menu : Behaviour
{
    /// <summary>The menu music starts quieter with the menu than when the player switches it back on.</summary>
    public const float EntryMusicVolume = 0.5f;

    public const float SwitchedOnMusicVolume = 1f;

    public GameObject loading = null!;
    public GameObject SettingPanel = null!;
    public Text LoadingText = null!;
    public AudioClip MenuMusic = null!;
    public AudioClip BtnMusic = null!;
    public GameObject SoundOn = null!;
    public GameObject SoundOff = null!;
    public GameObject MusicOn = null!;
    public GameObject MusicOff = null!;

    /// <summary>Shown when a link could not be opened, with the address so the player can type or copy it.</summary>
    public GameObject LinkNotice = null!;

    public Text LinkNoticeText = null!;

    /// <summary>How long the notice stays up unless the player puts it away sooner.</summary>
    public const float LinkNoticeSeconds = 12f;

    private readonly SceneLoad? asynLoading = null;

    public void Play()
    {
        BtnSFX();
        // The menu shows its own panel; the shared routine is told not to.
        loading.SetActive(true);
        StartRoutine(nameof(Loading), SceneNames.LevelSelection);
    }

    public void Click_settings() => SettingPanel.SetActive(true);

    public void MoreGames()
    {
        BtnSFX();
        OpenLink(GameLinks.DeveloperPage);
    }

    public void RateUs()
    {
        BtnSFX();
        OpenLink(GameLinks.StorePage);
    }

    public void OpenPolicy()
    {
        BtnSFX();
        OpenLink(GameLinks.PrivacyPolicy);
    }

    public void ExitGame()
    {
        BtnSFX();
        Runtime.Host.Quit();
    }

    /// <summary>Toggles by the live audio pause, not the stored value, so the button always flips what the player hears.</summary>
    public void SoundOnOff()
    {
        if (!Runtime.Sound.AudioPaused)
        {
            Runtime.Sound.AudioPaused = true;
            ShowSound(false);
            Prefs.SetInt(PrefKeys.SOUND, 1);
            return;
        }
        Runtime.Sound.AudioPaused = false;
        ShowSound(true);
        Prefs.SetInt(PrefKeys.SOUND, 0);
        if (!Prefs.GetFlag(PrefKeys.MUSIC))
        {
            PlayMenuMusic(SwitchedOnMusicVolume);
        }
    }

    /// <summary>Music on, whatever the audio pause: with sound off it plays silently and is heard once sound returns.</summary>
    public void MusicOnMethod()
    {
        Prefs.SetInt(PrefKeys.MUSIC, 0);
        PlayMenuMusic(SwitchedOnMusicVolume);
        ShowMusic(true);
    }

    /// <summary>The panel's one music switch: on or off by what is stored, so it agrees with the indicators the menu shows.</summary>
    public void MusicOnOff()
    {
        if (Prefs.GetFlag(PrefKeys.MUSIC))
        {
            MusicOnMethod();
        }
        else
        {
            MusicOffMethod();
        }
    }

    public void MusicOffMethod()
    {
        Prefs.SetInt(PrefKeys.MUSIC, 1);
        Runtime.Sound.StopAllMusic();
        ShowMusic(false);
    }

    public void BtnSFX() => Runtime.Sound.PlayUiSound(BtnMusic);

    public void HideLinkNotice()
    {
        CancelInvoke(nameof(HideLinkNotice));
        LinkNotice.SetActive(false);
    }

    /// <summary>
    /// Hands the address to the machine. A machine with no opener (or one that refused) would otherwise
    /// leave the player clicking a button that does nothing, so the address is put on screen instead.
    /// </summary>
    private void OpenLink(string address)
    {
        if (Runtime.Host.OpenAddress(address))
        {
            return;
        }
        LinkNoticeText.Value = "No browser could be opened here. The page is at\n" + address;
        LinkNotice.SetActive(true);
        CancelInvoke(nameof(HideLinkNotice));
        Invoke(nameof(HideLinkNotice), LinkNoticeSeconds);
    }

    protected override void Awake()
    {
        VolumeLevels.Apply(Prefs, Runtime.Sound);
        var silenced = Prefs.GetFlag(PrefKeys.SOUND);
        Runtime.Sound.AudioPaused = silenced;
        ShowSound(!silenced);

        if (Prefs.GetFlag(PrefKeys.MUSIC))
        {
            Runtime.Sound.StopAllMusic();
            ShowMusic(false);
        }
        else
        {
            // Every entry restarts the menu track, replacing whatever another scene left playing.
            PlayMenuMusic(EntryMusicVolume);
            ShowMusic(true);
        }
    }

    private void PlayMenuMusic(float volume) => Runtime.Sound.PlayMusic(MenuMusic, volume, loop: true, persist: true);

    private void ShowSound(bool on)
    {
        SoundOn.SetActive(on);
        SoundOff.SetActive(!on);
    }

    private void ShowMusic(bool on)
    {
        MusicOn.SetActive(on);
        MusicOff.SetActive(!on);
    }

    private IEnumerator<Wait> Loading(string levelName) => LoadingRoutine.Run(this, loading, LoadingText, levelName, showPanel: false, asynLoading);
}
