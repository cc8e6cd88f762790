using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;

namespace Tiptoe.Game.menus;

/// <summary>
/// Level selection. The buttons are unlocked from the store every frame, so a key written anywhere shows
/// on the next frame; the loop only ever unlocks. Button 0 is the first level and is always open.
/// </summary>
public sealed class LevelManager : Behaviour
{
    public GameObject[] Levels = [];
    public GameObject loading = null!;
    public Text LoadingText = null!;
    public AudioClip btnSound = null!;

    private readonly SceneLoad? asynLoading = null;

    // "Level" + index for every button, built once per button count: the loop runs every frame.
    private string[] unlockKeys = [];

    public void SelectLevel(int level_num)
    {
        BtnSFX();
        // Stored before the routine starts, so the level controller of the next scene sets up this level.
        Prefs.SetInt(PrefKeys.CurrentLevel, level_num);
        StartRoutine(nameof(Loading), SceneNames.GamePlayFinal);
    }

    public void Back()
    {
        BtnSFX();
        StartRoutine(nameof(Loading), SceneNames.MainMenu);
    }

    public void BtnSFX() => Runtime.Sound.PlayUiSound(btnSound);

    /// <summary>The game has no rewarded ads: the button is kept for the layout and its press changes nothing.</summary>
    public void WatchAd(int levelIndex)
    {
    }

    protected override void Start()
    {
        // "MUSIC" = 1 means off. Otherwise the main menu's persisting music carries on in here.
        if (Prefs.GetFlag(PrefKeys.MUSIC))
        {
            Runtime.Sound.StopAllMusic();
        }
    }

    protected override void Update()
    {
        var levels = Levels;
        if (unlockKeys.Length != levels.Length)
        {
            unlockKeys = BuildUnlockKeys(levels.Length);
        }
        for (var i = 1; i < levels.Length; i++)
        {
            // Only exactly 1 unlocks; any other value counts as locked.
            if (!Prefs.GetFlag(unlockKeys[i]))
            {
                continue;
            }
            var button = levels[i];
            button.GetComponent<Button>()!.Interactable = true;
            button.Transform.GetChild(0).GameObject.SetActive(false);
        }
    }

    private static string[] BuildUnlockKeys(int count)
    {
        var keys = new string[count];
        for (var i = 1; i < count; i++)
        {
            keys[i] = PrefKeys.LevelUnlock(i);
        }
        return keys;
    }

    private IEnumerator<Wait> Loading(string levelName) => LoadingRoutine.Run(this, loading, LoadingText, levelName, showPanel: true, asynLoading);
}
