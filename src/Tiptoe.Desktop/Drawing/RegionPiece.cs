using System.Numerics;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Drawing;

/// <summary>One batch of a region as its merge sees it: its material, whether it reads the atlas, and its coarse cut with the light of each vertex (null while unbaked).</summary>
public readonly record struct RegionPiece(Material Material, bool Shared, MeshData? Cut, IReadOnlyList<Vector4>? Light);
