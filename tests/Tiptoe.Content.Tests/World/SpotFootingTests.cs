/*
 * Loads a level, takes its task spots from the ZombieManager instance and searches each spot's box
 * for one point where the walker says the capsule can stand. HasFooting does the search, and the
 * test gathers the names of the spots that fail, so that one run reports them together.
 */
using System.Numerics;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Tests.World;

/// <summary>Each interaction spot of the house levels has floor inside it where the player's capsule can stand.</summary>
public class SpotFootingTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void The_player_can_stand_inside_every_spot_of_the_level(int level)
    {
        using var runtime = LevelScene.Load(level);
        var manager = ZombieManager.instance!;
        var walker = new CapsuleWalker(runtime.Physics, manager.Player.GetComponent<FirstPersonController>()!);
        // The field is found by a one-based name, so level 0 reads Level1_TaskArray. A renamed
        // field fails here at run time, not when compiling.
        var spots = (GameObject[])typeof(ZombieManager).GetField($"Level{level + 1}_TaskArray")!.GetValue(manager)!;
        // The spots that ride on the old woman's back go wherever she walks.
        var placed = spots.Where(s => !s.Transform.IsChildOf(manager.AI_obj.Transform)).ToList();
        Assert.NotEmpty(placed);

        var nowhere = placed.Where(s => !HasFooting(walker, s.GetComponent<BoxCollider>()!.WorldBounds)).Select(s => s.Name).ToList();
        Assert.True(nowhere.Count == 0, $"no room to stand in {string.Join(", ", nowhere)}");
    }

    private static bool HasFooting(CapsuleWalker walker, Bounds volume)
    {
        // Points are taken at cell centres on the volume's bottom: one 0.3 wide is tried 0.05,
        // 0.15 and 0.25 in from its edge.
        const float Grid = 0.1f;
        for (var x = volume.Min.X + Grid / 2; x < volume.Max.X; x += Grid)
        {
            for (var z = volume.Min.Z + Grid / 2; z < volume.Max.Z; z += Grid)
            {
                if (walker.CanStandAt(new Vector3(x, volume.Min.Y, z)))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
