using System.Globalization;
using Tiptoe.Engine;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Playtest;

/// <summary>
/// One script's hold on its game: the environment it drives, the running scene its targets resolve in,
/// the frames it has run against its time limit, and the verdicts it has given.
/// </summary>
internal sealed class ScriptRun(PlaytestEnvironment environment, TextWriter output)
{
    private int framesRun;

    public PlaytestEnvironment Env { get; } = environment;

    public Runtime Runtime => Env.Runtime;

    public ScriptVerdicts Verdicts { get; } = new(output);

    public Scene Scene => Runtime.Scenes.Current ?? throw new ScriptError("no scene is loaded (use load SCENE first)");

    public TargetResolver Targets => new(Scene);

    /// <summary>Runs <paramref name="frames"/> frames (none for a negative count) within the script's time limit.</summary>
    public void RunFrames(ScriptLine line, double frames)
    {
        if (frames > PlaytestRunner.MaxFrames - framesRun)
        {
            throw new ScriptError(string.Create(CultureInfo.InvariantCulture,
                $"'{line.Text}' would run the script past its limit of {PlaytestRunner.MaxSeconds:0} s of play ({PlaytestRunner.MaxFrames} frames); it has run {framesRun * Runtime.FrameSeconds:0.##} s"));
        }
        var count = (int)Math.Max(0, frames);
        Runtime.Step(count);
        framesRun += count;
    }

    /// <summary>The component of type <typeparamref name="T"/> on the object <paramref name="target"/> names.</summary>
    public T Require<T>(string target) where T : class
    {
        var go = Targets.ResolveObject(target);
        return go.GetComponent<T>() ?? throw new ScriptError($"{go.Path} has no {typeof(T).Name}");
    }
}
