using BenchmarkDotNet.Attributes;
using Tiptoe.Content;
using Tiptoe.Engine;
using Tiptoe.Game.core;

namespace Tiptoe.Bench;

/// <summary>Each level of the gameplay scene simulated headless, one frame of logic at a time (budget: 2,000 frames a second).</summary>
public class LevelSimulationBenchmark
{
    private const int WarmFrames = 120;

    private Runtime runtime = null!;

    [ParamsSource(nameof(Levels))]
    public int Level { get; set; }

    public static IEnumerable<int> Levels() => Enumerable.Range(0, Content.Levels.LevelTitles.All.Count);

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog() });
        runtime.Prefs.SetInt(PrefKeys.CurrentLevel, Level);
        runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        runtime.Step(WarmFrames);
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void Frame() => runtime.Step();
}
