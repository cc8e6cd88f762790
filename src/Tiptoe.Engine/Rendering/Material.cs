namespace Tiptoe.Engine.Rendering;

/// <summary>
/// The surface a mesh is drawn with. Each has its own procedural texture on the desktop; the renderer's
/// tint multiplies it. <see cref="Glow"/> ignores the lights (lamp shades, lit windows, screens).
/// </summary>
public enum Material
{
    Plain,
    Wood,
    Plaster,
    Tiles,
    Fabric,
    Grass,
    Asphalt,
    Metal,
    Brick,
    Glow,
}
