/*
 * Checks two answers a camera gives about the world: where a point lands in device coordinates,
 * and whether a sphere touches the visible volume. Except for one turned camera, the tests share a
 * view from the origin along +Z, so results can be worked out by hand. The last test ties the two
 * together: culling must not reject a point that projection puts on screen.
 */
using System.Numerics;
using Tiptoe.Desktop.View;

namespace Tiptoe.Desktop.Tests.View;

public class CameraViewTests
{
    private static readonly CameraView Eye = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, 16f / 9f, 0.1f, 100);

    [Fact]
    public void What_is_to_the_cameras_right_is_drawn_on_the_right()
    {
        // The engine's world is left-handed: facing +Z, +X is to the right, and must land right of centre.
        Assert.True(Eye.ToDevice(new Vector3(1, 0, 5))!.Value.X > 0);
        Assert.True(Eye.ToDevice(new Vector3(0, 1, 5))!.Value.Y > 0);
        // Facing +X with Y up, the camera's right is -Z, so a side axis that is right only for +Z
        // fails here.
        var turned = new CameraView(Vector3.Zero, Vector3.UnitX, Vector3.UnitY, 60, 1, 0.1f, 100);
        Assert.True(turned.ToDevice(new Vector3(5, 0, -1))!.Value.X > 0);
    }

    [Fact]
    public void Depth_runs_from_minus_one_at_the_near_plane_to_one_at_the_far_plane()
    {
        Assert.Equal(-1f, Eye.ToDevice(new Vector3(0, 0, 0.1f))!.Value.Z, 3);
        Assert.Equal(1f, Eye.ToDevice(new Vector3(0, 0, 100))!.Value.Z, 3);
        Assert.Null(Eye.ToDevice(new Vector3(0, 0, -5)));
    }

    /// <summary>
    /// Radius decides the border cases: at z = -0.3 a radius of 0.5 reaches 0.2, past the near
    /// plane at 0.1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 10, 0.5f, true)]
    [InlineData(0, 0, -10, 0.5f, false)]
    [InlineData(0, 0, -0.3f, 0.5f, true)]
    [InlineData(40, 0, 10, 1f, false)]
    [InlineData(-40, 0, 10, 1f, false)]
    [InlineData(0, 30, 10, 1f, false)]
    [InlineData(0, 0, 150, 1f, false)]
    [InlineData(0, 0, 100.5f, 1f, true)]
    public void Frustum_drops_only_what_lies_wholly_outside(float x, float y, float z, float radius, bool visible)
    {
        Assert.Equal(visible, Eye.Frustum.Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Frustum_agrees_with_the_projection_for_points_on_screen()
    {
        var rng = new Random(3);
        for (var i = 0; i < 500; i++)
        {
            var p = new Vector3(rng.NextSingle() * 40 - 20, rng.NextSingle() * 40 - 20, rng.NextSingle() * 120 - 10);
            var d = Eye.ToDevice(p);
            var onScreen = d is { } n && MathF.Abs(n.X) < 0.99f && MathF.Abs(n.Y) < 0.99f && MathF.Abs(n.Z) < 0.99f;
            if (onScreen)
            {
                Assert.True(Eye.Frustum.Intersects(p, 0.001f), $"{p} is on screen but culled");
            }
        }
    }
}
