using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>The game's pictures and material textures, as the front end asks for them.</summary>
public sealed class GameArt : IArtSource
{
    public Picture? FindPicture(string name) => PictureBank.Get(name);

    public Picture MaterialTexture(Material material) => MaterialTextures.Get(material);
}
