using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.View;

/// <summary>
/// Walks a scene depth first in child order, skipping inactive objects with everything under them, and
/// sorts the drawable components into a <see cref="RenderSet"/>. It indexes lists rather than enumerating
/// them so the walk allocates nothing.
/// </summary>
public static class SceneCollector
{
    public static void Collect(Scene scene, RenderSet into)
    {
        into.Clear();
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++)
        {
            Visit(roots[i], into, null);
        }
        // Canvases draw in sort order, scene order among equals: an insertion sort keeps that and allocates nothing.
        var canvases = into.Canvases;
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = c;
        }
    }

    /// <param name="owner">The nearest camera above that keeps its meshes to its own view, if any.</param>
    private static void Visit(GameObject go, RenderSet into, Camera? owner)
    {
        if (!go.ActiveInHierarchy || go.IsRemoved)
        {
            return;
        }
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { Enabled: true, Static: false } m when owner is not null:
                    into.OwnedMeshes.Add((m, owner));
                    break;
                case MeshRenderer { Enabled: true } m:
                    (m.Static ? into.StaticMeshes : into.Meshes).Add(m);
                    break;
                case Camera { Enabled: true } c:
                    into.Cameras.Add(c);
                    break;
                case PointLight { Enabled: true } l:
                    into.Lights.Add(l);
                    break;
                case ParticleEmitter { Enabled: true } e:
                    into.Emitters.Add(e);
                    break;
                case Billboard { Enabled: true } b:
                    into.Billboards.Add(b);
                    break;
                case CharacterVisual { Enabled: true } v:
                    into.Characters.Add((v, go.GetComponent<Animator>()));
                    break;
                case Canvas { Enabled: true } canvas:
                    into.Canvases.Add(canvas);
                    break;
                case MapMarker { Enabled: true, ShowMarker: true } marker:
                    into.Markers.Add(marker);
                    break;
                case MapViewCone { Enabled: true, Shown: true } cone:
                    into.ViewCones.Add(cone);
                    break;
                case SceneLighting { Enabled: true } lighting when into.Lighting is null:
                    into.Lighting = lighting;
                    break;
                case ModalPanel { Enabled: true }:
                    into.ModalPanels++;
                    break;
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            // Switched on or off, it keeps them: a cut-scene's camera must not show the eye's hands either way.
            if (components[i] is Camera { ChildrenOnlyInOwnView: true } keeper)
            {
                owner = keeper;
            }
        }
        var t = go.Transform;
        for (var i = 0; i < t.ChildCount; i++)
        {
            Visit(t.GetChild(i).GameObject, into, owner);
        }
    }
}
