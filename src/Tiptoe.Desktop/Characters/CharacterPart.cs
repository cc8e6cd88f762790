using System.Numerics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Characters;

/// <summary>
/// One primitive of a posed character, placed in the character's own space (feet at the origin, facing +Z).
/// A <see cref="Face"/> part is the head that wears the figure's face picture on its front, <see cref="Blinking"/>
/// or not.
/// </summary>
public readonly record struct CharacterPart(MeshShape Shape, Vector3 Size, Matrix4x4 Local, Color Color, Material Material, bool Face = false, bool Blinking = false);
