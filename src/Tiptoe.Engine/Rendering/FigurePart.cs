using System.Numerics;
using Tiptoe.Engine.UI;

namespace Tiptoe.Engine.Rendering;

/// <summary>
/// A primitive a figure wears at one of its joints and moves with: a skirt at the hips, a shawl on the torso,
/// a bun or a hat on the head. <paramref name="Size"/> (as <see cref="MeshRenderer.Size"/> reads it) and
/// <paramref name="Offset"/> from the joint are in world units for a figure 1.7 tall: they grow with the
/// figure's height, and on the head with its <see cref="CharacterFigure.HeadScale"/> too.
/// </summary>
public readonly record struct FigurePart(FigureJoint Joint, MeshShape Shape, Vector3 Size, Vector3 Offset, Color Color, Material Material = Material.Fabric);
