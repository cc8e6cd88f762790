/*
 * Checks the first level's furnishings and windows against the wall runs in HousePlan, on one
 * scene shared through the class fixture. The props are checked for batching and colliders, the
 * drawn shapes are compared with a box for each doorway, and rays are cast at the windows. Because
 * the runtime is shared, a test here must not move, switch or step anything that another one
 * reads.
 */
using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Content.Tests.World;
using Tiptoe.Content.World;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Content.Tests.House;

/// <summary>The house's props and windows dress the rooms without changing where anybody walks or sees.</summary>
public class HouseFurnishingTests(HouseFurnishingTests.FirstLevel house) : IClassFixture<HouseFurnishingTests.FirstLevel>
{
    /// <summary>The first level's scene, built once: these tests only look at it.</summary>
    public sealed class FirstLevel : IDisposable
    {
        /// <summary>
        /// The fixture owns this runtime: it is loaded once before the tests of the class and
        /// disposed after the last of them.
        /// </summary>
        public Engine.Runtime Runtime { get; } = LevelScene.Load(0);

        public void Dispose() => Runtime.Dispose();
    }

    /// <summary>The big furniture among the props, which blocks like the rest of the furniture does.</summary>
    private static readonly string[] Solid = ["Bookcase", "GuestWardrobe"];

    [Fact]
    public void Props_are_drawn_in_the_static_batches_and_only_big_furniture_blocks()
    {
        var runtime = house.Runtime;
        var props = runtime.Scenes.Current!.Find("Props")!;
        var all = Under(props).ToList();

        Assert.NotEmpty(all);
        // The offenders are turned into paths before the check, so a failure names the meshes that
        // are not static instead of only counting them.
        Assert.Empty(all.SelectMany(o => o.Components.OfType<MeshRenderer>()).Where(m => !m.Static).Select(m => Path(m.GameObject)));
        // Both sides are sorted, so scene order does not matter, but the names must match one for
        // one: a collider on another prop, a second Bookcase or a missing GuestWardrobe each fail.
        Assert.Equal(Solid.Order(), all.Where(o => o.GetComponent<Collider>() is not null).Select(o => o.Name).Order());
    }

