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
        Assert.Equal(3, batcher.Batches.Count);
        Assert.Equal(2, batcher.Batches.Count(b => b.Material == Material.Wood));
        Assert.Equal(41, batcher.Batches.Sum(b => b.Renderers));
        Assert.Equal(20 * 24, batcher.Batches.Single(b => b.Material == Material.Brick).Mesh.VertexCount);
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
        var batcher = new StaticBatcher();
        SceneCollector.Collect(world.Scene, set);
        batcher.Update(set.StaticMeshes);
        var rebuilds = batcher.Rebuilds;

        Assert.False(batcher.Update(set.StaticMeshes));
        Assert.Equal(rebuilds, batcher.Rebuilds);

        door!.SetActive(false);
        SceneCollector.Collect(world.Scene, set);
        Assert.True(batcher.Update(set.StaticMeshes));
        Assert.Equal(rebuilds + 1, batcher.Rebuilds);
        Assert.Equal(1, batcher.Batches.Single(b => b.Material == Material.Wood).Renderers);

        wall!.Transform.Position += Vector3.UnitY;
        SceneCollector.Collect(world.Scene, set);
        Assert.True(batcher.Update(set.StaticMeshes));
        Assert.Equal(rebuilds + 2, batcher.Rebuilds);
        Assert.Equal(1.5f, batcher.Batches.Single(b => b.Material == Material.Brick).Mesh.Max.Y, 3);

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
            road.GetComponent<MeshRenderer>()!.Size = new Vector3(4, 0.1f, StaticBatcher.CellSize * 3);
        });
        var batcher = Batch(world.Scene);
        Assert.Equal((1, 3), StaticBatcher.PiecesOf(world.Scene.Find("Road")!.GetComponent<MeshRenderer>()!));
        Assert.Equal(3, batcher.Batches.Count);
        // Top faces take their texture from world x and z, so where one piece ends the next carries on.
        foreach (var batch in batcher.Batches)
        {
            var mesh = batch.Mesh;
            for (var v = 0; v < mesh.VertexCount; v++)
            {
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
        var spheres = MeshData.MaxVertices / PrimitiveMeshes.VertexCountOf(MeshShape.Sphere) + 5;
        using var world = new SceneFixture(scene =>
        {
            for (var i = 0; i < spheres; i++)
            {
                Add(scene, "Ball", new Vector3(i % 10 * 0.1f, 0, i / 10 * 0.1f), Material.Metal).GetComponent<MeshRenderer>()!.Shape = MeshShape.Sphere;
            }
        });
        var batcher = Batch(world.Scene);
        Assert.Equal(2, batcher.Batches.Count);
        Assert.All(batcher.Batches, b => Assert.True(b.Mesh.VertexCount <= MeshData.MaxVertices));
        Assert.Equal(spheres, batcher.Batches.Sum(b => b.Renderers));
    }

    private static StaticBatcher Batch(Scene scene)
    {
        var set = new RenderSet();
        SceneCollector.Collect(scene, set);
        var batcher = new StaticBatcher();
        batcher.Update(set.StaticMeshes);
        return batcher;
    }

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
