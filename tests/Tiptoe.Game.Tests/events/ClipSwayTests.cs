/*
 * Steps a small scene frame by frame and measures how far ClipSway turns its pivot from rest,
 * first with the clip enabled and then with it disabled.
 */
using System.Numerics;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.events;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.events;

public class ClipSwayTests
{
    [Fact]
    public void The_pivot_sways_a_few_degrees_about_its_rest_while_the_clip_plays_and_holds_still_once_it_is_stopped()
    {
        // The rest is turned by 1.2 radians, about 69 degrees, so a sway around no rotation
        // instead of the rest would far exceed the limit.
        var rest = Quaternion.CreateFromYawPitchRoll(1.2f, 0, 0);
        GameObject pivot = null!, camera = null!;
        ClipAnimation clip = null!;
        using var world = new TestWorld(s =>
        {
            pivot = s.CreateObject("SwayingCams");
            pivot.Transform.LocalRotation = rest;
            clip = pivot.AddComponent<ClipAnimation>();
            pivot.AddComponent<ClipSway>();
            camera = s.CreateObject("LeverCam", pivot);
            camera.Transform.LocalPosition = new Vector3(0, 0, 5);
        });
        world.Load();

        // The limit of 3.2 leaves little room above both turns at their peak together: the root of
        // 3² + 1² is about 3.16.
        var widest = 0f;
        var cameraPlaces = new HashSet<Vector3>();
        for (var frame = 0; frame < 240; frame++)
        {
            world.Step();
            widest = MathF.Max(widest, DegreesBetween(rest, pivot.Transform.LocalRotation));
            cameraPlaces.Add(camera.Transform.Position);
        }
        // Three degrees of turn and one of tilt at the most; the camera hanging from it swings along.
        Assert.InRange(widest, 2f, 3.2f);
        Assert.True(cameraPlaces.Count > 100, $"{cameraPlaces.Count} places");

        clip.Enabled = false;
        world.Step();
        var held = pivot.Transform.LocalRotation;
        world.Advance(2);

        Assert.Equal(held, pivot.Transform.LocalRotation);
    }

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle, hence the doubling.
    /// Abs treats q and -q as the same rotation, and Clamp keeps a rounded 1.0000001 from making
    /// Acos return NaN.
    /// </summary>
    private static float DegreesBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * (180f / MathF.PI);
}
