/*
 * Checks what SceneCollector gathers from a scene into a RenderSet, and what is then chosen from
 * that set. Collect comes first; CameraSelector.Choose or ShowThrough then works on the filled
 * set. Scenes are built inside the SceneFixture callback, and small helpers there add a camera,
 * canvas or watcher. A set can be collected into again, which the camera and allocation tests
 * depend on.
 */
using System.Numerics;
using Tiptoe.Desktop.View;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Tests.View;

public class SceneCollectorTests
{
    [Fact]
    public void Only_enabled_components_on_active_objects_are_drawn()
    {
        using var world = new SceneFixture(scene =>
        {
            var room = scene.CreateObject("Room");
            scene.CreateObject("Lamp", room).AddComponent<PointLight>();
            scene.CreateObject("Chair", room).AddComponent<MeshRenderer>();
            var hidden = scene.CreateObject("Hidden Level");
            scene.CreateObject("Wall", hidden).AddComponent<MeshRenderer>().Static = true;
            scene.CreateObject("Hidden Lamp", hidden).AddComponent<PointLight>();
            // Only the parent is switched off; the wall and lamp below it are themselves left on,
            // so activity has to be judged up the hierarchy.
            hidden.SetActive(false);
            scene.CreateObject("Off Renderer").AddComponent<MeshRenderer>().Enabled = false;
            var panel = scene.CreateObject("Pause Panel");
            panel.AddComponent<ModalPanel>();
            var closed = scene.CreateObject("Win Panel");
            closed.AddComponent<ModalPanel>();
            closed.SetActive(false);
        });
        var set = new RenderSet();
        SceneCollector.Collect(world.Scene, set);
        Assert.Equal("Chair", Assert.Single(set.Meshes).GameObject.Name);
        // The only static mesh is the wall under the hidden level, so this list stays empty while
        // Chair goes to Meshes.
        Assert.Empty(set.StaticMeshes);
        Assert.Equal("Lamp", Assert.Single(set.Lights).GameObject.Name);
        // Two panels exist, but the closed one must not count.
        Assert.Equal(1, set.ModalPanels);
    }

    [Fact]
    public void The_minimap_gets_only_the_watchers_that_are_shown_enabled_and_active()
    {
        using var world = new SceneFixture(scene =>
        {
            // One watcher passes and each of the other three fails a single condition: not shown,
            // component disabled, or object inactive.
            Watcher(scene, "Seen", shown: true);
            Watcher(scene, "Unseen", shown: false);
            Watcher(scene, "Off", shown: true).GetComponent<MapViewCone>()!.Enabled = false;
            Watcher(scene, "Gone", shown: true).SetActive(false);
        });
        var set = new RenderSet();

        SceneCollector.Collect(world.Scene, set);

        Assert.Equal("Seen", Assert.Single(set.ViewCones).GameObject.Name);
        Assert.True(set.ViewCones[0].IsShown);
    }

