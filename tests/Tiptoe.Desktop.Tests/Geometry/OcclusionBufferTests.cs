/*
 * Checks which boxes an occlusion buffer reports as possibly visible once solid scene objects have
 * been drawn into it. Most tests build a small scene, and Drawn takes it through SceneCollector, a
 * RenderSet and ViewBlockers into the buffer, which is then asked about boxes given by their min
 * and max corners. One test fills the buffer by hand to look at its state before drawing is
 * complete. Hiding something visible would leave a hole in the picture, so the cases cover both
 * answers.
 */
using System.Numerics;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Desktop.View;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Tests.Geometry;

public class OcclusionBufferTests
{
    // The eye at head height at the origin looking down +z, as the player's camera (70° wide, 16:9).
    private static readonly Vector3 Eye = new(0, 1.6f, 0);

    /// <summary>A wall 6 m wide, 3 m high and 0.2 m thick across the view 4 m ahead, with a doorway 0.9 m wide when asked.</summary>
    private static void Wall(Scene scene, bool doorway)
    {
        if (!doorway)
        {
            Solid(scene, "Wall", new Vector3(0, 1.5f, 4), new Vector3(6, 3, 0.2f));
            return;
        }
        // Each side piece is 2.55 wide: the left runs from x -3 to -0.45, the right from 0.45 to
        // 3. The lintel fills y 2 to 3 between them, leaving an opening 0.9 wide and 2 high.
        Solid(scene, "Wall left", new Vector3(-1.725f, 1.5f, 4), new Vector3(2.55f, 3, 0.2f));
        Solid(scene, "Wall right", new Vector3(1.725f, 1.5f, 4), new Vector3(2.55f, 3, 0.2f));
        Solid(scene, "Lintel", new Vector3(0, 2.5f, 4), new Vector3(0.9f, 1, 0.2f));
    }

