using System.Numerics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Kits.Walking;

/// <summary>
/// What a walker stands on: the material of the highest static floor (a box or a plane) whose top lies
/// just under its feet. The list of floors is gathered once from the scene's static renderers of the
/// materials that matter; floors stay put, so their placement is worked out then too and a question
/// costs a walk over a short list with no allocation. A floor switched off is not stood on.
/// </summary>
public sealed class FloorProbe
{
    private readonly Floor[] floors;

    private FloorProbe(Floor[] floors) => this.floors = floors;

    /// <summary>Floors the probe knows of.</summary>
    public int Count => floors.Length;

    /// <summary>A probe over the static box and plane renderers of <paramref name="scene"/> drawn with a material <paramref name="wanted"/> accepts.</summary>
    public static FloorProbe Of(Scene scene, Func<Material, bool> wanted)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(wanted);
        var found = new List<Floor>();
        foreach (var renderer in scene.AllComponents<MeshRenderer>())
        {
            if (renderer.Static && renderer.Shape is MeshShape.Box or MeshShape.Plane && wanted(renderer.Material)
                && Floor.TryPlace(renderer, out var floor))
            {
                found.Add(floor);
            }
        }
        return new FloorProbe([.. found]);
    }

    /// <summary>
    /// The material under <paramref name="feet"/>: of the floor whose top is highest between
    /// <paramref name="below"/> under the feet and <paramref name="above"/> over them.
    /// </summary>
    public bool TryFind(Vector3 feet, float above, float below, out Material material)
    {
        material = default;
        var best = float.NegativeInfinity;
        var lowest = feet.Y - below;
        var highest = feet.Y + above;
        foreach (var floor in floors)
        {
            if (!floor.Renderer.IsActiveAndEnabled || !floor.TopUnder(feet, out var top))
            {
                continue;
            }
            if (top >= lowest && top <= highest && top > best)
            {
                best = top;
                material = floor.Renderer.Material;
            }
        }
        return best > float.NegativeInfinity;
    }

    private readonly record struct Floor(MeshRenderer Renderer, Matrix4x4 ToLocal, Matrix4x4 ToWorld, Vector3 Min, Vector3 Max)
    {
        public static bool TryPlace(MeshRenderer renderer, out Floor floor)
        {
            var toWorld = renderer.Transform.LocalToWorld;
            var half = renderer.Size * 0.5f;
            if (renderer.Shape == MeshShape.Plane)
            {
                half.Y = 0;
            }
            var ok = Matrix4x4.Invert(toWorld, out var toLocal);
            floor = new Floor(renderer, toLocal, toWorld, renderer.Center - half, renderer.Center + half);
            return ok;
        }

        /// <summary>The height of this floor's top straight under (or over) <paramref name="feet"/>, when the feet are over it at all.</summary>
        public bool TopUnder(Vector3 feet, out float top)
        {
            var local = Vector3.Transform(feet, ToLocal);
            if (local.X < Min.X || local.X > Max.X || local.Z < Min.Z || local.Z > Max.Z)
            {
                top = 0;
                return false;
            }
            top = Vector3.Transform(new Vector3(local.X, Max.Y, local.Z), ToWorld).Y;
            return true;
        }
    }
}
