using System.Globalization;
using System.Numerics;
using System.Reflection;
using Tiptoe.Engine;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Playtest;

/// <summary>
/// Runs one playtest script against the real scenes, headless, at 1/60 s of real time per frame.
/// Each expectation prints "ok N" or "FAIL N: expected …, got …"; a line that cannot run prints
/// "ERROR N: …" and ends the script (counting as one failure).
/// </summary>
/// <remarks>
/// A script runs the game for <see cref="MaxSeconds"/> at most: a typo such as "wait 1e9" or "frames 2147483647"
/// ends its script with an error instead of stalling a test run for hours.
/// </remarks>
public sealed class PlaytestRunner
{
    /// <summary>Ten minutes: far more than any scenario needs, little enough that a runaway script ends in seconds.</summary>
    public const double MaxSeconds = 600;

    public static readonly int MaxFrames = Runtime.FramesFor(MaxSeconds);

    private readonly PlaytestEnvironment env;
    private readonly TextWriter output;
    private int passed;
    private int failed;
    private int framesRun;

    public PlaytestRunner(PlaytestEnvironment environment, TextWriter output)
    {
        env = environment;
        this.output = output;
    }

    public PlaytestResult Run(IEnumerable<ScriptLine> lines)
    {
        foreach (var line in lines)
        {
            try
            {
                Execute(line);
            }
            catch (ScriptError e)
            {
                output.WriteLine($"ERROR {line.Number}: {e.Message}");
                failed++;
                break;
            }
        }
        return new PlaytestResult(passed, failed);
    }

    private Scene Scene => env.Runtime.Scenes.Current ?? throw new ScriptError("no scene is loaded (use load SCENE first)");

    private TargetResolver Targets => new(Scene);

    private void Execute(ScriptLine line)
    {
        var rt = env.Runtime;
        switch (line.Command)
        {
            case "clear-prefs":
                env.Prefs.Clear();
                break;
            case "prefs":
                Need(line, 2);
                if (line.IsQuoted(1))
                {
                    env.Prefs.SetString(line.Arg(0), line.Arg(1));
                }
                else
                {
                    env.Prefs.SetInt(line.Arg(0), Int(line.Arg(1)));
                }
                break;
            case "load":
                Need(line, 1);
                if (!rt.Scenes.Catalog.Contains(line.Arg(0)))
                {
                    throw new ScriptError($"no scene named '{line.Arg(0)}'");
                }
                rt.Scenes.LoadNow(line.Arg(0));
                break;
            case "frames":
                Need(line, 1);
                Run(line, Int(line.Arg(0)));
                break;
            case "wait":
                Need(line, 1);
                Run(line, Math.Ceiling(Float(line.Arg(0)) / Runtime.FrameSeconds - 1e-6));
                break;
            case "press":
                Press(line);
                break;
            case "call":
                Call(line);
                break;
            case "key":
                Need(line, 1);
                env.Input.Tap(KeyOf(line.Arg(0)));
                break;
            case "axis":
                Need(line, 2);
                env.Input.SetAxis(line.Arg(0), Float(line.Arg(1)));
                break;
            case "teleport":
                Need(line, 1);
                Teleport("Player", line.Arg(0));
                break;
            case "teleport-tag":
                Need(line, 2);
                Teleport(line.Arg(0), line.Arg(1));
                break;
            case "set-active":
                Need(line, 2);
                Targets.ResolveObject(line.Arg(0)).SetActive(Bool(line.Arg(1)));
                break;
            case "set-field":
                Need(line, 3);
                SetField(Targets.ResolveComponent(line.Arg(0)), line.Arg(1), line.Arg(2));
                break;
            case "place":
                Need(line, 5);
                Targets.ResolveObject(line.Arg(0)).Transform.Position =
                    Targets.ResolveObject(line.Arg(1)).Transform.Position + new Vector3(Float(line.Arg(2)), Float(line.Arg(3)), Float(line.Arg(4)));
                break;
            case "spawn-body":
                Need(line, 2);
                SpawnBody(line.Arg(0), Targets.ResolveObject(line.Arg(1)).Transform.Position);
                break;
            case "prefs-index":
                Need(line, 3);
                env.Prefs.SetInt(line.Arg(0), ChildIndexHolding(Targets.ResolveObject(line.Arg(1)), Targets.ResolveObject(line.Arg(2))));
                break;
            case "fire":
                Fire(line);
                break;
            case "ads":
                Need(line, 2);
                if (line.Arg(0) != "ready")
                {
                    throw new ScriptError("ads takes 'ready true|false'");
                }
                env.Ads.DefaultReady = Bool(line.Arg(1));
                break;
            case "hold-load":
                Need(line, 1);
                rt.Scenes.HeldProgress = Math.Clamp(Float(line.Arg(0)), 0f, 0.9f);
                break;
            case "release-load":
                rt.Scenes.HeldProgress = null;
                break;
            case "expect":
                Expect(line);
                break;
            default:
                throw new ScriptError($"unknown command '{line.Command}'");
        }
    }

