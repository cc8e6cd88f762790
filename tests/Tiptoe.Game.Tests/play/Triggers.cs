/*
 * Builds the trigger volumes the play tests walk into, each with its component attached and its
 * fields bound. The objects a trigger switches get fixed names, and the tests look them up by
 * those names, so renaming one here breaks the lookups. They start in the state opposite to the
 * one the trigger gives them.
 */
using System.Numerics;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.play;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.play;

/// <summary>Trigger volumes of the level triggers, 4 units a side, with the objects they switch.</summary>
internal static class Triggers
{
    public static readonly Vector3 Size = new(4, 4, 4);

    public static InteractCube Spot(Scene s, string name, Vector3 at)
    {
        var spot = TestWorld.MakeTrigger(s, name, at, Size).AddComponent<InteractCube>();
        // The button is named after its spot, so a spot called "Spot" gets "SpotButton", the name
        // the tag tests look for.
        spot.InteractButton = TestWorld.Make(s, name + "Button", active: false);
        return spot;
    }

    public static LevelCompleteCUBE LevelEnd(Scene s, Vector3 at) => TestWorld.MakeTrigger(s, "LevelEnd", at, Size).AddComponent<LevelCompleteCUBE>();

    public static JumpScare Scare(Scene s, Vector3 at)
    {
        var scare = TestWorld.MakeTrigger(s, "Scare", at, Size).AddComponent<JumpScare>();
        scare.HorrorImage = TestWorld.Make(s, "HorrorImage", active: false);
        // Only the clip's name matters to the tests, which count one-shots called "scream".
        scare.horroscream = AudioClip.Silent("scream");
        return scare;
    }

    public static StayWithUncle StayArea(Scene s, Vector3 at)
    {
        var stay = TestWorld.MakeTrigger(s, "StayArea", at, Size).AddComponent<StayWithUncle>();
        stay.warning = TestWorld.Make(s, "warning", active: false);
        return stay;
    }

    public static getBack ReturnPoint(Scene s, Vector3 at)
    {
        var back = TestWorld.MakeTrigger(s, "ReturnPoint", at, Size).AddComponent<getBack>();
        // Made without active: false, since entering the return point takes this marker away.
        back.particleThis = TestWorld.Make(s, "particleThis");
        return back;
    }
}
