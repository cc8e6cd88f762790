/*
 * Checks how StaticBatcher merges static renderers into meshes by region, storey and material, and
 * how it keeps them current when the scene changes. A test fills a scene through Add,
 * SceneCollector gathers it into a RenderSet, and Update turns the set's static meshes into
 * Batches. Batch does this once for tests that look at a finished result. Tests about changes keep
 * one set and one batcher across several updates, because the batcher compares against what it
 * merged before. With the atlas on, several materials can share a mesh, and the tile stored with
 * each vertex tells them apart.
 */
using System.Numerics;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Desktop.View;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Tests.Geometry;

public class StaticBatcherTests
{
    [Fact]
    public void Static_renderers_merge_into_one_batch_per_material_and_region()
    {
        using var world = new SceneFixture(scene =>
        {
            for (var i = 0; i < 20; i++)
            {
                Add(scene, $"Wood {i}", new Vector3(i * 0.3f, 0, 0), Material.Wood);
                Add(scene, $"Brick {i}", new Vector3(i * 0.3f, 0, 1), Material.Brick);
            }
            Add(scene, "Far Wood", new Vector3(100, 0, 100), Material.Wood);
            Add(scene, "Moving", new Vector3(0, 0, 2), Material.Wood, isStatic: false);
        });
        var batcher = Batch(world.Scene);
        // The near wood, the near brick and the far wood make three batches. The 41 renderers are
        // 20 wood, 20 brick and the far one; the moving box is left out because it isn't static.
        Assert.Equal(3, batcher.Batches.Count);
        Assert.Equal(2, batcher.Batches.Count(b => b.Material == Material.Wood));
        Assert.Equal(41, batcher.Batches.Sum(b => b.Renderers));
        // A box has 24 vertices, four for each of its six faces, as corners can't be shared
        // between faces with different normals.
        Assert.Equal(20 * 24, batcher.Batches.Single(b => b.Material == Material.Brick).Mesh.VertexCount);
    }

    [Fact]
    public void The_storeys_of_one_region_are_batches_of_their_own_so_a_floor_can_hide_the_one_under_it()
    {
        using var world = new SceneFixture(scene =>
        {
            Add(scene, "Kitchen table", new Vector3(2, 0.5f, 2), Material.Wood);
            Add(scene, "Bed", new Vector3(2, 3.6f, 2), Material.Wood);
        });
        var batches = Batch(world.Scene).Batches;

        Assert.Equal(2, batches.Count);
        // Boxes are one unit high here, so the table spans y 0 to 1 and the bed 3.1 to 4.1. The
        // test holds only while LayerHeight lies between 1 and 3.1. The middle number of the cell
        // is the storey.
        Assert.Equal((0, 0, 0), Assert.Single(batches, b => b.Mesh.Max.Y < StaticBatcher.LayerHeight).Cell);
        Assert.Equal((0, 1, 0), Assert.Single(batches, b => b.Mesh.Min.Y > StaticBatcher.LayerHeight).Cell);
    }

    [Fact]
    public void A_steady_frame_merges_nothing_and_a_change_merges_only_its_material()
    {
        GameObject? door = null;
        GameObject? wall = null;
        using var world = new SceneFixture(scene =>
        {
            door = Add(scene, "Door", new Vector3(0, 0, 0), Material.Wood);
            wall = Add(scene, "Wall", new Vector3(1, 0, 0), Material.Brick);
            Add(scene, "Floor", new Vector3(2, 0, 0), Material.Wood);
        });
        var set = new RenderSet();
        // The same batcher must serve all the updates below; a new one would have nothing to
        // compare with and would merge everything.
        var batcher = new StaticBatcher();
        SceneCollector.Collect(world.Scene, set);
        batcher.Update(set.StaticMeshes);
        var rebuilds = batcher.Rebuilds;

        // Update returns whether anything changed. The set is handed over again untouched, so the
        // answer is false and the rebuild count stands still.
        Assert.False(batcher.Update(set.StaticMeshes));
        Assert.Equal(rebuilds, batcher.Rebuilds);

        door!.SetActive(false);
        // The set is a snapshot, so it has to be collected again before the inactive door drops
        // out of it. Only the wood is merged anew, now with the floor alone, which adds one
        // rebuild.
        SceneCollector.Collect(world.Scene, set);
        Assert.True(batcher.Update(set.StaticMeshes));
        Assert.Equal(rebuilds + 1, batcher.Rebuilds);
        Assert.Equal(1, batcher.Batches.Single(b => b.Material == Material.Wood).Renderers);

        // A unit box moved up from y 0 to 1 has its top at 1.5. That value shows the brick mesh
        // was really built again, and the count of two shows the wood was left alone.
        wall!.Transform.Position += Vector3.UnitY;
        SceneCollector.Collect(world.Scene, set);
        Assert.True(batcher.Update(set.StaticMeshes));
        Assert.Equal(rebuilds + 2, batcher.Rebuilds);
        Assert.Equal(1.5f, batcher.Batches.Single(b => b.Material == Material.Brick).Mesh.Max.Y, 3);

        // Colour is stored in the vertices, so a new tint needs a new merge even though no shape
        // or position changed.
        wall.GetComponent<MeshRenderer>()!.Tint = new Color(1, 2, 3);
        SceneCollector.Collect(world.Scene, set);
        Assert.True(batcher.Update(set.StaticMeshes));
        Assert.Equal(new Color(1, 2, 3), batcher.Batches.Single(b => b.Material == Material.Brick).Mesh.ColorOf(0));
    }

