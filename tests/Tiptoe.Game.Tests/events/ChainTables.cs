/*
 * Holds the expected chains as data, in three tables that feed the theories of ChainTableTests;
 * All joins them, and Of picks one script's row for tests that need its times or steps. ChainTrace
 * reads each line by cutting at the first colon and then at commas, so an effect cannot contain a
 * comma. Objects are named after the script's bound fields, as BoundObjects names them, and an
 * array element is written "field[i]". The steps also go to SpotRig.ForSteps when a rig is built,
 * so a row is more than the expected result.
 */
using Tiptoe.Game.events;

namespace Tiptoe.Game.Tests.events;

/// <summary>
/// Every scripted event's chain as its step table reads: the start, the time from the start to the last
/// step, and what is switched at each moment ("win" is the call of the level controller's win routine).
/// </summary>
public static class ChainTables
{
    /// <summary>
    /// Times count from the start event and add up: 0, 0.1, 0.6 and 2.6 in Task_Script3 mean gaps
    /// of 0.1, 0.5 and 2 s. The total must equal the last time, while "first frame" and "enter"
    /// come before the start and do not count. After a dot, Animator, ClipAnimation and AudioSource
    /// name a component's enabled flag; BoundObjects.IsSwitch turns down other words there, such as
    /// Flame. A row must be complete: the single line of Task_Script82 expects no change in the
    /// objects bound to its fields.
    /// </summary>
    public static TheoryData<Type, StartOn, double, string[]> TaskScripts => new()
    {
        {
            typeof(Task_Script), StartOn.Tap, 3.5,
            [
                "first frame: thisObj on",
                "enter: hand on",
                "0: hand off, vfx off",
                "0.5: mainObj off, tpsPlayer off, bikePlayer on, bikeCam on, MainCam off, controls off",
                "3.5: win",
            ]
        },
        {
            typeof(Task_Script2), StartOn.Tap, 3.5,
            [
                "first frame: thisObj on",
                "enter: hand on",
                "0: hand off, thisObj off",
                "0.5: controls off, mainObj off, bikeCam off, fpsCam on",
                "3.5: win",
            ]
        },
        {
            typeof(Task_Script3), StartOn.Tap, 2.6,
            [
                "first frame: thisObj on",
                "enter: hand on",
                "0: marker0 off",
                "0.1: hand off, thisObj off",
                "0.6: mainObj off, CamToShow on, objOnBike on",
                "2.6: nextObj on, CamToShow off, own off",
            ]
        },
        {
            typeof(Task_Script4), StartOn.Tap, 2.5,
            [
                "first frame: thisObj on",
                "enter: hand on",
                "0: hand off",
                "0.5: CamToShow on",
                "2.5: win",
            ]
        },
        {
            typeof(Task_Script5), StartOn.Tap, 0.5,
            [
                "enter: hand on",
                "0: marker0 off, hand off",
                "0.5: obj1 off, obj2 on, nxtObj on, own off",
            ]
        },
        {
            typeof(Task_Script6), StartOn.PlayerEntry, 5,
            [
                "0: marker0 off, panelFade on",
                "1: light on, WareHousee on, myPlayer moved, everythingElse[0] off, everythingElse[1] off",
                "2: panelFade off, Camera on",
                "5: Camera off, own off",
            ]
        },
        {
            typeof(Task_Script62), StartOn.Tap, 7,
            [
                "enter: hand on",
                "0: marker0 off, hand off, log okay",
                "1: lCam on, lever.Animator on, log okay1",
                "3: lCam off, CameRA on, light off, log okay2",
                "5: Cameras.ClipAnimation off, log okay3",
                "7: win",
            ]
        },
        {
            typeof(Task_Script7), StartOn.Tap, 4.5,
            [
                "enter: hand on",
                "0: marker0 off, hand off",
                "0.5: aiController off, camera on, dummyGp on, spray on",
                "2.5: dummyGp off, spray off, newGp on",
                "4.5: win",
            ]
        },
        {
            typeof(Task_Script8), StartOn.Tap, 10.5,
            [
                "enter: hand on",
                "0: marker0 off, hand off",
                "0.5: Vfx off, leverAnimator.Animator on",
                "2.5: Camera on, dorrAnimtor.Animator on",
                "4.5: fadePanel on",
                "6.5: oldPeople off",
                "7.5: fadePanel off, NewAi on",
                "10.5: win",
            ]
        },
        {
            typeof(Task_Script82), StartOn.FirstFrame, 3,
            [
                "3: win",
            ]
        },
        {
            typeof(Task_Script9), StartOn.Tap, 0.5,
            [
                "enter: hand on",
                "0: marker0 off, hand off",
                "0.5: player_Anim.Flame on, gunOnTable off, GunInHand on, Task2 on, iceCreamMan on, own off",
            ]
        },
        {
            typeof(Task_Script92), StartOn.PlayerEntry, 8,
            [
                "0: marker0 off, fadePanel on",
                "1: icecreamMan1 off, icecreamMan2 on, player off, companion off",
                "2: fadePanel off, Gun_With_Flame on",
                "6: icecreamMan2 off, MeltIceCream on",
                "8: win",
            ]
        },
        {
            typeof(Task_Script10), StartOn.Tap, 9.5,
            [
                "enter: hand on",
                "0: marker0 off, hand off",
                "0.5: vfx off, Controls off, myPlayer off, Camera on, DummyPalyer on",
                "5.5: Camera off, OutSideCamera on",
                "6.5: Fire on",
                "9.5: win",
            ]
        },
    };