    [Fact]
    public void Nothing_of_the_props_or_the_windows_stands_in_a_doorway()
    {
        var runtime = house.Runtime;
        var scene = runtime.Scenes.Current!;
        // Windows are picked out of the house by name prefix and then taken with everything
        // beneath them, so a frame or pane with another name is still checked. A window part whose
        // root is not named that way would go unnoticed.
        var dressing = Under(scene.Find("Props")!)
            .Concat(Under(scene.Find("House")!).Where(o => o.Name.StartsWith("Window", StringComparison.Ordinal)).SelectMany(Under))
            .SelectMany(o => o.Components.OfType<MeshRenderer>())
            .Select(m => (Path(m.GameObject), Bounds(m)))
            .ToList();

        var faults = new List<string>();
        foreach (var (runs, floor) in new[] { (HousePlan.Ground, 0f), (HousePlan.Upper, HousePlan.UpperFloor) })
        {
            foreach (var run in runs)
            {
                foreach (var (center, width) in run.Doors)
                {
                    // The doorway and half a metre either side of the wall, from just off the floor to head height.
                    var along = (center - width / 2 + 0.02f, center + width / 2 - 0.02f);
                    // For a door centred at 3 and 1 wide in a wall at 5, the box runs from 2.52 to
                    // 3.48 along the wall and from 4.5 to 5.5 across it. The 0.02 taken off each
                    // end keeps trim that sits right at the edge of the opening from counting.
                    var across = (run.At - 0.5f, run.At + 0.5f);
                    // A run's At is its fixed coordinate: Z for a wall along X, X for the other
                    // kind. The pair is swapped here so that the box below is always built in
                    // world axes.
                    var (x, z) = run.AlongX ? (along, across) : (across, along);
                    var min = new Vector3(x.Item1, floor + 0.05f, z.Item1);
                    var max = new Vector3(x.Item2, floor + 2f, z.Item2);
                    // Overlaps are gathered over both floors and asserted once at the end, so one
                    // run reports each blocked doorway.
                    faults.AddRange(dressing.Where(d => Overlap(d.Item2, (min, max))).Select(d => $"{d.Item1} in the doorway at {center} of the wall at {run.At}"));
                }
            }
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Yields one case per window as floor, run index and window index. Plain values let each
    /// window show up as its own test case, and the test looks the window up again in HousePlan, so
    /// a window added to the plan is covered without a change here.
    /// </summary>
    public static TheoryData<bool, int, int> Windows()
    {
        var data = new TheoryData<bool, int, int>();
        foreach (var upstairs in new[] { false, true })
        {
            var runs = upstairs ? HousePlan.Upper : HousePlan.Ground;
            for (var r = 0; r < runs.Length; r++)
            {
                for (var w = 0; w < runs[r].Windows.Length; w++)
                {
                    data.Add(upstairs, r, w);
                }
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_window_is_as_closed_to_bodies_and_sight_as_the_wall_it_is_in(bool upstairs, int run, int window)
    {
        var runtime = house.Runtime;
        var wall = (upstairs ? HousePlan.Upper : HousePlan.Ground)[run];
        var (center, width) = wall.Windows[window];
        var floor = upstairs ? HousePlan.UpperFloor : 0f;
        var walls = LayerMask.Of(Layers.Walls);
        // A grid of three places along the window and four heights. For a window centred at 2 and
        // 1.2 wide the places are 1.45, 2 and 2.55; the heights go from 0.5 through just above the
        // sill to just below the top, so gaps near the edges are found too.
        foreach (var along in new[] { center - width / 2 + 0.05f, center, center + width / 2 - 0.05f })
        {
            foreach (var height in new[] { 0.5f, HousePlan.SillHeight + 0.05f, 1.6f, HousePlan.WindowTop - 0.05f })
            {
                var at = wall.AlongX ? new Vector3(along, floor + height, wall.At) : new Vector3(wall.At, floor + height, along);
                var across = wall.AlongX ? Vector3.UnitZ : Vector3.UnitX;
                // Each ray starts 0.6 to one side of the wall and is 1.2 long, so it ends 0.6
                // beyond it. Both directions are cast because a collider may answer from one side
                // only. The mask limits hits to the walls layer, so furniture nearby cannot stand
                // in for a missing wall.
                Assert.True(runtime.Physics.Raycast(at - across * 0.6f, across, 1.2f, walls), $"a look through the window at {at} gets out");
                Assert.True(runtime.Physics.Raycast(at + across * 0.6f, -across, 1.2f, walls), $"a look through the window at {at} gets in");
            }
        }
    }

    /// <summary>
    /// Walks the tree depth first and yields the root itself before its children, so a component on
    /// the root is checked as well.
    /// </summary>
    private static IEnumerable<GameObject> Under(GameObject root)
    {
        yield return root;
        for (var i = 0; i < root.Transform.ChildCount; i++)
        {
            foreach (var o in Under(root.Transform.GetChild(i).GameObject))
            {
                yield return o;
            }
        }
    }

    private static string Path(GameObject o) => o.Transform.Parent is { } p ? $"{Path(p.GameObject)}/{o.Name}" : o.Name;

    /// <summary>The world box round a drawn shape, turned as its object is.</summary>
    private static (Vector3 Min, Vector3 Max) Bounds(MeshRenderer mesh)
    {
        var t = mesh.Transform;
        // Half the size after scaling; the signs below turn it into the eight corners of the box.
        var half = mesh.Size * t.LossyScale / 2;
        // Starting from the opposite extremes lets the first corner replace both values.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var sx in new[] { -1, 1 })
        {
            foreach (var sy in new[] { -1, 1 })
            {
                foreach (var sz in new[] { -1, 1 })
                {
                    // The corners are rotated before the minimum and maximum are taken, so the
                    // result encloses the turned shape. A box 2 by 1 in plan, turned 45 degrees
                    // about Y, gets a world box about 2.12 wide both ways.
                    var corner = t.Position + Vector3.Transform(mesh.Center + half * new Vector3(sx, sy, sz), t.Rotation);
                    min = Vector3.Min(min, corner);
                    max = Vector3.Max(max, corner);
                }
            }
        }
        return (min, max);
    }

    /// <summary>
    /// Boxes overlap only if they do so on all three axes. The comparisons are strict, so boxes
    /// that merely touch, such as one ending at 2 and another starting at 2, do not count.
    /// </summary>
    private static bool Overlap((Vector3 Min, Vector3 Max) a, (Vector3 Min, Vector3 Max) b) =>
        a.Min.X < b.Max.X && a.Max.X > b.Min.X && a.Min.Y < b.Max.Y && a.Max.Y > b.Min.Y && a.Min.Z < b.Max.Z && a.Max.Z > b.Min.Z;
}
