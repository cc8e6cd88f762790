/*
 * Checks the state of the running game for `expect` lines. CommandTable sends such a line to Run,
 * which drops the word `expect`, finds the expectation by the next word and executes it with the
 * shortened line. The handler reads the actual value and gives it with the expected text to
 * run.Verdicts. A value that differs is a failed verdict and the script goes on, while an unknown
 * expectation, a missing argument or a target that does not resolve throws a ScriptError and ends
 * it.
 */
using System.Collections.Frozen;
using System.Globalization;
using System.Numerics;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Playtest;

/// <summary>
/// What `expect` can check, by its first word. Each expectation sees the line from that word on, so its
/// arguments count from the one after it.
/// </summary>
internal static class ExpectationTable
{
    /// <summary>
    /// `active` reads the object's own flag and `visible` its state in the hierarchy, so the two
    /// can differ for one object. `interstitials` adds both ad sources: 2 default shows and 1
    /// fallback show compare as 3. Values held as fractions are compared with a small tolerance,
    /// counts as integers.
    /// </summary>
    public static readonly FrozenDictionary<string, ScriptCommand> ByName = new ScriptCommand[]
    {
        new("active", 2, (run, line) => run.Verdicts.CheckBool(line, run.Targets.ResolveObject(line.Arg(0)).ActiveSelf, line.Arg(1))),
        new("visible", 2, (run, line) => run.Verdicts.CheckBool(line, run.Targets.ResolveObject(line.Arg(0)).ActiveInHierarchy, line.Arg(1))),
        new("text", 2, (run, line) => run.Verdicts.Check(line, run.Require<Text>(line.Arg(0)).Value, line.Arg(1))),
        new("interactable", 2, (run, line) => run.Verdicts.CheckBool(line, run.Require<Button>(line.Arg(0)).Interactable, line.Arg(1))),
        new("pref", 2, Pref),
        new("scene", 1, (run, line) => run.Verdicts.Check(line, run.Runtime.Scenes.ActiveSceneName, line.Arg(0))),
        new("timescale", 1, (run, line) => run.Verdicts.CheckNumber(line, run.Runtime.Time.TimeScale, line.Arg(0), 1e-6)),
        new("field", 3, Field),
        new("log", 2, (run, line) => run.Verdicts.CheckInt(line, run.Env.Log.Count(line.Arg(0)), line.Arg(1))),
        new("log-at-least", 2, LogAtLeast),
        new("music", 1, (run, line) => run.Verdicts.Check(line, run.Runtime.Sound.IsMusicPlaying ? "playing" : "stopped", line.Arg(0))),
        new("music-volume", 1, MusicVolume),
        new("audio-paused", 1, (run, line) => run.Verdicts.CheckBool(line, run.Runtime.Sound.AudioPaused, line.Arg(0))),
        new("interstitials", 1, (run, line) => run.Verdicts.CheckInt(line, run.Env.Ads.DefaultShows + run.Env.Ads.FallbackShows, line.Arg(0))),
        new("interstitials-default", 1, (run, line) => run.Verdicts.CheckInt(line, run.Env.Ads.DefaultShows, line.Arg(0))),
        new("interstitials-fallback", 1, (run, line) => run.Verdicts.CheckInt(line, run.Env.Ads.FallbackShows, line.Arg(0))),
        new("ad-loads-default", 1, (run, line) => run.Verdicts.CheckInt(line, run.Env.Ads.DefaultLoads, line.Arg(0))),
        new("ad-loads-fallback", 1, (run, line) => run.Verdicts.CheckInt(line, run.Env.Ads.FallbackLoads, line.Arg(0))),
        new("near", 3, Near),
        new("same", 2, Same),
        new("loads", 1, (run, line) => run.Verdicts.CheckInt(line, run.Runtime.Scenes.LoadsCompleted, line.Arg(0))),
        new("clicks", 1, (run, line) => run.Verdicts.CheckInt(line, run.Runtime.Sound.UiSoundsPlayed, line.Arg(0))),
        new("anim", 2, (run, line) => run.Verdicts.Check(line, run.Require<Animator>(line.Arg(0)).State, line.Arg(1))),
        new("anim-param", 3, AnimParam),
        new("stopped", 2, (run, line) => run.Verdicts.CheckBool(line, run.Require<NavAgent>(line.Arg(0)).IsStopped, line.Arg(1))),
        new("image-enabled", 2, (run, line) => run.Verdicts.CheckBool(line, run.Require<Image>(line.Arg(0)).Enabled, line.Arg(1))),
        new("bar", 2, (run, line) => run.Verdicts.CheckNumber(line, run.Require<Slider>(line.Arg(0)).Value, line.Arg(1), 1e-4)),
        new("enabled", 2, Enabled),
        new("captures", 1, (run, line) => run.Verdicts.CheckInt(line, run.Env.Host.Captures.Count, line.Arg(0))),
        new("banners", 1, (run, line) => run.Verdicts.CheckInt(line, run.Env.Ads.Banners, line.Arg(0))),
        new("urls", 1, (run, line) => run.Verdicts.CheckInt(line, run.Env.Host.AddressRequests, line.Arg(0))),
        new("quit", 1, (run, line) => run.Verdicts.CheckBool(line, run.Env.Host.QuitRequested, line.Arg(0))),
    }.ToFrozenDictionary(c => c.Name, StringComparer.Ordinal);