    [Fact]
    public void Switching_every_renderer_of_a_material_off_removes_its_batch()
    {
        GameObject? level = null;
        using var world = new SceneFixture(scene =>
        {
            level = scene.CreateObject("Level");
            Add(scene, "Wall", Vector3.Zero, Material.Plaster, parent: level);
            Add(scene, "Floor", Vector3.Zero, Material.Wood);
        });
        var set = new RenderSet();
        var batcher = new StaticBatcher();
        SceneCollector.Collect(world.Scene, set);
        batcher.Update(set.StaticMeshes);
        // The level carries no renderer itself; switching it off has to reach the wall through its
        // parent. The plaster batch must then vanish instead of staying behind empty.
        level!.SetActive(false);
        SceneCollector.Collect(world.Scene, set);
        batcher.Update(set.StaticMeshes);
        Assert.DoesNotContain(batcher.Batches, b => b.Material == Material.Plaster);
        Assert.Contains(batcher.Batches, b => b.Material == Material.Wood);
    }

    [Fact]
    public void Long_boxes_are_cut_at_regions_with_textures_continuing_across_the_cut()
    {
        using var world = new SceneFixture(scene =>
        {
            var road = Add(scene, "Road", new Vector3(0, 0, 0), Material.Asphalt);
            // The road runs 1.5 cells each way from the origin along z, and its width of 4 needs
            // no cut.
            road.GetComponent<MeshRenderer>()!.Size = new Vector3(4, 0.1f, StaticBatcher.CellSize * 3);
        });
        var batcher = Batch(world.Scene);
        // The pair counts the pieces along x and z: one across, three along. Each piece lands in a
        // batch of its own.
        Assert.Equal((1, 3), StaticBatcher.PiecesOf(world.Scene.Find("Road")!.GetComponent<MeshRenderer>()!));
        Assert.Equal(3, batcher.Batches.Count);
        // Top faces take their texture from world x and z, so where one piece ends the next carries on.
        foreach (var batch in batcher.Batches)
        {
            var mesh = batch.Mesh;
            for (var v = 0; v < mesh.VertexCount; v++)
            {
                // Picks the vertices of upward faces, the ones whose texture is laid out by x and
                // z. Two pieces meeting at a cut have the same position there, so equal
                // coordinates on both sides follow from these checks.
                if (mesh.NormalOf(v).Y > 0.9f)
                {
                    Assert.Equal(mesh.PositionOf(v).X, mesh.TexCoordOf(v).X, 4);
                    Assert.Equal(mesh.PositionOf(v).Z, mesh.TexCoordOf(v).Y, 4);
                }
            }
        }
    }

    [Fact]
    public void A_material_past_the_vertex_limit_gets_more_than_one_mesh()
    {
        // The whole-number division gives how many spheres fit in one mesh, and five more overflow
        // it. If 100 fitted, 105 would be made, and a second mesh would hold the rest.
        var spheres = MeshData.MaxVertices / PrimitiveMeshes.VertexCountOf(MeshShape.Sphere) + 5;
        using var world = new SceneFixture(scene =>
        {
            for (var i = 0; i < spheres; i++)
            {
                // Rows of ten, 0.1 apart, keep the balls close together, so distance isn't what
                // divides them. The shape is set afterwards because Add leaves it at the default.
                Add(scene, "Ball", new Vector3(i % 10 * 0.1f, 0, i / 10 * 0.1f), Material.Metal).GetComponent<MeshRenderer>()!.Shape = MeshShape.Sphere;
            }
        });
        var batcher = Batch(world.Scene);
        Assert.Equal(2, batcher.Batches.Count);
        Assert.All(batcher.Batches, b => Assert.True(b.Mesh.VertexCount <= MeshData.MaxVertices));
        // The sum shows that no ball was dropped or counted twice where the mesh was divided.
        Assert.Equal(spheres, batcher.Batches.Sum(b => b.Renderers));
    }

