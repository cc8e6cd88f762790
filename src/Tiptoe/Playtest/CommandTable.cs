/*
 * Maps the first word of a playtest line to the code that carries it out. PlaytestRunner looks the
 * word up in ByName, and ScriptCommand.Execute checks the argument count before the handler here
 * acts on the running game through the ScriptRun. A handler that cannot do its work throws a
 * ScriptError, which ends the script; Press instead reports a failed verdict for a button that
 * will not take the press, and the script goes on. `expect` passes its line to ExpectationTable,
 * which checks state where these commands change it.
 */
using System.Collections.Frozen;
using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Playtest;

/// <summary>The commands of a playtest script, by name; `expect` hands on to <see cref="ExpectationTable"/>.</summary>
internal static class CommandTable
{
    /// <summary>
    /// The number in each entry is a minimum: `call` and `fire` read one more argument if the line
    /// has it. Names match by exact case. `wait` rounds up to whole frames after taking off 1e-6,
    /// so at 1/60 s a frame `wait 0.51` (30.6) runs 31 frames, while `wait 0.5` stays at 30 even if
    /// the division lands a hair above it.
    /// </summary>
    public static readonly FrozenDictionary<string, ScriptCommand> ByName = new ScriptCommand[]
    {
        new("clear-prefs", 0, (run, _) => run.Env.Prefs.Clear()),
        new("prefs", 2, SetPref),
        new("load", 1, Load),
        new("frames", 1, (run, line) => run.RunFrames(line, ScriptValues.Int(line.Arg(0)))),
        new("wait", 1, (run, line) => run.RunFrames(line, Math.Ceiling(ScriptValues.Float(line.Arg(0)) / Runtime.FrameSeconds - 1e-6))),
        new("press", 1, Press),
        new("call", 2, Call),
        new("key", 1, (run, line) => run.Env.Input.Tap(ScriptValues.KeyOf(line.Arg(0)))),
        new("axis", 2, (run, line) => run.Env.Input.SetAxis(line.Arg(0), ScriptValues.Float(line.Arg(1)))),
        new("teleport", 1, (run, line) => Teleport(run, "Player", line.Arg(0))),
        new("teleport-tag", 2, (run, line) => Teleport(run, line.Arg(0), line.Arg(1))),
        new("set-active", 2, (run, line) => run.Targets.ResolveObject(line.Arg(0)).SetActive(ScriptValues.Bool(line.Arg(1)))),
        new("set-field", 3, (run, line) => ComponentMembers.Write(run.Targets.ResolveComponent(line.Arg(0)), line.Arg(1), line.Arg(2))),
        new("place", 5, Place),
        new("spawn-body", 2, (run, line) => SpawnBody(run.Scene, line.Arg(0), run.Targets.ResolveObject(line.Arg(1)).Transform.Position)),
        new("prefs-index", 3, PrefsIndex),
        new("fire", 1, Fire),
        new("ads", 2, Ads),
        new("hold-load", 1, (run, line) => run.Runtime.Scenes.HeldProgress = Math.Clamp(ScriptValues.Float(line.Arg(0)), 0f, 0.9f)),
        new("release-load", 0, (run, _) => run.Runtime.Scenes.HeldProgress = null),
        new("expect", 1, ExpectationTable.Run),
    }.ToFrozenDictionary(c => c.Name, StringComparer.Ordinal);

    private static void SetPref(ScriptRun run, ScriptLine line)
    {
        // The quotes choose the stored type: `prefs level "5"` stores a string, `prefs level 5` an
        // integer. An unquoted value therefore has to parse as an integer.
        if (line.IsQuoted(1))
        {
            run.Env.Prefs.SetString(line.Arg(0), line.Arg(1));
        }
        else
        {
            run.Env.Prefs.SetInt(line.Arg(0), ScriptValues.Int(line.Arg(1)));
        }
    }

    private static void Load(ScriptRun run, ScriptLine line)
    {
        var scenes = run.Runtime.Scenes;
        // Checked first so that an unknown name becomes a ScriptError, the one exception
        // PlaytestRunner turns into an error for this line.
        if (!scenes.Catalog.Contains(line.Arg(0)))
        {
            throw new ScriptError($"no scene named '{line.Arg(0)}'");
        }
        scenes.LoadNow(line.Arg(0));
    }

