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
/// The frame-time benchmark: every level of the gameplay scene in turn, seen through a camera that turns
/// once round at the level's spawn point, with each level's median, 99th percentile and frame rate.
/// </summary>
public sealed class BenchTour : IFrameDirector
{
    public const int WarmFrames = 30;
    public const int MeasuredFrames = 240;

    private readonly int levels;
    private readonly TextWriter output;
    private readonly List<double> times = new();
    private int level = -1;
    private int frame;
    private Transform? camera;
    private float start;
    private double lowestMedianFps = double.MaxValue;

    public BenchTour(int levels, TextWriter output)
    {
        this.levels = levels;
        this.output = output;
    }

    public double LowestMedianFps => lowestMedianFps;

    public bool BeforeFrame(Runtime runtime)
    {
        if (level < 0 || frame >= WarmFrames + MeasuredFrames)
        {
            if (level >= 0)
            {
                Report();
            }
            level++;
            if (level >= levels)
            {
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"lowest median fps: {lowestMedianFps:F0}"));
                return false;
            }
            Begin(runtime);
        }
        if (camera is not null)
        {
            var turn = (frame - WarmFrames) * 360f / MeasuredFrames;
            camera.Yaw = start + Math.Max(0, turn);
        }
        frame++;
        return true;
    }

    public void AfterFrame(Runtime runtime, double frameSeconds)
    {
        if (frame > WarmFrames)
        {
            times.Add(frameSeconds);
        }
    }

    private void Begin(Runtime runtime)
    {
        runtime.Prefs.SetInt(PrefKeys.CurrentLevel, level);
        runtime.Time.TimeScale = 1f;
        runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        var scene = runtime.Scenes.Current!;
        var spawn = ZombieManager.instance?.PlayerSpawnPositions.Transform.GetChild(level) ?? scene.RootObjects[0].Transform;
        var eye = scene.CreateObject("BenchCamera");
        eye.Transform.Position = spawn.Position + new Vector3(0, 1.6f, 0);
        start = spawn.Yaw;
        eye.Transform.Yaw = start;
        var cam = eye.AddComponent<Camera>();
        cam.Depth = 1000;
        cam.FieldOfView = 70;
        camera = eye.Transform;
        times.Clear();
        frame = 0;
    }

    private void Report()
    {
        if (times.Count == 0)
        {
            return;
        }
        times.Sort();
        var median = times[times.Count / 2];
        var p99 = times[Math.Min(times.Count - 1, (int)Math.Ceiling(times.Count * 0.99) - 1)];
        var fps = 1.0 / median;
        lowestMedianFps = Math.Min(lowestMedianFps, fps);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"level {level}: median {median * 1000:F2} ms, p99 {p99 * 1000:F2} ms, {fps:F0} fps"));
    }
}
