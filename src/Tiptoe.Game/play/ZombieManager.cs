using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.Timing;
using Tiptoe.Engine.UI;
using Tiptoe.Game.core;

namespace Tiptoe.Game.play;

/// <summary>
/// The level controller of the gameplay scene: sets up the chosen level when it is created, keeps the
/// level's run-time state and offers what the triggers, task scripts, the old woman and the buttons call.
/// Every other script reaches it through <see cref="instance"/>.
/// </summary>
public sealed class ZombieManager : Behaviour
{
    public static ZombieManager? instance;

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
    public GameObject? CurrentTrigger;
    public bool TimeRunning;
    public int TotalTime;
    private bool gameLose;
    private readonly SceneLoad? asynLoading = null;

    /// <summary>True once the lose routine has shown the lose panel.</summary>
    public bool IsLost => gameLose;


    /// <summary>Starts a win routine: the win panel 0.2 s later and the next level unlocked.</summary>
    public void levelcomplete() => StartRoutine(nameof(levelcomplete_CO));

    /// <summary>Starts a lose routine: the lose panel 1.5 s later, once.</summary>
    public void GameLose() => StartRoutine(nameof(GameLose_CO));

    /// <summary>Lets the countdown count.</summary>
    public void StartTime() => TimeRunning = true;

    public void BtnSFX() => Runtime.Sound.PlayUiSound(btnSound);

    private IEnumerator<Wait> levelcomplete_CO()
    {
        yield return Wait.ForSeconds(0.2);
        Runtime.Sound.StopAllMusic();
        TimeRunning = false;
        Env.SetActive(false);
        Player.SetActive(false);
        AI_obj.SetActive(false);
        Time.TimeScale = 1f;
        YouWin.SetActive(true);
        Prefs.SetInt(PrefKeys.LevelUnlock(CurrentLevel + 1), 1);
    }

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
        yield return Wait.ForSeconds(1.5);
        Env.SetActive(false);
        Player.SetActive(false);
        AI_obj.SetActive(false);
        gameLose = true;
        YouLose.SetActive(true);
    }

    private IEnumerator<Wait> Loading(string levelName) => LoadingRoutine.Run(this, loading, LoadingText, levelName, showPanel: true, asynLoading);
}