    /// <summary>Runs <paramref name="frames"/> frames (none for a negative count) within the script's time limit.</summary>
    private void Run(ScriptLine line, double frames)
    {
        if (frames > MaxFrames - framesRun)
        {
            throw new ScriptError(string.Create(CultureInfo.InvariantCulture,
                $"'{line.Text}' would run the script past its limit of {MaxSeconds:0} s of play ({MaxFrames} frames); it has run {framesRun * Runtime.FrameSeconds:0.##} s"));
        }
        var count = (int)Math.Max(0, frames);
        env.Runtime.Step(count);
        framesRun += count;
    }

    private void Expect(ScriptLine line)
    {
        if (line.Arity < 1)
        {
            throw new ScriptError("expect needs what to expect");
        }
        var rt = env.Runtime;
        var what = line.Arg(0);
        switch (what)
        {
            case "active":
                Need(line, 3);
                CheckBool(line, Targets.ResolveObject(line.Arg(1)).ActiveSelf, line.Arg(2));
                break;
            case "visible":
                Need(line, 3);
                CheckBool(line, Targets.ResolveObject(line.Arg(1)).ActiveInHierarchy, line.Arg(2));
                break;
            case "text":
                Need(line, 3);
                Check(line, Require<Text>(line.Arg(1)).Value, line.Arg(2));
                break;
            case "interactable":
                Need(line, 3);
                CheckBool(line, Require<Button>(line.Arg(1)).Interactable, line.Arg(2));
                break;
            case "pref":
                Need(line, 3);
                ExpectPref(line, line.Arg(1), line.Arg(2), line.IsQuoted(2));
                break;
            case "scene":
                Need(line, 2);
                Check(line, rt.Scenes.ActiveSceneName, line.Arg(1));
                break;
            case "timescale":
                Need(line, 2);
                CheckNumber(line, rt.Time.TimeScale, Float(line.Arg(1)), 1e-6);
                break;
            case "field":
                Need(line, 4);
                ExpectField(line, Targets.ResolveComponent(line.Arg(1)), line.Arg(2), line.Arg(3));
                break;
            case "log":
                Need(line, 3);
                CheckInt(line, env.Log.Count(line.Arg(1)), Int(line.Arg(2)));
                break;
            case "log-at-least":
                Need(line, 3);
                var count = env.Log.Count(line.Arg(1));
                Report(line, count >= Int(line.Arg(2)), $"at least {line.Arg(2)}", count.ToString(CultureInfo.InvariantCulture));
                break;
            case "music":
                Need(line, 2);
                Check(line, rt.Sound.IsMusicPlaying ? "playing" : "stopped", line.Arg(1));
                break;
            case "music-volume":
                Need(line, 2);
                if (!rt.Sound.IsMusicPlaying)
                {
                    Report(line, false, $"music at volume {line.Arg(1)}", "no music playing");
                    break;
                }
                CheckNumber(line, rt.Sound.MusicVolume, Float(line.Arg(1)), 1e-4);
                break;
            case "audio-paused":
                Need(line, 2);
                CheckBool(line, rt.Sound.AudioPaused, line.Arg(1));
                break;
            case "interstitials":
                Need(line, 2);
                CheckInt(line, env.Ads.DefaultShows + env.Ads.FallbackShows, Int(line.Arg(1)));
                break;
            case "interstitials-default":
                Need(line, 2);
                CheckInt(line, env.Ads.DefaultShows, Int(line.Arg(1)));
                break;
            case "interstitials-fallback":
                Need(line, 2);
                CheckInt(line, env.Ads.FallbackShows, Int(line.Arg(1)));
                break;
            case "ad-loads-default":
                Need(line, 2);
                CheckInt(line, env.Ads.DefaultLoads, Int(line.Arg(1)));
                break;
            case "ad-loads-fallback":
                Need(line, 2);
                CheckInt(line, env.Ads.FallbackLoads, Int(line.Arg(1)));
                break;
            case "near":
                Need(line, 4);
                var d = Vector3.Distance(Targets.ResolveObject(line.Arg(1)).Transform.Position, Targets.ResolveObject(line.Arg(2)).Transform.Position);
                Report(line, d <= Float(line.Arg(3)) + 1e-5f, $"within {line.Arg(3)}", d.ToString("0.###", CultureInfo.InvariantCulture));
                break;
            case "same":
                Need(line, 3);
                ExpectSame(line);
                break;
            case "loads":
                Need(line, 2);
                CheckInt(line, rt.Scenes.LoadsCompleted, Int(line.Arg(1)));
                break;
            case "clicks":
                Need(line, 2);
                CheckInt(line, rt.Sound.UiSoundsPlayed, Int(line.Arg(1)));
                break;
            case "anim":
                Need(line, 3);
                Check(line, Require<Animator>(line.Arg(1)).State, line.Arg(2));
                break;
            case "anim-param":
                Need(line, 4);
                ExpectAnimParam(line, Require<Animator>(line.Arg(1)), line.Arg(2), line.Arg(3));
                break;
            case "stopped":
                Need(line, 3);
                CheckBool(line, Require<NavAgent>(line.Arg(1)).IsStopped, line.Arg(2));
                break;
            case "image-enabled":
                Need(line, 3);
                CheckBool(line, Require<Image>(line.Arg(1)).Enabled, line.Arg(2));
                break;
            case "bar":
                Need(line, 3);
                CheckNumber(line, Require<Slider>(line.Arg(1)).Value, Float(line.Arg(2)), 1e-4);
                break;
            case "enabled":
                Need(line, 3);
                var component = Targets.ResolveComponent(line.Arg(1));
                if (component is not Behaviour behaviour)
                {
                    throw new ScriptError($"{TargetResolver.Describe(component)} has no enabled flag");
                }
                CheckBool(line, behaviour.Enabled, line.Arg(2));
                break;
            case "captures":
                Need(line, 2);
                CheckInt(line, env.Host.Captures.Count, Int(line.Arg(1)));
                break;
            case "banners":
                Need(line, 2);
                CheckInt(line, env.Ads.Banners, Int(line.Arg(1)));
                break;
            case "urls":
                Need(line, 2);
                CheckInt(line, env.Host.AddressRequests, Int(line.Arg(1)));
                break;
            case "quit":
                Need(line, 2);
                CheckBool(line, env.Host.QuitRequested, line.Arg(1));
                break;
            default:
                throw new ScriptError($"unknown expectation '{what}'");
        }
    }

