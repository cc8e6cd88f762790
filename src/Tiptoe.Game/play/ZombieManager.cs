using System.Globalization;
using Tiptoe.Engine;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;
using Tiptoe.Engine.UI;
using Tiptoe.Game.ads;
using Tiptoe.Game.core;

namespace Tiptoe.Game.play;

/// <summary>
/// The level controller of the gameplay scene: sets up the chosen level when it is created, keeps the
/// level's run-time state and offers what the triggers, task scripts, the old woman and the buttons call.
/// Every other script reaches it through <see cref="instance"/>, which it publishes with the runtime that
/// runs it when it is set up.
/// </summary>
/// <remarks>
/// Set-up runs in <see cref="Awake"/>, before the first frame of any script of the scene, so the level's
/// objects are in place when their own scripts start. The music rule waits for <see cref="Start"/>. Scene
/// references are not checked: a missing one faults the step that uses it, and the engine logs where.
/// </remarks>
public sealed class ZombieManager : Behaviour
{
    /// <summary>
    /// The controller of the running gameplay scene, as the running runtime last published it: it is not
    /// cleared when that scene ends, the next controller's set-up replaces it, and it goes with its runtime.
    /// </summary>
    public static ZombieManager? instance => Runtime.Current?.Published.Get<ZombieManager>();

    // Level and player set-up
    public GameObject Env = null!;
    public GameObject Levels = null!;
    public GameObject PlayerSpawnPositions = null!;
    public GameObject Player = null!;
    public GameObject AI_obj = null!;
    public GameObject[] AI_PathArray = [];
    public GameObject[] AIPathStart_Array = [];
    public string[] LevelObjectives = [];
    public string[] LongObjectiveArray = [];
    public Text LevelObjectiveText = null!;
    public Text LongObjectiveText = null!;
    public AudioClip GameplaySound = null!;
    public AudioClip btnSound = null!;

    // Panels and on-screen controls
    public GameObject PauseMenu = null!;
    public GameObject ExitDialog = null!;
    public GameObject YouWin = null!;
    public GameObject YouLose = null!;
    public GameObject FPS_Controls = null!;
    public GameObject Pausebtn = null!;
    public GameObject TimeImage = null!;
    public Text TimeText = null!;
    public GameObject loading = null!;
    public Text LoadingText = null!;

    // Prank objects per level
    public GameObject Mask1 = null!;
    public GameObject Mask2 = null!;
    public GameObject[] Level1_TaskArray = [];
    public GameObject bomb1 = null!;
    public GameObject bomb2 = null!;
    public GameObject bomb3 = null!;
    public GameObject bomb_particle = null!;
    public GameObject[] Level2_TaskArray = [];
    public GameObject Burger = null!;
    public GameObject Cherry = null!;
    public GameObject[] Level3_TaskArray = [];
    public GameObject Antidote = null!;
    public GameObject Antidote2 = null!;
    public GameObject[] Level4_TaskArray = [];
    public GameObject Ring1 = null!;
    public GameObject Ring2 = null!;
    public GameObject[] Level5_TaskArray = [];
    public GameObject Key_1 = null!;
    public GameObject Key_2 = null!;
    public GameObject Money_1 = null!;
    public GameObject Money_2 = null!;
    public GameObject Box = null!;
    public GameObject[] Level6_TaskArray = [];
    public GameObject PetrolCan1 = null!;
    public GameObject PetrolCan2 = null!;
    public GameObject Lighter1 = null!;
    public GameObject Lighter2 = null!;
    public GameObject GrannyFire = null!;
    public GameObject[] Level7_TaskArray = [];
    public GameObject Trophy1 = null!;
    public GameObject Trophy2 = null!;
    public GameObject[] Level8_TaskArray = [];

    // Shared by several levels
    public GameObject ScreamSound = null!;
    public GameObject UnderbedCam = null!;
    public GameObject UnderbedCam2 = null!;
    public GameObject LoseSound = null!;

    /// <summary>Countdown seconds per level index; 0 runs no countdown.</summary>
    public int[] LevelTimings = [];

    // Run-time state
    public int CurrentLevel;
    public int Task;
    [SetByCode]
    public GameObject? CurrentTrigger;
    public bool TimeRunning;
    public int TotalTime;
    private bool gameLose;
    private int pauseAdCounter;
    private readonly SceneLoad? asynLoading = null;

    internal const string BombPrankStep = nameof(BombPrank);
    internal const double WinPanelDelaySeconds = 0.2;
    private const double LosePanelDelaySeconds = 1.5;
    private const string ScaredState = "scared_granny";

    /// <summary>True once the lose routine has shown the lose panel; later losses change nothing.</summary>
    public bool IsLost => gameLose;

