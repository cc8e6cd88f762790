using System.Numerics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Rendering;

/// <summary>
/// Draws a primitive on its object while the object is active and the renderer enabled. Static renderers
/// are walls, floors and fixed furniture: the desktop merges them per material when the scene starts and
/// merges again only when one of them is switched on or off or moved, so mark as static only what stays put.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    public MeshShape Shape { get; set; } = MeshShape.Box;

    /// <summary>Size in the object's local units (see <see cref="MeshShape"/> for what each axis means).</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the shape's centre from the object's origin, in local units.</summary>
    public Vector3 Center { get; set; }

    public Material Material { get; set; } = Material.Plain;

    public Color Tint { get; set; } = Color.White;

    public bool Static { get; set; }

    /// <summary>World units covered by one repeat of the material's texture.</summary>
    public float TextureScale { get; set; } = 1f;
}