    /// <summary>Runs the expectation the line's first argument names.</summary>
    public static void Run(ScriptRun run, ScriptLine line)
    {
        var kind = line.Arg(0);
        var expectation = ByName.GetValueOrDefault(kind) ?? throw new ScriptError($"unknown expectation '{kind}'");
        // Words and Quoted must lose their first entry together, since IsQuoted looks a flag up by
        // the position of its word. `expect pref coins 5` becomes `pref coins 5`, where Command is
        // `pref` and Arg(0) is `coins`. The number and text stay those of the full line, so
        // verdicts still point at it.
        var rest = new ScriptLine(line.Number, line.Words.Skip(1).ToList(), line.Quoted.Skip(1).ToList(), line.Text);
        // Execute counts the arguments of the shortened line, so the minimums in ByName leave out
        // the expectation's own name.
        expectation.Execute(run, rest, $"expect {kind}");
    }

    // Whichever type the key holds is compared; a quoted value asks for the string.
    private static void Pref(ScriptRun run, ScriptLine line)
    {
        var (key, expected, quoted) = (line.Arg(0), line.Arg(1), line.IsQuoted(1));
        var prefs = run.Env.Prefs;
        if (!prefs.HasKey(key))
        {
            // A missing key compares as the word `absent`, so `expect pref coins absent` checks
            // that nothing is stored.
            run.Verdicts.Check(line, "absent", expected);
            return;
        }
        const int Missing = int.MinValue;
        // The stored type is found by asking for each in turn, with a default that marks a miss:
        // integer first, then float, then string.
        var asInt = prefs.GetInt(key, Missing);
        if (asInt != Missing && !quoted)
        {
            run.Verdicts.Check(line, asInt.ToString(CultureInfo.InvariantCulture), expected);
            return;
        }
        // NaN serves as the mark for a miss here and needs IsNaN, because it does not compare
        // equal even to itself.
        var asFloat = prefs.GetFloat(key, float.NaN);
        if (!float.IsNaN(asFloat) && !quoted)
        {
            run.Verdicts.CheckNumber(line, asFloat, expected, 1e-4);
            return;
        }
        // Reached for strings and for every quoted expectation. With the integer 3 stored, `expect
        // pref level "3"` is meant to fail, showing `(not a string)` as the actual value.
        run.Verdicts.Check(line, prefs.GetString(key, "(not a string)"), expected);
    }