    // As a player would press it: a hidden or locked button is a failed expectation, not an error.
    private static void Press(ScriptRun run, ScriptLine line)
    {
        var go = run.Targets.ResolveObject(line.Arg(0));
        var button = go.GetComponent<Button>() ?? throw new ScriptError($"{go.Path} has no Button");
        // The order decides which reason is reported: a button both hidden and not interactable
        // counts as hidden, and in neither case is Press tried. A press that succeeds adds no
        // verdict of its own.
        if (!go.ActiveInHierarchy)
        {
            run.Verdicts.Report(line, false, $"{go.Path} shown", "hidden");
        }
        else if (!button.Interactable)
        {
            run.Verdicts.Report(line, false, $"{go.Path} interactable", "not interactable");
        }
        else if (!button.Press())
        {
            run.Verdicts.Report(line, false, $"{go.Path} pressable", "the button is disabled");
        }
    }

    private static void Call(ScriptRun run, ScriptLine line)
    {
        var component = run.Targets.ResolveComponent(line.Arg(0));
        var name = line.Arg(1);
        // An exception thrown inside the operation comes back as a value, so the script continues
        // after it. An operation that does not exist with this number of arguments throws a
        // ScriptError instead and ends the script.
        if (ComponentMembers.Call(component, name, line.Arity >= 3 ? line.Arg(2) : null) is { } fault)
        {
            // The game would have logged and gone on; so does the script.
            run.Runtime.Faults.Report(component, name, fault);
        }
    }

    private static void Teleport(ScriptRun run, string tag, string target)
    {
        var body = run.Scene.FindWithTag(tag) ?? throw new ScriptError($"no active object tagged '{tag}'");
        // Only the position is taken over; the rotation of the moved object is not touched.
        body.Transform.Position = run.Targets.ResolveObject(target).Transform.Position;
    }

    private static void Place(ScriptRun run, ScriptLine line)
    {
        // The offset is added to the position of the second object: with that at (1, 0, 2), `place
        // A B 0 1 0` puts A at (1, 1, 2).
        var offset = new Vector3(ScriptValues.Float(line.Arg(2)), ScriptValues.Float(line.Arg(3)), ScriptValues.Float(line.Arg(4)));
        run.Targets.ResolveObject(line.Arg(0)).Transform.Position = run.Targets.ResolveObject(line.Arg(1)).Transform.Position + offset;
    }

    private static void SpawnBody(Scene scene, string tag, Vector3 position)
    {
        var go = scene.CreateObject($"ScriptBody({tag})");
        go.Tag = tag;
        // Set before the collider and body are added, so neither exists while the object is still
        // away from its place.
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = 0.3f;
        go.AddComponent<Body>();
    }

    private static void PrefsIndex(ScriptRun run, ScriptLine line)
    {
        var parent = run.Targets.ResolveObject(line.Arg(1));
        var target = run.Targets.ResolveObject(line.Arg(2));
        // Finds which direct child of the parent holds the target and stores that child's
        // zero-based index, so a target nested under the third child stores 2. If no child
        // matches, nothing is stored and the script ends.
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            if (target.Transform.IsChildOf(parent.Transform.GetChild(i)))
            {
                run.Env.Prefs.SetInt(line.Arg(0), i);
                return;
            }
        }
        throw new ScriptError($"{target.Path} is not under a child of {parent.Path}");
    }

    // The shot goes through the kit's own hook, with the projectile count of the line for that one shot.
    private static void Fire(ScriptRun run, ScriptLine line)
    {
        var target = run.Targets.ResolveObject(line.Arg(0));
        var projectiles = line.Arity >= 2 ? ScriptValues.Int(line.Arg(1)) : 1;
        var weapons = run.Scene.AllComponents<Weapon>();
        // A weapon in use is preferred; failing that the first in the scene fires, even if it is
        // inactive or disabled.
        var weapon = weapons.FirstOrDefault(w => w.IsActiveAndEnabled) ?? weapons.FirstOrDefault() ?? throw new ScriptError("the scene has no weapon");
        var before = weapon.Projectiles;
        weapon.Projectiles = projectiles;
        try
        {
            weapon.Shoot(target);
        }
        finally
        {
            // Restored even when Shoot throws, so the count given on the line does not carry over
            // to later shots.
            weapon.Projectiles = before;
        }
    }

    private static void Ads(ScriptRun run, ScriptLine line)
    {
        if (line.Arg(0) != "ready")
        {
            throw new ScriptError("ads takes 'ready true|false'");
        }
        run.Env.Ads.DefaultReady = ScriptValues.Bool(line.Arg(1));
    }
}