    /// <summary>
    /// A total of 0 means that everything happens at the start, yet ChainRun.Check still plays 1.5
    /// s more, so a late effect would fail the row. On_startObjs has a field called off, so "off[0]
    /// off" says that element 0 of that field is switched off. The [0] and [1] entries fit arrays
    /// bound with two elements; another length would change the trace.
    /// </summary>
    public static TheoryData<Type, StartOn, double, string[]> TownScripts => new()
    {
        {
            typeof(houseToHouse), StartOn.Tap, 0.5,
            [
                "enter: hand on",
                "0: marker0 off, hand off",
                "0.5: nextObj on, objOnFloor on, own off",
            ]
        },
        {
            typeof(lvl5Back), StartOn.PlayerEntry, 12,
            [
                "0: volume off, controls off, Fadepanel on, AiController off, cfx2 off, miniMap off, objectiveS off",
                "2: Fadepanel off, fpsController off",
                "4: cutScene on",
                "12: win",
            ]
        },
        {
            typeof(vanPosition), StartOn.BicycleEntry, 0,
            [
                "0: mainVan off, dummyVan on",
            ]
        },
        {
            typeof(destination_pos), StartOn.FirstFrame, 0,
            [
                "0: myObj moved",
            ]
        },
        {
            typeof(On_startObjs), StartOn.FirstFrame, 0,
            [
                "0: objs[0] on, objs[1] on, off[0] off, off[1] off",
            ]
        },
        {
            typeof(MapManager), StartOn.FirstFrame, 5,
            [
                "5: Map.follows Player1, Map on, levelitems[0] on, levelitems[1] on",
            ]
        },
    };

    /// <summary>
    /// Cutscene and CutScene are two scripts whose names differ only in case, so a row put under
    /// the wrong one still compiles. Effects compare as text, which is why the time scale is
    /// written 1E-05, the form .NET gives the float 0.00001. In the Tips row the tip stays up for 5
    /// s, from 15 to 20.
    /// </summary>
    public static TheoryData<Type, StartOn, double, string[]> CutScenes => new()
    {
        {
            typeof(Cutscene), StartOn.FirstFrame, 12,
            [
                "0: cutCam1 on",
                "3: cutCam1 off, cutCam2 on",
                "6: iceCreamMan.Scream on, ParticleSystem on",
                "8: oldGp off, NewGp on",
                "10: fadePanel on",
                "11: Controller on, controls on, Player on, MainCamera on, cutCam2 off",
                "12: fadePanel off, objPanel on, own off",
            ]
        },
        {
            typeof(CutScene), StartOn.FirstFrame, 4,
            [
                "2: jokerAnim.dead on, myPlayer.ClipAnimation on, myPlayer.AudioSource on",
                "4: Winpanel on, timeScale 1E-05",
            ]
        },
        {
            typeof(Tips), StartOn.FirstFrame, 20,
            [
                "15: tipObj on",
                "20: tipObj off",
            ]
        },
    };

    /// <summary>
    /// Rows are read as untyped columns and cast by position, so a change in the column order of
    /// the tables has to be made here too, or the casts throw. A new table must be joined here
    /// before Of can find its scripts.
    /// </summary>
    public static IEnumerable<(Type Script, StartOn Start, double Total, string[] Steps)> All =>
        TaskScripts.Concat(TownScripts).Concat(CutScenes).Select(row => ((Type)row[0], (StartOn)row[1], (double)row[2], (string[])row[3]));

    /// <summary>
    /// Single throws when a script has no row or more than one, so a script may appear only once
    /// across the three tables. A second row for another start would break the tests that look it
    /// up here.
    /// </summary>
    public static (Type Script, StartOn Start, double Total, string[] Steps) Of(Type script) => All.Single(r => r.Script == script);
}
