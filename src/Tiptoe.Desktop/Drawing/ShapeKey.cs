using System.Numerics;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Drawing;

/// <summary>What makes two primitives the same mesh: shape, size, centre and texture repeats.</summary>
public readonly record struct ShapeKey(MeshShape Shape, Vector3 Size, Vector3 Center, Vector3 UvScale);
