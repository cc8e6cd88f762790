/*
 * Times FindPath on a town grid, each call taking the next of the start and goal pairs that Setup
 * drew beforehand.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tiptoe.Engine.Navigation;

namespace Tiptoe.Bench;

/// <summary>One path query between two random floor cells of the navigation benchmark's town.</summary>
public class PathQueryBenchmark
{
    private const int Pairs = 512;

    /// <summary>
    /// Handed to every query, so the benchmark creates no list per call.
    /// </summary>
    private readonly List<Vector3> corners = new();
    private NavGrid grid = null!;
    private Vector3[] from = [];
    private Vector3[] to = [];
    private int next;

    [GlobalSetup]
    public void Setup()
    {
        grid = NavGrid.FromFloorPlan(NavigationBenchmark.Town(), 0.5f, Vector3.Zero);
        // A fixed seed repeats the same pairs, keeping runs comparable.
        var random = new Random(11);
        from = new Vector3[Pairs];
        to = new Vector3[Pairs];
        for (var i = 0; i < Pairs; i++)
        {
            from[i] = NavigationBenchmark.RandomFloor(grid, random);
            to[i] = NavigationBenchmark.RandomFloor(grid, random);
        }
    }

    [Benchmark]
    public bool AcrossTheTown()
    {
        var i = next;
        // Wraps from 511 to 0.
        next = (next + 1) % Pairs;
        return grid.FindPath(from[i], to[i], corners);
    }
}
