/*
 * Checks how the desktop host refuses a start it cannot make, and how the demo house comes out of
 * collecting and batching. The start tests call DesktopApp.Run and read only its exit code and the
 * lines left in a DebugLog. The house tests build the scene in a SceneFixture, let SceneCollector
 * fill a RenderSet and hand its static meshes to a StaticBatcher. Collecting has to come first,
 * because the batcher works from the set and not from the scene.
 */
using Tiptoe.Desktop.Tests.Demo;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Desktop.View;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Desktop.Tests;

public class DesktopAppTests
{
    [Theory]
    [InlineData(null, "catalog is empty")]
    [InlineData("Nowhere", "no scene named 'Nowhere'")]
    public void Bad_options_are_refused_with_a_message_before_any_window_opens(string? first, string message)
    {
        var log = new DebugLog();
        // A null name goes with an empty catalog, so that case fails on the catalog; "Nowhere"
        // gets the full demo catalog, so there only the name can be refused.
        var catalog = first is null ? new SceneCatalog() : DemoScenes.Catalog();
        var code = DesktopApp.Run(new DesktopOptions { Catalog = catalog, FirstScene = first, Log = log });
        Assert.Equal(DesktopExitCode.BadOptions, code);
        Assert.Contains(log.Lines, l => l.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_display_the_run_ends_with_a_message_and_its_code()
    {
        // Environment variables belong to the whole process, so both values are kept and put back
        // in the finally block, even when an assertion throws.
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        try
        {
            // Setting null removes the variable. Both have to go, since either one could still
            // lead to a display.
            Environment.SetEnvironmentVariable("DISPLAY", null);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
            var log = new DebugLog();
            var code = DesktopApp.Run(new DesktopOptions { Catalog = DemoScenes.Catalog(), Log = log });
            Assert.Equal(DesktopExitCode.NoDisplay, code);
            Assert.Contains(log.Lines, l => l.Contains("xvfb-run", StringComparison.Ordinal));
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", display);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", wayland);
        }
    }

    [Fact]
    public void A_furnished_house_merges_its_static_meshes_into_a_few_batches_of_one_material_each()
    {
        using var world = new SceneFixture(DemoScenes.BuildHouse);
        var set = new RenderSet();
        SceneCollector.Collect(world.Scene, set);
        Assert.True(set.StaticMeshes.Count >= 300, $"{set.StaticMeshes.Count} static meshes");
        Assert.True(set.Lights.Count >= 10, $"{set.Lights.Count} lights");
        Assert.True(set.Characters.Count >= 3);
        Assert.NotNull(set.Lighting);
        Assert.NotEmpty(set.Canvases);
        Assert.NotNull(CameraSelector.Choose(set.Cameras));
        var batcher = new StaticBatcher();
        batcher.Update(set.StaticMeshes);
        // For 300 meshes this allows at most 149 batches.
        Assert.True(batcher.Batches.Count < set.StaticMeshes.Count / 2);
        // The left side counts materials used by at least one mesh, the right side those carried
        // by at least one batch, so a material lost in merging shows up here.
        Assert.Equal(Enum.GetValues<Material>().Count(m => set.StaticMeshes.Any(r => r.Material == m)), batcher.Batches.Select(b => b.Material).Distinct().Count());
    }

    [Fact]
    public void With_the_atlas_each_region_of_the_furnished_house_has_one_batch_for_its_opaque_surfaces()
    {
        using var world = new SceneFixture(DemoScenes.BuildHouse);
        var set = new RenderSet();
        SceneCollector.Collect(world.Scene, set);
        var apart = new StaticBatcher();
        apart.Update(set.StaticMeshes);
        var shared = new StaticBatcher(shareAtlas: true);
        shared.Update(set.StaticMeshes);

        // The region is taken from the middle of a batch's bounds, because a corner may reach over
        // the border into the next cell.
        var regions = shared.Batches.Where(b => b.Shared).GroupBy(b => StaticBatcher.CellOf((b.Mesh.Min + b.Mesh.Max) / 2)).ToList();
        Assert.NotEmpty(regions);
        // A second shared batch in a region is accepted only when the vertices together would
        // overflow one mesh.
        Assert.All(regions, r => Assert.True(r.Count() == 1 || r.Sum(b => b.Mesh.VertexCount) > MeshData.MaxVertices, $"region {r.Key} has {r.Count()} shared batches"));
        Assert.True(shared.Batches.Count < apart.Batches.Count, $"{shared.Batches.Count} batches shared, {apart.Batches.Count} apart");
        // The same triangles either way, only grouped differently.
        Assert.Equal(apart.Batches.Sum(b => b.Mesh.TriangleCount), shared.Batches.Sum(b => b.Mesh.TriangleCount));
        Assert.Equal(apart.Batches.Sum(b => b.Renderers), shared.Batches.Sum(b => b.Renderers));
    }
}