    private void Press(ScriptLine line)
    {
        Need(line, 1);
        var go = Targets.ResolveObject(line.Arg(0));
        var button = go.GetComponent<Button>() ?? throw new ScriptError($"{go.Path} has no Button");
        if (!go.ActiveInHierarchy)
        {
            Report(line, false, $"{go.Path} shown", "hidden");
            return;
        }
        if (!button.Interactable)
        {
            Report(line, false, $"{go.Path} interactable", "not interactable");
            return;
        }
        if (!button.Press())
        {
            Report(line, false, $"{go.Path} pressable", "the button is disabled");
        }
    }

    private void Call(ScriptLine line)
    {
        if (line.Arity < 2)
        {
            throw new ScriptError("call needs TARGET OPERATION [ARG]");
        }
        var component = Targets.ResolveComponent(line.Arg(0));
        var name = line.Arg(1);
        var hasArg = line.Arity >= 3;
        var method = component.GetType().GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .FirstOrDefault(m => m.Name == name && m.GetParameters().Length == (hasArg ? 1 : 0))
            ?? throw new ScriptError($"{component.GetType().Name} has no public operation {name} with {(hasArg ? "one argument" : "no arguments")}");
        object?[]? args = hasArg ? [Convert(line.Arg(2), method.GetParameters()[0].ParameterType)] : null;
        try
        {
            method.Invoke(component, args);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // The game would have logged and gone on; so does the script.
            env.Runtime.Faults.Report(component, name, e.InnerException);
        }
    }

