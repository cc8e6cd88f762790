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

    /// <summary>Moving meshes under a camera that keeps them to its own view, each with that camera (see <see cref="ShowThrough"/>).</summary>
    public List<(MeshRenderer Mesh, Camera Owner)> OwnedMeshes { get; } = new();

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

    private int ownedFrom = -1;

    /// <summary>
    /// Makes <see cref="Meshes"/> hold the kept meshes of <paramref name="camera"/> and no other camera's, for
    /// a frame drawn from it; called again (a screenshot of the same frame) it replaces what it added.
    /// </summary>
    public void ShowThrough(Camera camera)
    {
        if (ownedFrom >= 0)
        {
            Meshes.RemoveRange(ownedFrom, Meshes.Count - ownedFrom);
        }
        ownedFrom = Meshes.Count;
        for (var i = 0; i < OwnedMeshes.Count; i++)
        {
            if (ReferenceEquals(OwnedMeshes[i].Owner, camera))
            {
                Meshes.Add(OwnedMeshes[i].Mesh);
            }
        }
    }

    public void Clear()
    {
        ownedFrom = -1;
        Meshes.Clear();
        StaticMeshes.Clear();
        OwnedMeshes.Clear();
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
