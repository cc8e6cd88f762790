using System.Globalization;
using Tiptoe.Engine;

namespace Tiptoe.Desktop;

/// <summary>Walks the stages of a frame-time benchmark frame by frame and writes a line per stage.</summary>
public sealed class BenchmarkRun
{
    private readonly IReadOnlyList<BenchmarkStage> stages;
    private readonly TextWriter report;
    private FrameTimes times = new();
    private int stage = -1;
    private int frame;

    public BenchmarkRun(IReadOnlyList<BenchmarkStage> stages, TextWriter report)
    {
        this.stages = stages;
        this.report = report;
    }

    /// <summary>Called before each frame with the last frame's time; false once every stage is done.</summary>
    public bool BeforeFrame(Runtime runtime, double lastFrameSeconds, int width, int height, int drawCalls)
    {
        if (stage >= 0)
        {
            var current = stages[stage];
            if (frame > current.WarmupFrames)
            {
                times.Add(lastFrameSeconds);
            }
            if (frame < current.WarmupFrames + current.Frames)
            {
                frame++;
                return true;
            }
            report.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bench: {current.Name}: {times.Summary(width, height)}; {drawCalls} draw calls"));
        }
        stage++;
        if (stage >= stages.Count)
        {
            return false;
        }
        times = new FrameTimes();
        frame = 0;
        stages[stage].Enter(runtime);
        return true;
    }
}
