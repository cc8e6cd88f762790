using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Tiptoe.Engine;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Physics;

namespace Tiptoe.Bench;

/// <summary>
/// Two plain loops over the crowd benchmarks' own scenes, outside BenchmarkDotNet. `--crowd-print`
/// runs fixed crowds for a fixed number of frames and prints one hash per crowd of every agent's
/// place and facing, bit for bit, so two builds can be shown to move a crowd identically.
/// `--crowd-heap` prints the heap an enemy holds. `--crowd-loop` times frames of each scene after its warm-up: many more frames than the short job's
/// three iterations, so a busy neighbour spreads over the whole run instead of landing in one figure.
/// </summary>
public static class CrowdLoop
{
    private const int TimedFrames = 600;

    public static int Print()
    {
        foreach (var (count, area, frames) in new[] { (300, CrowdArea.Fixed, 1000), (1000, CrowdArea.Fixed, 1000), (3000, CrowdArea.Growing, 1000), (3000, CrowdArea.Fixed, 600) })
        {
            var bench = new ChasingEnemiesBenchmark { Enemies = count, Area = area };
            bench.Setup();
            for (var i = 0; i < frames - 600; i++)
            {
                bench.Frame();
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"enemies {count} {area} after {frames} frames: {Hash(RuntimeOf(bench))}"));
            bench.Cleanup();
        }
        var town = new NavigationBenchmark { Chasers = 300, Area = CrowdArea.Fixed };
        town.Setup();
        for (var i = 0; i < 700; i++)
        {
            town.Frame();
        }
        Console.WriteLine($"town chasers 300 Fixed: {Hash(RuntimeOf(town))}");
        town.Cleanup();
        return 0;
    }

    /// <summary>Heap per enemy: the live heap after a chase's warm-up at 1,000 and at 10,000 on the fixed yard, the difference over 9,000.</summary>
    public static int Heap()
    {
        long Live(int count)
        {
            var bench = new ChasingEnemiesBenchmark { Enemies = count, Area = CrowdArea.Fixed };
            bench.Setup();
            var bytes = GC.GetTotalMemory(forceFullCollection: true);
            GC.KeepAlive(bench);
            bench.Cleanup();
            GC.Collect();
            return bytes;
        }

        Live(100);
        var small = Live(1000);
        var large = Live(10000);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"heap per enemy: {(large - small) / 9000.0:0} bytes"));
        return 0;
    }

    /// <summary>The chase at one size run on after its warm-up, timed in consecutive blocks: whether a build's cost drifts as the pack closes in.</summary>
    public static int Drift(int size)
    {
        foreach (var area in new[] { CrowdArea.Fixed, CrowdArea.Growing })
        {
            GC.Collect();
            var enemies = new ChasingEnemiesBenchmark { Enemies = size, Area = area };
            enemies.Setup();
            for (var block = 0; block < 5; block++)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"enemies frame\t{size}\t{area}\tblock {block}\t{Measure(enemies.Frame):0.0000} ms"));
            }
            enemies.Cleanup();
        }
        return 0;
    }

    public static int Time(IReadOnlyList<int> sizes)
    {
        // A throwaway round at the smallest size first, so the first figures are not the compiler's.
        Console.WriteLine("// warm-up round");
        Round(100, CrowdArea.Fixed, quiet: true);
        foreach (var size in sizes)
        {
            foreach (var area in new[] { CrowdArea.Fixed, CrowdArea.Growing })
            {
                Round(size, area, quiet: false);
            }
        }
        return 0;
    }

    private static void Round(int size, CrowdArea area, bool quiet)
    {
        void Report(string what, double ms)
        {
            if (!quiet)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}\t{size}\t{area}\t{ms:0.0000} ms"));
            }
        }

        // The last round's crowd is garbage now: collected here rather than in the middle of this one's timing.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var enemies = new ChasingEnemiesBenchmark { Enemies = size, Area = area };
        enemies.Setup();
        Report("enemies frame", Measure(enemies.Frame));
        enemies.Cleanup();

        var town = new NavigationBenchmark { Chasers = size, Area = area };
        town.Setup();
        Report("navigation frame", Measure(town.Frame));
        Report("navigation alone", Measure(town.NavigationAlone));
        town.Cleanup();

        var physics = new PhysicsBenchmark { Bodies = size, Area = area };
        physics.Setup();
        Report("physics move and step", Measure(() => physics.MoveAndStep()));
        physics.Cleanup();
    }

    private static double Measure(Action frame)
    {
        for (var i = 0; i < 30; i++)
        {
            frame();
        }
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < TimedFrames; i++)
        {
            frame();
        }
        return clock.Elapsed.TotalMilliseconds / TimedFrames;
    }

    private static Runtime RuntimeOf(object bench) =>
        (Runtime)bench.GetType().GetField("runtime", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(bench)!;

    /// <summary>Every agent's place and facing, in the scene's order, folded bit for bit into one number.</summary>
    private static string Hash(Runtime runtime)
    {
        // FNV-1a: the framework's hash codes are seeded afresh in every process.
        var hash = 14695981039346656037UL;
        var agents = 0;
        foreach (var agent in runtime.Scenes.Current!.AllComponents<NavAgent>())
        {
            var at = agent.Transform.Position;
            var facing = agent.Transform.Rotation;
            foreach (var value in new[] { at.X, at.Y, at.Z, facing.X, facing.Y, facing.Z, facing.W })
            {
                hash = (hash ^ BitConverter.SingleToUInt32Bits(value)) * 1099511628211UL;
            }
            agents++;
        }
        return string.Create(CultureInfo.InvariantCulture, $"{agents} agents, {hash:x16}");
    }
}