    private static void Field(ScriptRun run, ScriptLine line)
    {
        var value = ComponentMembers.Read(run.Targets.ResolveComponent(line.Arg(0)), line.Arg(1));
        var expected = line.Arg(2);
        var verdicts = run.Verdicts;
        // The runtime type of the value, not the look of the expected text, picks the comparison.
        switch (value)
        {
            case bool b:
                verdicts.CheckBool(line, b, expected);
                break;
            case int or long or short or byte:
                // Whole numbers must match exactly, hence the tolerance of 0.
                verdicts.CheckNumber(line, Convert.ToDouble(value, CultureInfo.InvariantCulture), expected, 0);
                break;
            case float or double:
                // A float widened to double is rarely the decimal that was written: 0.1f becomes
                // about 0.1000000015, which an exact comparison with 0.1 would reject.
                verdicts.CheckNumber(line, Convert.ToDouble(value, CultureInfo.InvariantCulture), expected, 1e-4);
                break;
            case string s:
                verdicts.Check(line, s, expected);
                break;
            case Enum e:
                // A boxed enum does not match the integer cases above, so it is compared by its
                // name and not its number.
                verdicts.Check(line, e.ToString(), expected);
                break;
            case null:
                verdicts.Check(line, "null", expected);
                break;
            default:
                // Any other value, such as a reference to an object or a list, is only known to be
                // there: the script can expect `set`, or `null` from the case above.
                verdicts.Check(line, "set", expected);
                break;
        }
    }

    private static void LogAtLeast(ScriptRun run, ScriptLine line)
    {
        var count = run.Env.Log.Count(line.Arg(0));
        // A minimum is not an equality, so the comparison is made here and only its outcome is
        // reported: 5 entries satisfy `log-at-least X 3`.
        run.Verdicts.Report(line, count >= ScriptValues.Int(line.Arg(1)), $"at least {line.Arg(1)}", count.ToString(CultureInfo.InvariantCulture));
    }

    private static void MusicVolume(ScriptRun run, ScriptLine line)
    {
        var sound = run.Runtime.Sound;
        // With no music playing the line fails whatever volume it names, so `expect music-volume
        // 0` does not pass for silence.
        if (!sound.IsMusicPlaying)
        {
            run.Verdicts.Report(line, false, $"music at volume {line.Arg(0)}", "no music playing");
            return;
        }
        run.Verdicts.CheckNumber(line, sound.MusicVolume, line.Arg(0), 1e-4);
    }

    private static void Near(ScriptRun run, ScriptLine line)
    {
        var d = Vector3.Distance(run.Targets.ResolveObject(line.Arg(0)).Transform.Position, run.Targets.ResolveObject(line.Arg(1)).Transform.Position);
        // The limit is inclusive, with 1e-5 of slack for rounding in the positions. The three
        // decimals are for the message only; the unrounded distance decides.
        run.Verdicts.Report(line, d <= ScriptValues.Float(line.Arg(2)) + 1e-5f, $"within {line.Arg(2)}", d.ToString("0.###", CultureInfo.InvariantCulture));
    }

    private static void Same(ScriptRun run, ScriptLine line)
    {
        var left = run.Targets.Resolve(line.Arg(0));
        // The left side may resolve to nothing, which is kept as null so that it can be compared,
        // while the right side must resolve.
        var leftObject = left is null ? null : TargetResolver.ObjectOf(left, line.Arg(0));
        // Handled before the right side is resolved, because `null` here means no object and is
        // not the name of one.
        if (line.Arg(1) == "null")
        {
            run.Verdicts.Report(line, leftObject is null, "nothing", TargetResolver.Describe(leftObject));
            return;
        }
        var right = run.Targets.ResolveObject(line.Arg(1));
        run.Verdicts.Report(line, leftObject == right, TargetResolver.Describe(right), TargetResolver.Describe(leftObject));
    }

    private static void AnimParam(ScriptRun run, ScriptLine line)
    {
        var animator = run.Require<Animator>(line.Arg(0));
        var (name, expected) = (line.Arg(1), line.Arg(2));
        // The expected word picks the parameter's type: `true` and `false`, in lower case, read a
        // bool, and anything else reads a float, as in `anim-param Door speed 1.5`.
        if (expected is "true" or "false")
        {
            run.Verdicts.CheckBool(line, animator.GetBool(name), expected);
        }
        else
        {
            run.Verdicts.CheckNumber(line, animator.GetFloat(name), expected, 1e-4);
        }
    }

    private static void Enabled(ScriptRun run, ScriptLine line)
    {
        var component = run.Targets.ResolveComponent(line.Arg(0));
        // Only a Behaviour carries the flag. Asking it of another component is an error that ends
        // the script, not a failed expectation.
        if (component is not Behaviour behaviour)
        {
            throw new ScriptError($"{TargetResolver.Describe(component)} has no enabled flag");
        }
        run.Verdicts.CheckBool(line, behaviour.Enabled, line.Arg(1));
    }
}
