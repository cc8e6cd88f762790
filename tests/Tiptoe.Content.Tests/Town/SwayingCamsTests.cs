using System.Numerics;
using Tiptoe.Engine;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;
using Tiptoe.Game.events;

namespace Tiptoe.Content.Tests.Town;

/// <summary>The fuse level's views sway while their clip plays and hold still once the fuse is pulled.</summary>
public class SwayingCamsTests
{
    [Fact]
    public void The_lever_and_street_views_sway_until_the_clip_is_stopped_then_hold_still()
    {
        using var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog() });
        runtime.Prefs.SetInt(PrefKeys.CurrentLevel, 13);
        runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        runtime.Step(2);
        var scene = runtime.Scenes.Current!;
        var fuse = scene.AllComponents<Task_Script62>().Single();
        fuse.GameObject.SetActive(true);
        runtime.Step();

        fuse.HandTask();
        runtime.Advance(1.5);
        var lever = Pose(fuse.lCam);
        runtime.Advance(0.7);
        Assert.True(fuse.lCam.ActiveInHierarchy);
        Assert.NotEqual(lever, Pose(fuse.lCam));

        runtime.Advance(1.5);
        var street = Pose(fuse.CameRA);
        runtime.Advance(0.7);
        Assert.True(fuse.CameRA.ActiveInHierarchy);
        Assert.NotEqual(street, Pose(fuse.CameRA));

        // The clip is stopped 5 s after the tap; the street view then keeps the pose it had.
        runtime.Advance(1.2);
        var held = Pose(fuse.CameRA);
        runtime.Advance(1.2);
        Assert.Equal(held, Pose(fuse.CameRA));
        Assert.Equal(0, runtime.Faults.Count);
    }

    private static (Vector3 Position, Quaternion Rotation) Pose(GameObject camera) => (camera.Transform.Position, camera.Transform.Rotation);
}
