using System.Numerics;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Drawing;

/// <summary>A character part's shape as it is kept: the primitive, its size, and whether it wears the face (open or blinking).</summary>
public readonly record struct PartShapeKey(MeshShape Shape, Vector3 Size, bool Face, bool Blinking);