    [Fact]
    public void With_the_atlas_a_region_of_three_materials_is_one_mesh_and_each_triangle_names_its_tile()
    {
        using var world = new SceneFixture(scene =>
        {
            Add(scene, "Floor", new Vector3(1, 0, 1), Material.Wood);
            Add(scene, "Wall", new Vector3(3, 0, 1), Material.Brick);
            Add(scene, "Ceiling", new Vector3(5, 0, 1), Material.Plaster);
            Add(scene, "Shade", new Vector3(1, 0, 3), Material.Glow);
            Add(scene, "Pane", new Vector3(3, 0, 3), Material.Plaster).GetComponent<MeshRenderer>()!.Tint = new Color(255, 255, 255, 120);
            Add(scene, "Next room", new Vector3(StaticBatcher.CellSize + 1, 0, 1), Material.Wood);
        });
        var batcher = Batch(world.Scene, shareAtlas: true);

        var shared = batcher.Batches.Where(b => b.Shared).ToList();
        // One shared mesh for the floor, wall and ceiling of the first region, one for the wood in
        // the next. The room is told apart by its extent: its boxes end at x 5.5, while the
        // neighbour's box starts past CellSize.
        Assert.Equal(2, shared.Count);
        var room = shared.Single(b => b.Mesh.Max.X < StaticBatcher.CellSize);
        Assert.Equal(3, room.Renderers);
        Assert.Equal(3 * 24, room.Mesh.VertexCount);
        // A mesh of mixed materials has none of its own and reports Plain; the real material is
        // found through the tile of each vertex.
        Assert.Equal(Material.Plain, room.Material);
        // Glowing and see-through surfaces stay apart, one batch each.
        Assert.Single(batcher.Batches, b => !b.Shared && b.Material == Material.Glow);
        // This is the pane. It is plaster like the ceiling, but its alpha of 120 keeps it out of
        // the shared mesh.
        Assert.Single(batcher.Batches, b => !b.Shared && b.Material == Material.Plaster);
        // A batch outside the atlas draws with its own material, so its vertices must all carry
        // tile 0.
        Assert.All(batcher.Batches.Where(b => !b.Shared), b => Assert.All(Enumerable.Range(0, b.Mesh.VertexCount), v => Assert.Equal(0, b.Mesh.TileOf(v))));
        AssertTilesFollowBoxes(room.Mesh, (1, Material.Wood), (3, Material.Brick), (5, Material.Plaster));
    }

    [Fact]
    public void Without_the_atlas_each_material_of_a_region_keeps_its_own_mesh()
    {
        using var world = new SceneFixture(scene =>
        {
            Add(scene, "Floor", new Vector3(1, 0, 1), Material.Wood);
            Add(scene, "Wall", new Vector3(3, 0, 1), Material.Brick);
        });
        var batcher = Batch(world.Scene, shareAtlas: false);
        Assert.Equal(2, batcher.Batches.Count);
        // With the atlas off, the same kind of region stays divided by material and no batch is
        // marked as shared.
        Assert.DoesNotContain(batcher.Batches, b => b.Shared);
    }

    /// <summary>
    /// The two cases are mirror images, so the result can't depend on which of the two materials
    /// the batcher comes to first.
    /// </summary>
    [Theory]
    [InlineData(Material.Plaster, Material.Wood)]
    [InlineData(Material.Wood, Material.Plaster)]
    public void A_renderer_that_changes_material_is_in_its_new_batch_in_the_same_frame(Material before, Material after)
    {
        GameObject? door = null;
        using var world = new SceneFixture(scene =>
        {
            door = Add(scene, "Door", Vector3.Zero, before);
            Add(scene, "Wood floor", new Vector3(2, 0, 0), Material.Wood);
            Add(scene, "Plaster wall", new Vector3(4, 0, 0), Material.Plaster);
        });
        var set = new RenderSet();
        var batcher = new StaticBatcher();
        SceneCollector.Collect(world.Scene, set);
        batcher.Update(set.StaticMeshes);

        door!.GetComponent<MeshRenderer>()!.Material = after;
        // The set isn't collected again: the renderer in it is the same object, so Update has to
        // notice the new material by reading it.
        batcher.Update(set.StaticMeshes);

        // The door joins the one box already of the new material, making two, and leaves one
        // behind in the old. A door missing from both, or present in both, would upset one of
        // these counts.
        Assert.Equal(2, batcher.Batches.Single(b => b.Material == after).Renderers);
        Assert.Equal(1, batcher.Batches.Single(b => b.Material == before).Renderers);
    }

