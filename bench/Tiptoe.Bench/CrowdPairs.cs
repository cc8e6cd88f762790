using System.Diagnostics;
using System.Globalization;

namespace Tiptoe.Bench;

/// <summary>
/// `--crowd-pairs`: each crowd scene set up at two sizes side by side (the first and last of the sizes it is
/// given) and timed in alternating blocks of 30 frames, so both sizes of a pair run under the
/// same load on a shared machine. For each it prints the cheapest and the median block, and the ratio of
/// the larger size's block to the smaller's taken block by block: its median and quartiles are the
/// growth figure, steadier than the ratio of two means taken minutes apart, which a busy neighbour
/// moves by half again either way.
/// </summary>
public static class CrowdPairs
{
    private const int BlockFrames = 30;
    private const int Blocks = 30;

    public static int Time(IReadOnlyList<int> sizes)
    {
        if (sizes.Count < 2)
        {
            Console.Error.WriteLine("--crowd-pairs times two sizes against each other: give --count two of them");
            return 2;
        }
        var (small, large) = (sizes[0], sizes[^1]);
        foreach (var area in new[] { CrowdArea.Fixed, CrowdArea.Growing })
        {
            Pair("enemies frame", area, small, large, (n, a) =>
            {
                var b = new ChasingEnemiesBenchmark { Enemies = n, Area = a };
                b.Setup();
                return (b.Frame, b.Cleanup);
            });
            Pair("navigation frame", area, small, large, (n, a) =>
            {
                var b = new NavigationBenchmark { Chasers = n, Area = a };
                b.Setup();
                return (b.Frame, b.Cleanup);
            });
            Pair("navigation alone", area, small, large, (n, a) =>
            {
                var b = new NavigationBenchmark { Chasers = n, Area = a };
                b.Setup();
                return (b.NavigationAlone, b.Cleanup);
            });
            Pair("physics move and step", area, small, large, (n, a) =>
            {
                var b = new PhysicsBenchmark { Bodies = n, Area = a };
                b.Setup();
                return (() => b.MoveAndStep(), b.Cleanup);
            });
        }
        return 0;
    }

    private static void Pair(string what, CrowdArea area, int small, int large, Func<int, CrowdArea, (Action Frame, Action Cleanup)> make)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var a = make(small, area);
        var b = make(large, area);
        for (var i = 0; i < BlockFrames; i++)
        {
            a.Frame();
            b.Frame();
        }
        var smallBlocks = new double[Blocks];
        var largeBlocks = new double[Blocks];
        var ratios = new double[Blocks];
        for (var k = 0; k < Blocks; k++)
        {
            smallBlocks[k] = Block(a.Frame);
            largeBlocks[k] = Block(b.Frame);
            ratios[k] = largeBlocks[k] / smallBlocks[k];
        }
        a.Cleanup();
        b.Cleanup();
        Array.Sort(smallBlocks);
        Array.Sort(largeBlocks);
        Array.Sort(ratios);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}\t{area}\t{small}: least {smallBlocks[0]:0.000} ms, median {smallBlocks[Blocks / 2]:0.000} ms\t{large}: least {largeBlocks[0]:0.000} ms, median {largeBlocks[Blocks / 2]:0.000} ms\tratio median {ratios[Blocks / 2]:0.0}x, quartiles {ratios[Blocks / 4]:0.0}-{ratios[3 * Blocks / 4]:0.0}x"));
    }

    private static double Block(Action frame)
    {
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < BlockFrames; i++)
        {
            frame();
        }
        return clock.Elapsed.TotalMilliseconds / BlockFrames;
    }
}
