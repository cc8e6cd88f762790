using System.Numerics;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>
/// The game's icon for a desktop's menus: the HUD's wide-open eye on a night-blue tile, over a trail of
/// small footprints. Drawn with the same code as the game's other pictures, so it needs no file of its own.
/// </summary>
public static class GameIcon
{
    public const int Size = 128;

    private static readonly (float R, float G, float B, float A) Step = (0.93f, 0.86f, 0.62f, 0.9f);

    public static Picture Draw()
    {
        var icon = new Picture(Size, Size);
        var canvas = new PictureCanvas(icon);
        canvas.RoundedRect(new Vector2(4, 4), new Vector2(Size - 4, Size - 4), 22, (0.09f, 0.11f, 0.2f, 1f));
        canvas.Glow(new Vector2(Size / 2f, 50), 60, (0.35f, 0.4f, 0.65f), 0.5f);
        var eye = EyePicture.Draw(1f);
        var left = (Size - eye.Width) / 2;
        var top = 12;
        for (var y = 0; y < eye.Height; y++)
        {
            for (var x = 0; x < eye.Width; x++)
            {
                var (r, g, b, a) = eye.GetPixel(x, y);
                icon.BlendPixel(left + x, top + y, r / 255f, g / 255f, b / 255f, a / 255f);
            }
        }
        // Tiptoeing steps: left, right, left, each a sole and a toe.
        Footprint(canvas, new Vector2(40, 112));
        Footprint(canvas, new Vector2(64, 100));
        Footprint(canvas, new Vector2(88, 112));
        return icon;
    }

    private static void Footprint(PictureCanvas canvas, Vector2 sole)
    {
        canvas.Circle(sole, 5.5f, Step);
        canvas.Circle(sole - new Vector2(0, 9), 3f, Step);
    }
}
