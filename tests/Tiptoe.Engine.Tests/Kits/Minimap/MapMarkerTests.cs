/*
 * Checks which map markers the minimap treats as visible, through IsVisible for one marker and
 * CollectVisible for a whole scene. Each test registers a scene "T" whose callback creates the
 * markers and captures them in locals. LoadNow has to come before the assertions, because loading
 * is what fills those locals.
 */
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Kits.Minimap;

public class MapMarkerTests
{
    [Theory]
    [InlineData(true, true, true, true, true)]
    [InlineData(false, true, true, true, false)]
    [InlineData(true, false, true, true, false)]
    [InlineData(true, true, false, true, false)]
    [InlineData(true, true, true, false, false)]
    public void A_marker_shows_only_with_its_flag_on_enabled_on_an_active_object(bool flag, bool enabled, bool active, bool parentActive, bool shown)
    {
        MapMarker? marker = null;
        var catalog = new SceneCatalog().Register("T", s =>
        {
            var spot = s.CreateObject("TaskSpot");
            var child = s.CreateObject("Marker", spot);
            marker = child.AddComponent<MapMarker>();
            marker.ShowMarker = flag;
            marker.Enabled = enabled;
            child.SetActive(active);
            // Switching off the parent must hide the marker even though the child's own active
            // flag stays true.
            spot.SetActive(parentActive);
        });
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("T");

        Assert.Equal(shown, MinimapProjection.IsVisible(marker!));
        var visible = new List<MapMarker>();
        MinimapProjection.CollectVisible(runtime.Scenes.Current!, visible);
        // The collector has to agree with the single check, so a hidden marker leaves the list
        // empty.
        Assert.Equal(shown ? [marker!] : [], visible);
    }

    [Fact]
    public void Shown_markers_are_collected_in_scene_order_and_a_marker_switched_off_drops_out()
    {
        var markers = new List<MapMarker>();
        var catalog = new SceneCatalog().Register("T", s =>
        {
            foreach (var name in new[] { "House1", "House2", "House3" })
            {
                var go = s.CreateObject(name);
                var m = s.CreateObject("Marker", go).AddComponent<MapMarker>();
                m.Label = name;
                markers.Add(m);
            }
        });
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("T");
        var visible = new List<MapMarker>();

        // The flag changes after loading, so collection must read the marker's current state. With
        // House2 off, House1 and House3 keep their creation order.
        markers[1].ShowMarker = false;
        MinimapProjection.CollectVisible(runtime.Scenes.Current!, visible);

        Assert.Equal(["House1", "House3"], visible.Select(m => m.Label));
    }
}
