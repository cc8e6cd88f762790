using System.Numerics;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Content.Art;

/// <summary>The night sky's pictures: the moon with its halo, and patches of stars on nothing.</summary>
public static class SkyPictures
{
    public static Picture Moon()
    {
        var p = new Picture(256, 256);
        var c = new PictureCanvas(p);
        var centre = new Vector2(128, 128);
        c.Glow(centre, 128, (0.75f, 0.82f, 1f), 0.35f);
        c.Glow(centre, 70, (0.9f, 0.93f, 1f), 0.5f);
        c.Circle(centre, 46, (0.96f, 0.95f, 0.88f, 1f));
        // The seas: soft grey patches, the same every night.
        var random = new Xorshift(Xorshift.SeedOf("moon"));
        for (var i = 0; i < 9; i++)
        {
            var at = centre + new Vector2(random.Range(-30, 30), random.Range(-30, 30));
            c.Circle(at, random.Range(4, 11), (0.78f, 0.78f, 0.74f, 0.55f));
        }
        return p;
    }

    /// <summary>A patch of sky with stars of a few sizes, transparent between them, drawn from its seed.</summary>
    public static Picture Stars(uint seed)
    {
        var p = new Picture(128, 128);
        var c = new PictureCanvas(p);
        var random = new Xorshift(seed);
        for (var i = 0; i < 22; i++)
        {
            var at = new Vector2(random.Range(6, 122), random.Range(6, 122));
            var size = random.NextFloat();
            var tint = random.NextFloat() < 0.3f ? (1f, 0.92f, 0.8f) : (0.85f, 0.9f, 1f);
            c.Glow(at, 1.6f + size * size * 3.4f, tint, 0.7f + size * 0.3f);
        }
        return p;
    }
}
