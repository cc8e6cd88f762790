/*
 * Loads a level and asks its navigation for paths, then checks the corners that come back. One
 * test follows the old woman's patrol points leg by leg in each house level. The other takes the
 * path between the stair hall and the landing of level 0, finds the leg that changes floor, and
 * compares points along it with the physics walls underneath.
 */
using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Content.Levels;
using Tiptoe.Content.World;
using Tiptoe.Engine.Physics;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Tests.World;

/// <summary>The old woman's walkable map agrees with the house as built: her rounds join up, and between floors she walks the stairs.</summary>
public class StairNavigationTests
{
    public static TheoryData<int> EveryHouseLevel()
    {
        var data = new TheoryData<int>();
        foreach (var level in HouseLevels.All)
        {
            data.Add(level.Index);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryHouseLevel))]
    public void Every_leg_of_her_round_has_a_way_on_foot(int level)
    {
        using var runtime = LevelScene.Load(level);
        var round = ZombieManager.instance!.AI_PathArray[level].Transform.Children.Select(t => t.Position).ToList();
        var corners = new List<Vector3>();
        for (var i = 0; i < round.Count; i++)
        {
            // The remainder closes the round: with four points, the leg from index 3 leads back to
            // index 0.
            var (from, to) = (round[i], round[(i + 1) % round.Count]);
            Assert.True(runtime.Navigation.FindPath(from, to, corners), $"level {level}: no way from {CapsuleWalker.Show(from)} to {CapsuleWalker.Show(to)}");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Between_floors_she_walks_up_the_middle_of_the_ramp(bool upwards)
    {
        using var runtime = LevelScene.Load(0);
        var (from, to) = upwards ? (HousePlan.StairHall, HousePlan.Landing) : (HousePlan.Landing, HousePlan.StairHall);
        var corners = new List<Vector3>();
        Assert.True(runtime.Navigation.FindPath(from, to, corners));

        // This is the first corner more than 1 off the starting height. It must be above 0,
        // because the corner before it is read as the other end of the leg, and -1 means that no
        // corner was found.
        var change = corners.FindIndex(c => MathF.Abs(c.Y - from.Y) > 1f);
        Assert.True(change > 0, "the way never changes floor");
        var (a, b) = (corners[change - 1], corners[change]);
        var foot = HousePlan.StairFoot;
        var head = HousePlan.StairHead;
        // Both ends are on her own walkable floor, just off the flight, not somewhere she is put down.
        var off = new Vector3(0.3f, 0, 0);
        // Sorted by height, the ends can be checked alike in both directions. The flight rises
        // towards +X, so the foot is tested towards -X and the head towards +X.
        var (bottom, top) = upwards ? (a, b) : (b, a);
        Assert.True(runtime.Navigation.IsClearLine(bottom - off, bottom), $"the stairs' foot {CapsuleWalker.Show(bottom)} is off her floor");
        Assert.True(runtime.Navigation.IsClearLine(top, top + off), $"the stairs' head {CapsuleWalker.Show(top)} is off her floor");
        Assert.True(bottom.X < foot.X && top.X > head.X, "her way between floors starts or ends on the flight");
        var walls = LayerMask.Of(Layers.Walls);
        // She is no wider than this either side of her line: it must keep off the wall and the banister.
        const float Body = 0.25f;
        for (var k = 0; k <= 20; k++)
        {
            // Samples lie a twentieth of the leg apart. Both ends were just shown to be off the
            // flight, so k = 0 and k = 20 are skipped below.
            var at = Vector3.Lerp(a, b, k / 20f);
            if (at.X < foot.X + 0.1f || at.X > head.X - 0.1f)
            {
                continue;
            }
            Assert.True(MathF.Abs(at.Z - foot.Z) <= HousePlan.StairWidth / 2 - Body, $"at {CapsuleWalker.Show(at)} she walks off the side of the stairs");
            // The ray starts 1.5 above the line and reaches 1.5 below it, so it finds a surface on
            // either side and the next check measures the gap.
            Assert.True(runtime.Physics.Raycast(at + new Vector3(0, 1.5f, 0), -Vector3.UnitY, 3f, walls, out var hit), $"nothing under her at {CapsuleWalker.Show(at)}");
            Assert.True(MathF.Abs(hit.Point.Y - at.Y) < 0.2f, $"at {CapsuleWalker.Show(at)} the stairs are at {hit.Point.Y:0.00}");
        }
    }
}