    /// <summary>
    /// Columns are the situation, whether the wall has a doorway, the box's min and max corners,
    /// and whether it may be seen. For the wardrobe, the sight line from the eye at 1.6 over the
    /// wall's top at 3 rises about 1.4 in 4, reaching some 3.7 at z 6; a top at 4.5 shows above it.
    /// </summary>
    public static TheoryData<string, bool, Vector3, Vector3, bool> Boxes => new()
    {
        { "a chair behind the wall", false, new Vector3(-0.3f, 0, 6), new Vector3(0.3f, 1, 6.6f), false },
        { "the room behind the wall, floor to ceiling", false, new Vector3(-2.5f, 0.1f, 4.2f), new Vector3(2.5f, 2.9f, 9), false },
        { "a chair in front of the wall", false, new Vector3(-0.3f, 0, 2), new Vector3(0.3f, 1, 2.6f), true },
        { "a wardrobe taller than the wall, behind it", false, new Vector3(-0.4f, 0, 6), new Vector3(0.4f, 4.5f, 6.6f), true },
        { "a chair past the wall's end, behind its line", false, new Vector3(6, 0, 6), new Vector3(6.6f, 1, 6.6f), true },
        { "the wall's own cell, the wall inside it", false, new Vector3(-3, 0, 3.9f), new Vector3(3, 3, 4.1f), true },
        { "a chair seen through the doorway", true, new Vector3(-0.2f, 0, 7), new Vector3(0.2f, 1, 7.4f), true },
        { "a chair behind the wall beside the doorway", true, new Vector3(-2.4f, 0, 4.6f), new Vector3(-1.9f, 1, 5.1f), false },
        { "a box reaching behind the eye", false, new Vector3(-1, 0, -1), new Vector3(1, 1, 8), true },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_box_is_hidden_only_when_the_solids_cover_it_wholly(string situation, bool doorway, Vector3 min, Vector3 max, bool seen)
    {
        using var world = new SceneFixture(scene => Wall(scene, doorway));
        var buffer = Drawn(world.Scene, Eye, Vector3.UnitZ);

        // The message names the wrong answer that was given, so it is the opposite of the expected
        // value.
        Assert.True(buffer.MayBeSeen(min, max) == seen, $"{situation}: {(seen ? "hidden" : "seen")}");
    }

    [Fact]
    public void The_floor_underfoot_hides_the_storey_below_though_it_reaches_behind_the_eye()
    {
        // Standing on an upper floor 3 m up, looking down the room: the floor runs under and behind the eye.
        using var world = new SceneFixture(scene => Solid(scene, "Upper floor", new Vector3(0, 2.95f, 0), new Vector3(12, 0.1f, 12)));
        var eye = new Vector3(0, 4.6f, 0);
        var forward = Vector3.Normalize(new Vector3(0, -0.4f, 1));
        var buffer = Drawn(world.Scene, eye, forward);

        // The line from the eye to the kitchen's far top edge (y 2.8, z 5) passes y 3 at about z
        // 4.4, well inside the slab. The bed stands on top of the slab, so nothing covers it.
        Assert.False(buffer.MayBeSeen(new Vector3(-2, 0, 2), new Vector3(2, 2.8f, 5)), "the kitchen under the floor was sent");
        Assert.True(buffer.MayBeSeen(new Vector3(-0.5f, 3, 3), new Vector3(0.5f, 4, 4)), "a bed on the floor was hidden");
    }

    [Fact]
    public void See_through_and_small_solids_hide_nothing()
    {
        using var world = new SceneFixture(scene =>
        {
            // An alpha of 90 makes the pane see-through; in size it would cover the chair as the
            // wall does.
            Solid(scene, "Pane", new Vector3(0, 1.5f, 4), new Vector3(6, 3, 0.02f), new Color(200, 220, 255, 90));
            for (var i = 0; i < 9; i++)
            {
                // A row of books shoulder to shoulder, each too small to be worth drawing as a solid.
                Solid(scene, "Book", new Vector3(-0.4f + i * 0.1f, 1.6f, 2), new Vector3(0.1f, 0.3f, 0.2f));
            }
        });
        // Together the books cover x -0.5 to 0.5 and y 1.45 to 1.75 at z 2, more than enough to
        // cover the small box at z 3. It stays visible because blockers are judged one by one, not
        // as a row.
        var buffer = Drawn(world.Scene, Eye, Vector3.UnitZ);

        Assert.True(buffer.MayBeSeen(new Vector3(-0.3f, 0, 6), new Vector3(0.3f, 1, 6.6f)), "a pane hid the chair behind it");
        Assert.True(buffer.MayBeSeen(new Vector3(-0.05f, 1.55f, 3), new Vector3(0.05f, 1.65f, 3.1f)), "the books hid what is behind them");
    }

    [Fact]
    public void Nothing_is_hidden_before_the_picture_is_finished()
    {
        var buffer = new OcclusionBuffer();
        var view = View(Eye, Vector3.UnitZ);
        buffer.Begin(view.ViewProjection, Eye);
        // This is the same volume as the undivided wall, and the chair asked about is the one that
        // wall hides. Only the missing rest of the drawing, which DrawInto does in Drawn, makes
        // the answer differ.
        buffer.AddBox(Corners(new Vector3(-3, 0, 3.9f), new Vector3(3, 3, 4.1f)));

        Assert.True(buffer.MayBeSeen(new Vector3(-0.3f, 0, 6), new Vector3(0.3f, 1, 6.6f)));
    }

    /// <summary>
    /// Collects the scene, then begins the buffer before drawing the blockers into it. The matrix,
    /// eye and frustum must all come from the same view, or the blockers would be chosen for one
    /// camera and drawn for another.
    /// </summary>
    private static OcclusionBuffer Drawn(Scene scene, Vector3 eye, Vector3 forward)
    {
        var set = new RenderSet();
        SceneCollector.Collect(scene, set);
        var view = View(eye, forward);
        var buffer = new OcclusionBuffer();
        buffer.Begin(view.ViewProjection, eye);
        ViewBlockers.Of(set.StaticMeshes).DrawInto(buffer, view.Frustum);
        return buffer;
    }

    private static CameraView View(Vector3 eye, Vector3 forward) => new(eye, forward, Vector3.UnitY, 70, 16f / 9, 0.05f, 200);

    /// <summary>
    /// The bits of i choose min or max: bit 0 for x, bit 1 for y, bit 2 for z. Corner 5 (binary
    /// 101) is max x, min y, max z.
    /// </summary>
    private static Vector3[] Corners(Vector3 min, Vector3 max)
    {
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            corners[i] = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
        }
        return corners;
    }

    /// <summary>
    /// Static must be set, since Drawn hands over only the set's static meshes. Without a tint the
    /// solid is opaque white.
    /// </summary>
    private static void Solid(Scene scene, string name, Vector3 centre, Vector3 size, Color? tint = null)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = centre;
        var r = go.AddComponent<MeshRenderer>();
        r.Size = size;
        r.Material = Material.Plaster;
        r.Tint = tint ?? Color.White;
        r.Static = true;
    }
}
