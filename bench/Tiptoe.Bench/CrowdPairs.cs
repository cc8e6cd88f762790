using System.Diagnostics;
using System.Globalization;

namespace Tiptoe.Bench;

/// <summary>
/// `--crowd-pairs`: each crowd scene set up at two sizes side by side (the first and last of the sizes it is
/// given), and beside them as many copies of the smaller scene as make up the larger crowd, each copy a
/// runtime of its own, all timed in alternating blocks of 30 frames, so all three meet the same load on a
/// shared machine. For each it prints the cheapest and the median block, and the ratios taken block by
/// block: the larger size's to the smaller's (its median and quartiles are the growth figure, steadier than
/// the ratio of two means taken minutes apart, which a busy neighbour moves by half again either way), the
/// copies' to the smaller's, and the larger size's to the copies'.
/// </summary>
/// <remarks>
/// The copies are the floor for the growth: they do exactly the smaller scene's work that many times over,
/// with a crowd's worth of objects in memory, so what they cost beyond that many times the smaller scene
/// is the machine's (a thousand agents' objects stay in a core's own cache, ten thousand do not), and what
/// the larger scene costs beyond the copies is the code's. A growing ground keeps the copies' density; on
/// the fixed one the larger crowd is also ten times as dense.
/// </remarks>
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
        var one = make(small, area);
        var copies = new (Action Frame, Action Cleanup)[Math.Max(1, large / small)];
        for (var i = 0; i < copies.Length; i++)
        {
            copies[i] = make(small, area);
        }
        var all = () =>
        {
            foreach (var copy in copies)
            {
                copy.Frame();
            }
        };
        var big = make(large, area);
        for (var i = 0; i < BlockFrames; i++)
        {
            one.Frame();
            all();
            big.Frame();
        }
        var smallBlocks = new double[Blocks];
        var copyBlocks = new double[Blocks];
        var largeBlocks = new double[Blocks];
        var growth = new double[Blocks];
        var floor = new double[Blocks];
        var beyond = new double[Blocks];
        for (var k = 0; k < Blocks; k++)
        {
            smallBlocks[k] = Block(one.Frame);
            copyBlocks[k] = Block(all);
            largeBlocks[k] = Block(big.Frame);
            growth[k] = largeBlocks[k] / smallBlocks[k];
            floor[k] = copyBlocks[k] / smallBlocks[k];
            beyond[k] = largeBlocks[k] / copyBlocks[k];
        }
        one.Cleanup();
        foreach (var copy in copies)
        {
            copy.Cleanup();
        }
        big.Cleanup();
        foreach (var blocks in new[] { smallBlocks, copyBlocks, largeBlocks, growth, floor, beyond })
        {
            Array.Sort(blocks);
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{what}\t{area}\t{small}: least {smallBlocks[0]:0.000} ms, median {smallBlocks[Blocks / 2]:0.000} ms\t{copies.Length} copies: median {copyBlocks[Blocks / 2]:0.000} ms\t{large}: least {largeBlocks[0]:0.000} ms, median {largeBlocks[Blocks / 2]:0.000} ms\tratio median {growth[Blocks / 2]:0.0}x, quartiles {growth[Blocks / 4]:0.0}-{growth[3 * Blocks / 4]:0.0}x\tcopies {floor[Blocks / 2]:0.0}x\tagainst the copies {beyond[Blocks / 2]:0.00}, quartiles {beyond[Blocks / 4]:0.00}-{beyond[3 * Blocks / 4]:0.00}"));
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