    /// <summary>
    /// Returns the object so that a caller can go on to disable its cone or deactivate it.
    /// </summary>
    private static GameObject Watcher(Scene scene, string name, bool shown)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<MapViewCone>().Shown = shown;
        return go;
    }

    [Fact]
    public void Shown_camera_is_the_deepest_enabled_one_on_an_active_object()
    {
        GameObject? cut = null;
        using var world = new SceneFixture(scene =>
        {
            Camera(scene, "Main", 0);
            Camera(scene, "Also Zero", 0);
            cut = Camera(scene, "Cut-scene", 5);
            // Depths 9 and 7 both beat the cut-scene's 5, so the choice comes out right only if
            // the disabled and the hidden camera are left out.
            Camera(scene, "Off", 9).GetComponent<Camera>()!.Enabled = false;
            var hidden = Camera(scene, "Hidden", 7);
            hidden.SetActive(false);
        });
        var set = new RenderSet();
        SceneCollector.Collect(world.Scene, set);
        Assert.Equal("Cut-scene", CameraSelector.Choose(set.Cameras)!.GameObject.Name);
        cut!.SetActive(false);
        // Collecting into the same set must replace the old cameras; a leftover cut-scene camera
        // would win again at depth 5.
        SceneCollector.Collect(world.Scene, set);
        // Main and Also Zero tie at depth 0, and the one created first wins.
        Assert.Equal("Main", CameraSelector.Choose(set.Cameras)!.GameObject.Name);
        // With no cameras the answer is null, so callers need a path for a scene without a view.
        Assert.Null(CameraSelector.Choose([]));
    }

    [Fact]
    public void Canvases_come_in_sort_order_keeping_scene_order_among_equals()
    {
        using var world = new SceneFixture(scene =>
        {
            Canvas(scene, "Ads", 10);
            Canvas(scene, "Hud A", 0);
            Canvas(scene, "Pause", 5);
            Canvas(scene, "Hud B", 0);
        });
        var set = new RenderSet();
        SceneCollector.Collect(world.Scene, set);
        // Hud A and Hud B share order 0 with Pause created between them, so the sort has to be
        // stable to keep A before B.
        Assert.Equal(["Hud A", "Hud B", "Pause", "Ads"], set.Canvases.Select(c => c.GameObject.Name));
    }

    [Fact]
    public void Collecting_a_steady_scene_again_allocates_nothing()
    {
        using var world = new SceneFixture(scene =>
        {
            for (var i = 0; i < 50; i++)
            {
                var go = scene.CreateObject($"Prop {i}");
                // Half the props are static, so both mesh lists are filled, 25 each.
                go.AddComponent<MeshRenderer>().Static = i % 2 == 0;
                scene.CreateObject("Light", go).AddComponent<PointLight>();
            }
            Canvas(scene, "Hud", 0);
        });
        var set = new RenderSet();
        // The first pass may allocate while the set's lists grow; measuring starts only after it.
        SceneCollector.Collect(world.Scene, set);
        // The counter covers this thread alone, so work on other threads does not disturb the
        // exact comparison below.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            SceneCollector.Collect(world.Scene, set);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    /// <summary>
    /// The middle row leaves the eye enabled while the cut-scene camera draws: what matters is
    /// which camera is drawn through, not whether the eye is on.
    /// </summary>
    [Theory]
    [InlineData(true, true, "Chair Palm Mask")]
    [InlineData(false, true, "Chair")]
    [InlineData(false, false, "Chair")]
    public void An_eyes_hands_are_drawn_only_in_its_own_view(bool throughTheEye, bool eyeOn, string drawn)
    {
        Camera? eye = null;
        Camera? cutScene = null;
        using var world = new SceneFixture(scene =>
        {
            scene.CreateObject("Chair").AddComponent<MeshRenderer>();
            var body = scene.CreateObject("Player");
            var head = scene.CreateObject("Eye", body);
            eye = head.AddComponent<Camera>();
            // Palm and Mask hang below the eye through Hands, so the flag has to reach deeper than
            // direct children.
            eye.ChildrenOnlyInOwnView = true;
            eye.Enabled = eyeOn;
            var hands = scene.CreateObject("Hands", head);
            scene.CreateObject("Palm", hands).AddComponent<MeshRenderer>();
            scene.CreateObject("Mask", hands).AddComponent<MeshRenderer>();
            cutScene = Camera(scene, "Van Cam", 5).GetComponent<Camera>();
        });
        var set = new RenderSet();
        SceneCollector.Collect(world.Scene, set);

        // Runs after Collect and puts the eye's own meshes into set.Meshes behind the shared ones,
        // hence "Chair Palm Mask".
        set.ShowThrough(throughTheEye ? eye! : cutScene!);
        // A screenshot draws the same frame again: still once each.
        set.ShowThrough(throughTheEye ? eye! : cutScene!);

        Assert.Equal(drawn, string.Join(" ", set.Meshes.Select(m => m.GameObject.Name)));
    }

    private static GameObject Camera(Scene scene, string name, int depth)
    {
        var go = scene.CreateObject(name);
        go.AddComponent<Camera>().Depth = depth;
        return go;
    }

    private static void Canvas(Scene scene, string name, int order) => scene.CreateObject(name).AddComponent<Canvas>().SortOrder = order;
}