    /// <summary>
    /// True from the moment a win is on its way (the controller's win routine or a level-end volume), before
    /// its panel shows: a stay area left to finish the level no longer loses it.
    /// </summary>
    public bool IsWon { get; internal set; }

    protected override void Awake()
    {
        Env.SetActive(true);
        Runtime.Published.Publish(this);
        Runtime.Sound.StopAllMusic();
        // A stored level this scene does not have (a hand edit, a store from a build with more levels) plays the first one.
        CurrentLevel = Prefs.GetLevelIndex(Levels.Transform.ChildCount);
        Levels.Transform.GetChild(CurrentLevel).GameObject.SetActive(true);
        var spawn = PlayerSpawnPositions.Transform.GetChild(CurrentLevel);
        Player.Transform.SetPositionAndRotation(spawn.Position, spawn.Rotation);
        Player.SetActive(true);
        Runtime.Sound.PlayMusic(GameplaySound, 0.4f, loop: true, persist: true);
        LevelObjectiveText.Value = LevelObjectives[CurrentLevel] ?? string.Empty;
        LongObjectiveText.Value = LongObjectiveArray[CurrentLevel] ?? string.Empty;
        AI_PathArray[CurrentLevel].SetActive(true);
        var start = AIPathStart_Array[CurrentLevel].Transform;
        AI_obj.Transform.SetPositionAndRotation(start.Position, start.Rotation);
        AI_obj.SetActive(true);
        StartCountdown();
    }

    // Set-up always starts the music so a persisted track is replaced; a player who switched music off
    // hears at most one frame of it.
    protected override void Start()
    {
        if (Prefs.GetFlag(PrefKeys.MUSIC))
        {
            Runtime.Sound.StopAllMusic();
        }
    }

    /// <summary>Performs the level's next prank task, then counts the press, switches the used spot off and clicks.</summary>
    public void InteractItem()
    {
        RunPrankRow();
        Task++;
        // No spot is recorded when the player has just left one of two overlapping spots while the other's
        // button is still up: there is nothing to switch off, but the press still counts and clicks.
        CurrentTrigger?.SetActive(false);
        BtnSFX();
    }

    // A row that trips over a missing object stops there and is logged like any other script fault, but
    // the press still counts: the spot goes, the click sounds and the next press gets the next row.
    private void RunPrankRow()
    {
        var row = PrankTable.Row(CurrentLevel, Task);
        if (row is null)
        {
            return;
        }
        try
        {
            foreach (var action in row)
            {
                action.Run(this);
            }
        }
        catch (Exception e)
        {
            Runtime.Faults.Report(this, nameof(InteractItem), e);
        }
    }

    /// <summary>Starts a win routine: the win panel 0.2 s later and the next level unlocked.</summary>
    public void levelcomplete() => StartWin();

    /// <summary>Starts a lose routine: the lose panel 1.5 s later, once.</summary>
    public void GameLose() => StartRoutine(nameof(GameLose_CO));

    /// <summary>Lets the countdown count.</summary>
    public void StartTime() => TimeRunning = true;

    public void BtnSFX() => Runtime.Sound.PlayUiSound(btnSound);

    /// <summary>
    /// Shows the pause panel and holds the countdown; every second pause asks for an interstitial. The whole
    /// level holds behind the panel: a pause takes the controls away, so the old woman, pending finishes and
    /// every timer must wait too. The panel, its buttons and the ad cards run on real time.
    /// </summary>
    public void PauseButton()
    {
        if (PauseMenu.ActiveSelf)
        {
            return;
        }
        BtnSFX();
        Time.TimeScale = 0f;
        FPS_Controls.SetActive(false);
        PauseMenu.SetActive(true);
        TimeRunning = false;
        if (pauseAdCounter != 0)
        {
            pauseAdCounter = 0;
            CustomADS.instance?.CallCustomAds();
        }
        else
        {
            pauseAdCounter = 1;
        }
    }

    public void Resume()
    {
        if (!PauseMenu.ActiveSelf)
        {
            return;
        }
        BtnSFX();
        TimeRunning = true;
        Time.TimeScale = 1f;
        FPS_Controls.SetActive(true);
        PauseMenu.SetActive(false);
    }

    /// <summary>Reloads the running scene; the stored level is unchanged, so the same level is set up afresh.</summary>
    public void Restart()
    {
        BtnSFX();
        Time.TimeScale = 1f;
        StartRoutine(nameof(Loading), Scenes.ActiveSceneName);
    }

    public void Next()
    {
        BtnSFX();
        Time.TimeScale = 1f;
        StartRoutine(nameof(Loading), SceneNames.LevelSelection);
    }