    private void Teleport(string tag, string target)
    {
        var body = Scene.FindWithTag(tag) ?? throw new ScriptError($"no active object tagged '{tag}'");
        body.Transform.Position = Targets.ResolveObject(target).Transform.Position;
    }

    private void SpawnBody(string tag, Vector3 position)
    {
        var go = Scene.CreateObject($"ScriptBody({tag})");
        go.Tag = tag;
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = 0.3f;
        go.AddComponent<Body>();
    }

    private void Fire(ScriptLine line)
    {
        if (line.Arity < 1)
        {
            throw new ScriptError("fire needs TARGET [N]");
        }
        var target = Targets.ResolveObject(line.Arg(0));
        var projectiles = line.Arity >= 2 ? Int(line.Arg(1)) : 1;
        var weapon = Scene.AllComponents<Weapon>().FirstOrDefault(w => w.IsActiveAndEnabled)
            ?? Scene.AllComponents<Weapon>().FirstOrDefault()
            ?? throw new ScriptError("the scene has no weapon");
        var before = weapon.Projectiles;
        weapon.Projectiles = projectiles;
        try
        {
            weapon.Shoot(target);
        }
        finally
        {
            weapon.Projectiles = before;
        }
    }

    private static int ChildIndexHolding(GameObject parent, GameObject target)
    {
        for (var i = 0; i < parent.Transform.ChildCount; i++)
        {
            if (target.Transform.IsChildOf(parent.Transform.GetChild(i)))
            {
                return i;
            }
        }
        throw new ScriptError($"{target.Path} is not under a child of {parent.Path}");
    }

    private void ExpectPref(ScriptLine line, string key, string expected, bool quoted)
    {
        var prefs = env.Prefs;
        if (!prefs.HasKey(key))
        {
            Check(line, "absent", expected);
            return;
        }
        const int Missing = int.MinValue;
        var asInt = prefs.GetInt(key, Missing);
        if (asInt != Missing && !quoted)
        {
            Check(line, asInt.ToString(CultureInfo.InvariantCulture), expected);
            return;
        }
        var asFloat = prefs.GetFloat(key, float.NaN);
        if (!float.IsNaN(asFloat) && !quoted)
        {
            CheckNumber(line, asFloat, Float(expected), 1e-4);
            return;
        }
        Check(line, prefs.GetString(key, "(not a string)"), expected);
    }

    private void ExpectField(ScriptLine line, Component component, string member, string expected)
    {
        var value = MemberValue(component, member);
        switch (value)
        {
            case bool b:
                CheckBool(line, b, expected);
                break;
            case int or long or short or byte:
                CheckNumber(line, System.Convert.ToDouble(value, CultureInfo.InvariantCulture), Float(expected), 0);
                break;
            case float or double:
                CheckNumber(line, System.Convert.ToDouble(value, CultureInfo.InvariantCulture), Float(expected), 1e-4);
                break;
            case string s:
                Check(line, s, expected);
                break;
            case Enum e:
                Check(line, e.ToString(), expected);
                break;
            case null:
                Check(line, "null", expected);
                break;
            default:
                Check(line, "set", expected);
                break;
        }
    }

    private void ExpectSame(ScriptLine line)
    {
        var left = Targets.Resolve(line.Arg(1));
        var leftObject = left is null ? null : TargetResolver.ObjectOf(left, line.Arg(1));
        if (line.Arg(2) == "null")
        {
            Report(line, leftObject is null, "nothing", TargetResolver.Describe(leftObject));
            return;
        }
        var right = Targets.ResolveObject(line.Arg(2));
        Report(line, leftObject == right, TargetResolver.Describe(right), TargetResolver.Describe(leftObject));
    }

    private void ExpectAnimParam(ScriptLine line, Animator animator, string name, string expected)
    {
        if (expected is "true" or "false")
        {
            CheckBool(line, animator.GetBool(name), expected);
        }
        else
        {
            CheckNumber(line, animator.GetFloat(name), Float(expected), 1e-4);
        }
    }

