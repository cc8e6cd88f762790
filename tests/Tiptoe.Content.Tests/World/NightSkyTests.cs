/*
 * Casts a ray from just outside each listed window to the moon in a loaded town level, and names
 * whatever collider stands in the way.
 */
using System.Numerics;
using Tiptoe.Content.World;
using Tiptoe.Engine.Physics;

namespace Tiptoe.Content.Tests.World;

public class NightSkyTests
{
    /// <summary>Just outside the house's east windows, downstairs in the hall and upstairs in the guest room.</summary>
    public static TheoryData<float, float> EastWindows() => new()
    {
        { 0f, 6.4f },
        { HousePlan.UpperFloor, 5.6f },
    };

    [Theory]
    [MemberData(nameof(EastWindows))]
    public void The_moon_is_in_sight_from_the_east_windows_over_the_town(float floor, float z)
    {
        using var runtime = LevelScene.Load(10);
        // Starting 5 cm beyond half a wall's thickness keeps the origin clear of the house's own
        // east wall.
        var outside = new Vector3(HousePlan.Width + HousePlan.WallThickness / 2 + 0.05f, floor + 1.6f, z);
        var line = NightSky.Moon - outside;

        var blocked = runtime.Physics.Raycast(outside, line, line.Length(), LayerMask.All, out var hit);

        Assert.False(blocked, blocked ? $"hidden behind {hit.Collider.GameObject.Name} at {hit.Point}" : null);
    }
}
