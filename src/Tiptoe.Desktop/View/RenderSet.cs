using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.View;

/// <summary>
/// What one frame draws, gathered from the scene: only enabled components on objects active in the
/// hierarchy, each list in scene order. The lists are reused frame after frame, so gathering allocates
/// nothing once they have grown.
/// </summary>
public sealed class RenderSet
{
    public List<MeshRenderer> Meshes { get; } = new();

    public List<MeshRenderer> StaticMeshes { get; } = new();

    public List<Camera> Cameras { get; } = new();

    public List<PointLight> Lights { get; } = new();

    public List<ParticleEmitter> Emitters { get; } = new();

    public List<Billboard> Billboards { get; } = new();

    public List<(CharacterVisual Visual, Animator? Animator)> Characters { get; } = new();

    public List<Canvas> Canvases { get; } = new();

    public List<MapMarker> Markers { get; } = new();

    /// <summary>Watchers the minimap shows with their view.</summary>
    public List<MapViewCone> ViewCones { get; } = new();

    public SceneLighting? Lighting { get; set; }

    /// <summary>Modal panels shown this frame (pause, win, lose, loading).</summary>
    public int ModalPanels { get; set; }

    public void Clear()
    {
        Meshes.Clear();
        StaticMeshes.Clear();
        Cameras.Clear();
        Lights.Clear();
        Emitters.Clear();
        Billboards.Clear();
        Characters.Clear();
        Canvases.Clear();
        Markers.Clear();
        ViewCones.Clear();
        Lighting = null;
        ModalPanels = 0;
    }
}
