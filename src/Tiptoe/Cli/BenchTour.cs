using System.Globalization;
using System.Numerics;
using Tiptoe.Desktop;
using Tiptoe.Engine;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Cli;

/// <summary>
/// The frame-time benchmark: every level of the gameplay scene, the street with its undead and fire, the main
/// menu and the level selection, each seen in turn (the levels and the street through a camera that turns
/// once round where the player starts). Every other measured frame is drawn flat and unlit, so each scene
/// is set against the renderer's floor for its own triangles under the same machine load, and reported as
/// its median, 99th percentile, frame rate, what it drew and its ratio to that floor.
/// </summary>
public sealed class BenchTour : IFrameDirector
{
    public const int WarmFrames = 30;

    /// <summary>Measured frames per scene, half of them drawn flat.</summary>
    public const int MeasuredFrames = 480;

    /// <summary>The street's opening cut-scene plays out first, so the undead are in the measured frames.</summary>
    private const int StreetWarmFrames = 600;

    /// <summary>The slowest lit frames of each scene printed with where their time went.</summary>
    private const int SlowestShown = 3;

    private readonly List<BenchScene> scenes = new();
    private readonly TextWriter output;
    private readonly BenchFigures lit = new();
    private readonly BenchFigures floor = new();
    private int index = -1;
    private int frame;
    private int warm;
    private Transform? camera;
    private float start;
    private double lowestMedianFps = double.MaxValue;
    private double highestRatio;

    public BenchTour(int levels, TextWriter output)
    {
        this.output = output;
        for (var i = 0; i < levels; i++)
        {
            var level = i;
            scenes.Add(new BenchScene($"level {level}", SceneNames.GamePlayFinal, level, WarmFrames));
        }
        scenes.Add(new BenchScene(SceneNames.Gameplay, SceneNames.Gameplay, null, StreetWarmFrames));
        scenes.Add(new BenchScene(SceneNames.MainMenu, SceneNames.MainMenu, null, WarmFrames));
        scenes.Add(new BenchScene(SceneNames.LevelSelection, SceneNames.LevelSelection, null, WarmFrames));
    }

    public double LowestMedianFps => lowestMedianFps;

    public double HighestRatio => highestRatio;

    public bool DrawFlat => frame > warm && (frame - warm) % 2 == 0;

    public bool BeforeFrame(Runtime runtime)
    {
        if (index < 0 || frame >= warm + MeasuredFrames)
        {
            if (index >= 0)
            {
                Report(scenes[index].Name);
            }
            index++;
            if (index >= scenes.Count)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"lowest median fps: {lowestMedianFps:F0}"));
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"highest ratio: {highestRatio:F2}"));
                return false;
            }
            Begin(runtime, scenes[index]);
        }
        frame++;
        if (camera is not null)
        {
            // Lit and flat frames come in pairs seen from the same angle.
            var turn = (frame - warm - 1) / 2 * 360f / (MeasuredFrames / 2);
            camera.Yaw = start + Math.Max(0, turn);
        }
        return true;
    }

    public void AfterFrame(Runtime runtime, in FrameSample sample)
    {
        // The frame just drawn is the one BeforeFrame last counted.
        if (frame > warm)
        {
            (DrawFlat ? floor : lit).Add(sample);
        }
    }

    private void Begin(Runtime runtime, BenchScene bench)
    {
        runtime.Time.TimeScale = 1f;
        if (bench.Level is { } level)
        {
            runtime.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        }
        runtime.Scenes.LoadNow(bench.Scene);
        camera = null;
        var scene = runtime.Scenes.Current!;
        if (bench.Level is { } spawnOf && ZombieManager.instance?.PlayerSpawnPositions.Transform.GetChild(spawnOf) is { } spawn)
        {
            camera = Eye(scene, spawn.Position, spawn.Yaw);
        }
        else if (bench.Scene == SceneNames.Gameplay && scene.FindWithTag("Player") is { } player)
        {
            camera = Eye(scene, player.Transform.Position, player.Transform.Yaw);
        }
        lit.Clear();
        floor.Clear();
        frame = 0;
        warm = bench.WarmFrames;
    }

    private Transform Eye(Scene scene, Vector3 feet, float yaw)
    {
        var eye = scene.CreateObject("BenchCamera");
        eye.Transform.Position = feet + new Vector3(0, 1.6f, 0);
        start = yaw;
        eye.Transform.Yaw = yaw;
        var cam = eye.AddComponent<Camera>();
        cam.Depth = 1000;
        cam.FieldOfView = 70;
        return eye.Transform;
    }

    private void Report(string name)
    {
        if (lit.Count == 0 || floor.Count == 0)
        {
            return;
        }
        var median = lit.Percentile(50);
        var floorMedian = floor.Percentile(50);
        var ratio = median / floorMedian;
        var fps = 1.0 / median;
        lowestMedianFps = Math.Min(lowestMedianFps, fps);
        highestRatio = Math.Max(highestRatio, ratio);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name}: median {median * 1000:F2} ms, p99 {lit.Percentile(99) * 1000:F2} ms, {fps:F0} fps, triangles {lit.Triangles}, draw calls {lit.DrawCalls}, floor {floorMedian * 1000:F2} ms, ratio {ratio:F2}, floor p99 {floor.Percentile(99) * 1000:F2} ms"));
        // The frames behind the p99, split up, so a stall of the game (a collection, a bake) shows apart from the machine's.
        foreach (var s in lit.Slowest(SlowestShown))
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  slow frame {s.Seconds * 1000:F2} ms: update {s.Update * 1000:F2} ms, submission {s.Submit * 1000:F2} ms, wait {s.Wait * 1000:F2} ms, collections {s.Collections}, bakes {s.Bakes}"));
        }
    }
}
