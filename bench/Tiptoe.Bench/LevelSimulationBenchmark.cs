using System.Diagnostics;
using Tiptoe.Content;
using Tiptoe.Engine;
using Tiptoe.Game.core;

namespace Tiptoe.Bench;

/// <summary>Every level of the gameplay scene simulated headless: frames per second of logic, and the worst level.</summary>
public sealed class LevelSimulationBenchmark : IBenchmark
{
    private const int WarmFrames = 120;
    private const int Frames = 1200;

    public string Name => "levels";

    public string Description => "each level of the gameplay scene headless: logic frames per second (budget: 2,000)";

    public IReadOnlyList<string> Run()
    {
        var lines = new List<string>();
        var catalog = GameContent.CreateCatalog();
        var levels = Content.Levels.LevelTitles.All.Count;
        var worst = double.MaxValue;
        for (var level = 0; level < levels; level++)
        {
            using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
            runtime.Prefs.SetInt(PrefKeys.CurrentLevel, level);
            runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
            runtime.Step(WarmFrames);
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            runtime.Step(Frames);
            watch.Stop();
            var fps = Frames / watch.Elapsed.TotalSeconds;
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - allocated) / Frames;
            worst = Math.Min(worst, fps);
            lines.Add(FormattableString.Invariant($"level {level}: {fps:F0} frames/s, {1000 / fps:F3} ms/frame, {bytes} B allocated per frame"));
        }
        lines.Add(FormattableString.Invariant($"slowest level: {worst:F0} frames/s"));
        return lines;
    }
}
