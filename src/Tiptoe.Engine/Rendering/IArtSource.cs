namespace Tiptoe.Engine.Rendering;

/// <summary>
/// The pictures a front end draws with: named pictures for billboards, UI images and particles, and the
/// texture of every <see cref="Material"/>. The content supplies it; both calls may come from worker threads
/// (a window makes its textures while it opens) and must give the same picture for the same question.
/// </summary>
public interface IArtSource
{
    /// <summary>The picture of that name, or null when there is none (the front end then draws nothing or a flat colour).</summary>
    Picture? FindPicture(string name);

    /// <summary>The repeating texture a material's surfaces are drawn with; the renderer's tint multiplies it.</summary>
    Picture MaterialTexture(Material material);
}