    [Fact]
    public void With_the_atlas_a_surface_that_turns_see_through_leaves_the_shared_mesh_and_comes_back()
    {
        GameObject? window = null;
        using var world = new SceneFixture(scene =>
        {
            Add(scene, "Floor", new Vector3(1, 0, 1), Material.Wood);
            window = Add(scene, "Window", new Vector3(3, 0, 1), Material.Metal);
        });
        var set = new RenderSet();
        var batcher = new StaticBatcher(shareAtlas: true);
        SceneCollector.Collect(world.Scene, set);
        batcher.Update(set.StaticMeshes);
        var r = window!.GetComponent<MeshRenderer>()!;

        // An alpha of 100 is enough to move the window out. It must leave the shared mesh, where
        // only the floor remains, and appear in a metal batch of its own; otherwise it would be
        // drawn twice or not at all.
        r.Tint = new Color(255, 255, 255, 100);
        Assert.True(batcher.Update(set.StaticMeshes));
        Assert.Equal(1, batcher.Batches.Single(b => b.Shared).Renderers);
        Assert.Equal(1, batcher.Batches.Single(b => !b.Shared && b.Material == Material.Metal).Renderers);

        r.Tint = Color.White;
        Assert.True(batcher.Update(set.StaticMeshes));
        // Back at full alpha, the window's own batch is gone and the shared mesh is the only one.
        // The tiles are checked too, since a box can return to the mesh with the wrong one.
        Assert.Single(batcher.Batches);
        AssertTilesFollowBoxes(batcher.Batches[0].Mesh, (1, Material.Wood), (3, Material.Metal));
    }

    /// <summary>Each triangle's three corners name the tile of the box it lies on (boxes one unit wide, centred at the x given).</summary>
    internal static void AssertTilesFollowBoxes(MeshData mesh, params (float X, Material Material)[] boxes)
    {
        var indices = mesh.Indices;
        // An empty mesh would skip the loop and pass without a single check.
        Assert.NotEqual(0, indices.Length);
        for (var i = 0; i < indices.Length; i += 3)
        {
            var centre = (mesh.PositionOf(indices[i]) + mesh.PositionOf(indices[i + 1]) + mesh.PositionOf(indices[i + 2])) / 3;
            // The midpoint of a triangle belongs to the nearest box in x: with boxes at 1, 3 and
            // 5, a midpoint at 3.2 goes to the one at 3. The boxes must stand apart in x for this
            // to be clear, and at least one must be given, as MinBy throws on an empty list of
            // tuples.
            var box = boxes.MinBy(b => MathF.Abs(b.X - centre.X));
            // Half a unit is half a box's width, so a midpoint further away lies on no listed box.
            Assert.True(MathF.Abs(box.X - centre.X) <= 0.5f, $"a triangle at {centre} lies on none of the boxes");
            for (var k = 0; k < 3; k++)
            {
                // All three corners are checked because the tile is kept per vertex; one stray
                // corner would give a triangle two different tiles.
                Assert.Equal(TileAtlasLayout.TileOf(box.Material), mesh.TileOf(indices[i + k]));
            }
        }
    }

    /// <summary>
    /// Runs a single collect and update with a fresh batcher. The set isn't returned, so a test
    /// that changes the scene and updates again has to keep its own set and batcher.
    /// </summary>
    private static StaticBatcher Batch(Scene scene, bool shareAtlas = false)
    {
        var set = new RenderSet();
        SceneCollector.Collect(scene, set);
        var batcher = new StaticBatcher(shareAtlas);
        batcher.Update(set.StaticMeshes);
        return batcher;
    }

    /// <summary>
    /// Size, shape and tint stay at the component's defaults, which the tests rely on being an
    /// opaque box of one unit. The object is returned so that a test can alter it, before or after
    /// the first merge.
    /// </summary>
    private static GameObject Add(Scene scene, string name, Vector3 at, Material material, bool isStatic = true, GameObject? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Material = material;
        r.Static = isStatic;
        return go;
    }
}
