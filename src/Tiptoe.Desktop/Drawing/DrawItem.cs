using System.Numerics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Drawing;

/// <summary>
/// One mesh to draw this frame: where, with which material and tint, and the box its lights are picked for;
/// a baked mesh carries its light in its colours and draws without the lights; a shared one reads its
/// textures from the atlas, each vertex naming its tile. A mesh with its own <see cref="Picture"/> (a
/// character's face) is drawn with it in place of its material's texture.
/// </summary>
public readonly record struct DrawItem(GpuMesh Mesh, Material Material, Color Tint, Matrix4x4 World, Vector3 Min, Vector3 Max, bool Baked = false, Raylib_cs.Texture2D? Picture = null, bool Shared = false);