    /// <summary>Asks before leaving for the main menu; the level goes on meanwhile.</summary>
    public void Menu()
    {
        if (ExitDialog.ActiveSelf)
        {
            return;
        }
        BtnSFX();
        ExitDialog.SetActive(true);
    }

    public void YesExitToMenu()
    {
        Time.TimeScale = 1f;
        StartRoutine(nameof(Loading), SceneNames.MainMenu);
        CustomADS.instance?.CallCustomAds();
    }

    public void NoToMenu()
    {
        if (!ExitDialog.ActiveSelf)
        {
            return;
        }
        BtnSFX();
        ExitDialog.SetActive(false);
    }

    internal void HidingFinish(GameObject view)
    {
        LevelObjectiveText.Value = PrankTable.HiddenText;
        Player.SetActive(false);
        view.SetActive(true);
        Invoke(nameof(levelcomplete), 2f);
    }

    // The objective is left alone: the last one stays up while she plays her scare.
    internal void ScareFinish(float delaySeconds)
    {
        AI_obj.GetComponent<Animator>()!.Play(ScaredState);
        ScreamSound.SetActive(true);
        Invoke(nameof(ScareJump_Level7), delaySeconds);
    }

    private void ScareJump_Level7() => StartWin();

    // Kept under its name for scenes that schedule it; the game itself wins level 9 through the scare finish.
    private void LevelComplete_Level9() => StartWin();

    private void StartWin()
    {
        IsWon = true;
        StartRoutine(nameof(levelcomplete_CO));
    }

    private void BombPrank()
    {
        AI_obj.GetComponent<NavAgent>()!.IsStopped = true;
        AI_obj.GetComponent<Animator>()!.Play(ScaredState);
        ScreamSound.SetActive(true);
        Invoke(nameof(levelcomplete), 0.8f);
        bomb_particle.SetActive(true);
        bomb3.SetActive(false);
    }

    // Levels with a time in LevelTimings race the clock from the moment they are set up; the rest hide the
    // display. A list shorter than the level index means no countdown rather than a broken set-up.
    private void StartCountdown()
    {
        var seconds = CurrentLevel >= 0 && CurrentLevel < LevelTimings.Length ? LevelTimings[CurrentLevel] : 0;
        if (seconds <= 0)
        {
            TimeImage.SetActive(false);
            return;
        }
        TotalTime = seconds;
        TimeRunning = true;
        TimeImage.SetActive(true);
        StartRoutine(nameof(Time_CO));
    }

    private IEnumerator<Wait> levelcomplete_CO()
    {
        yield return Wait.ForSeconds(WinPanelDelaySeconds);
        Runtime.Sound.StopAllMusic();
        TimeRunning = false;
        Env.SetActive(false);
        Player.SetActive(false);
        AI_obj.SetActive(false);
        Time.TimeScale = 1f;
        YouWin.SetActive(true);
        Prefs.SetInt(PrefKeys.LevelUnlock(CurrentLevel + 1), 1);
    }

    // The guard is set only once the lose panel shows: a second loss during the wait runs through as well
    // and ends in the same state.
    private IEnumerator<Wait> GameLose_CO()
    {
        if (gameLose)
        {
            yield break;
        }
        Runtime.Sound.StopAllMusic();
        LoseSound.SetActive(true);
        TimeRunning = false;
        FPS_Controls.SetActive(false);
        Pausebtn.SetActive(false);
        TimeImage.SetActive(false);
        yield return Wait.ForSeconds(LosePanelDelaySeconds);
        Env.SetActive(false);
        Player.SetActive(false);
        AI_obj.SetActive(false);
        gameLose = true;
        YouLose.SetActive(true);
    }

    // One cycle a second for as long as the scene lives; while TimeRunning is off the count holds. Time up
    // takes the controls away and shows the lose panel, and keeps doing so every 2.5 s while the clock runs
    // on below zero. Each cycle follows the last in the same routine, which is the same as starting a fresh
    // one per cycle without the allocation.
    private IEnumerator<Wait> Time_CO()
    {
        while (true)
        {
            TimeText.Value = TotalTime.ToString(CultureInfo.InvariantCulture);
            yield return Wait.ForSeconds(1);
            if (!TimeRunning)
            {
                continue;
            }
            TotalTime--;
            if (TotalTime > 0)
            {
                continue;
            }
            FPS_Controls.SetActive(false);
            Pausebtn.SetActive(false);
            TimeImage.SetActive(false);
            yield return Wait.ForSeconds(LosePanelDelaySeconds);
            YouLose.SetActive(true);
        }
    }

    private IEnumerator<Wait> Loading(string levelName) => LoadingRoutine.Run(this, loading, LoadingText, levelName, showPanel: true, asynLoading);
}