    private static object? MemberValue(Component component, string member)
    {
        var type = component.GetType();
        var field = type.GetField(member, BindingFlags.Public | BindingFlags.Instance);
        if (field is not null)
        {
            return field.GetValue(component);
        }
        var property = type.GetProperty(member, BindingFlags.Public | BindingFlags.Instance);
        if (property is not null && property.GetIndexParameters().Length == 0)
        {
            return property.GetValue(component);
        }
        throw new ScriptError($"{type.Name} has no public field or property '{member}'");
    }

    private static void SetField(Component component, string member, string text)
    {
        var type = component.GetType();
        var field = type.GetField(member, BindingFlags.Public | BindingFlags.Instance);
        if (field is not null)
        {
            field.SetValue(component, Convert(text, field.FieldType));
            return;
        }
        var property = type.GetProperty(member, BindingFlags.Public | BindingFlags.Instance);
        if (property is { CanWrite: true } && property.GetSetMethod() is not null)
        {
            property.SetValue(component, Convert(text, property.PropertyType));
            return;
        }
        throw new ScriptError($"{type.Name} has no public settable field or property '{member}'");
    }

    private static object Convert(string text, Type type)
    {
        if (type == typeof(int))
        {
            return Int(text);
        }
        if (type == typeof(float))
        {
            return Float(text);
        }
        if (type == typeof(double))
        {
            return (double)Float(text);
        }
        if (type == typeof(bool))
        {
            return Bool(text);
        }
        if (type == typeof(string))
        {
            return text;
        }
        throw new ScriptError($"cannot set a value of type {type.Name} from '{text}'");
    }

    private T Require<T>(string target) where T : class
    {
        var go = Targets.ResolveObject(target);
        return go.GetComponent<T>() ?? throw new ScriptError($"{go.Path} has no {typeof(T).Name}");
    }

    private static Key KeyOf(string name)
    {
        if (name.Length == 1 && char.IsAsciiDigit(name[0]))
        {
            return Key.D0 + (name[0] - '0');
        }
        if (name.Length == 1 && char.IsAsciiLetter(name[0]))
        {
            return Key.A + (char.ToUpperInvariant(name[0]) - 'A');
        }
        if (Enum.TryParse<Key>(name, ignoreCase: false, out var key) && key != Key.None && name.All(char.IsAsciiLetterOrDigit))
        {
            return key;
        }
        throw new ScriptError($"unknown key '{name}'");
    }

    private static void Need(ScriptLine line, int arguments)
    {
        if (line.Arity < arguments)
        {
            throw new ScriptError($"'{line.Command}' needs {arguments} argument{(arguments == 1 ? "" : "s")}");
        }
    }

    private static int Int(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new ScriptError($"'{text}' is not a whole number");

    private static float Float(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v) ? v : throw new ScriptError($"'{text}' is not a number");

    private static bool Bool(string text) => text switch
    {
        "true" => true,
        "false" => false,
        _ => throw new ScriptError($"'{text}' is not true or false"),
    };

    private void CheckBool(ScriptLine line, bool actual, string expected) => Report(line, actual == Bool(expected), expected, actual ? "true" : "false");

    private void CheckInt(ScriptLine line, int actual, int expected) =>
        Report(line, actual == expected, expected.ToString(CultureInfo.InvariantCulture), actual.ToString(CultureInfo.InvariantCulture));

    private void CheckNumber(ScriptLine line, double actual, double expected, double tolerance) =>
        Report(line, Math.Abs(actual - expected) <= tolerance + 1e-12, expected.ToString("R", CultureInfo.InvariantCulture), actual.ToString("R", CultureInfo.InvariantCulture));

    private void Check(ScriptLine line, string actual, string expected) => Report(line, actual == expected, Quote(expected), Quote(actual));

    private static string Quote(string s) => "\"" + s.Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";

    private void Report(ScriptLine line, bool ok, string expected, string got)
    {
        if (ok)
        {
            passed++;
            output.WriteLine($"ok {line.Number}");
        }
        else
        {
            failed++;
            output.WriteLine($"FAIL {line.Number}: expected {expected}, got {got}  ({line.Text})");
        }
    }
}
