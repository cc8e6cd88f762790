using static Tiptoe.Game.play.PrankAction;

namespace Tiptoe.Game.play;

/// <summary>
/// What each press of the interact button does, by level index and task counter. A task object is always
/// the element one past the counter, the spot the player is sent to next. Levels 8 and 9 replay the pranks
/// of levels 0 and 6 with the same objects and texts.
/// </summary>
internal static class PrankTable
{
    public const string HiddenText = "Hidden !";

    private static readonly PrankAction[][][] Levels =
    [
        // 0: the mask
        [
            [Off(static z => z.Mask1), Show(static z => z.Mask2), Task(static z => z.Level1_TaskArray, 1), Objective("Scare granny secretly from behind")],
            [Scare(1f)],
        ],
        // 1: the bomb
        [
            [Off(static z => z.bomb1), Show(static z => z.bomb2), Task(static z => z.Level2_TaskArray, 1), Objective("Attach bomb to granny's back")],
            [Off(static z => z.bomb2), Show(static z => z.bomb3), Objective("Run away"), Schedule(ZombieManager.BombPrankStep, 2f)],
        ],
        // 2: burger and cherries
        [
            [Off(static z => z.Burger), Task(static z => z.Level3_TaskArray, 1), Objective("Eat granny's Cherries")],
            [Off(static z => z.Cherry), Task(static z => z.Level3_TaskArray, 2), Objective("Hide under the bed in bedroom")],
            [Hide(static z => z.UnderbedCam)],
        ],
        // 3: the antidote in her coffee
        [
            [Off(static z => z.Antidote), Show(static z => z.Antidote2), Task(static z => z.Level4_TaskArray, 1), Objective("Mix it in coffee, bedroom")],
            [Off(static z => z.Antidote2), Task(static z => z.Level4_TaskArray, 2), Objective("Hide under the bed, other room")],
            [Hide(static z => z.UnderbedCam2)],
        ],
        // 4: the ring in the fire
        [
            [Off(static z => z.Ring1), Show(static z => z.Ring2), Task(static z => z.Level5_TaskArray, 1), Objective("Drop it in fire, downstairs")],
            [Off(static z => z.Ring2), Task(static z => z.Level5_TaskArray, 2), Objective("Hide under the bed in bedroom")],
            [Hide(static z => z.UnderbedCam)],
        ],
        // 5: the money box
        [
            [Off(static z => z.Key_1), Show(static z => z.Key_2), Task(static z => z.Level6_TaskArray, 1), Objective("Unlock Money Box, bedroom")],
            [Off(static z => z.Box), Off(static z => z.Key_2), Show(static z => z.Money_1), Task(static z => z.Level6_TaskArray, 2), Objective("Grab the money")],
            [Off(static z => z.Money_1), Show(static z => z.Money_2), Task(static z => z.Level6_TaskArray, 3), Objective("Hide under the bed, other room")],
            [Hide(static z => z.UnderbedCam2)],
        ],
        // 6: petrol and a lighter
        [
            [Off(static z => z.PetrolCan1), Show(static z => z.PetrolCan2), Task(static z => z.Level7_TaskArray, 1), Objective("Find a lighter in bedroom")],
            [Off(static z => z.Lighter1), Show(static z => z.Lighter2), Task(static z => z.Level7_TaskArray, 2), Objective("Light-up granny from behind")],
            [Show(static z => z.GrannyFire), Scare(2.5f)],
        ],
        // 7: the trophy
        [
            [Off(static z => z.Trophy1), Show(static z => z.Trophy2), Task(static z => z.Level8_TaskArray, 1), Objective("Hide under the bed in bedroom")],
            [Hide(static z => z.UnderbedCam)],
        ],
    ];

    /// <summary>The actions for this press, or null when the pair has no row (after the last task, or outside levels 0 to 9).</summary>
    public static PrankAction[]? Row(int levelIndex, int task)
    {
        var rows = levelIndex switch
        {
            8 => Levels[0],
            9 => Levels[6],
            >= 0 and < 8 => Levels[levelIndex],
            _ => null,
        };
        return rows is not null && task >= 0 && task < rows.Length ? rows[task] : null;
    }
}
