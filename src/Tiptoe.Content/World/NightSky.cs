using System.Numerics;
using Tiptoe.Content.Art;
using Tiptoe.Content.Building;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.World;

/// <summary>
/// The sky over the house and the town: the moon rising in the south-east, over the end of the street
/// and in the hall's east window, and patches of stars in a ring round the house and overhead. They are
/// pictures facing the eye, which the fog does not reach, so they shine through the haze that hides the
/// far end of the street.
/// </summary>
public static class NightSky
{
    /// <summary>
    /// Where the moon hangs: low in the south-east past the end of the street, where the line from the
    /// hall's east window passes south of the next house and north of the warehouse.
    /// </summary>
    public static readonly Vector3 Moon = new(84f, 22f, -40f);

    private const float RingRadius = 56f;
    private static readonly Vector3 RingCentre = new(HousePlan.Width / 2, 0, HousePlan.Depth / 2);

    public static GameObject Build(SceneKit kit, GameObject? parent)
    {
        var sky = kit.Obj("NightSky", parent);
        var moon = kit.Obj("Moon", sky, Moon).AddComponent<Billboard>();
        moon.Picture = PictureNames.Moon;
        moon.Size = new Vector2(13f, 13f);
        moon.Upright = false;

        var random = new Xorshift(Xorshift.SeedOf("night sky"));
        var moonBearing = MathF.Atan2(Moon.X - RingCentre.X, Moon.Z - RingCentre.Z);
        const int Around = 40;
        for (var i = 0; i < Around; i++)
        {
            var bearing = i * MathF.Tau / Around + random.Range(-0.05f, 0.05f);
            // No patch in front of the moon: a star's clear corners would cut a square out of it.
            if (MathF.Abs(MathF.IEEERemainder(bearing - moonBearing, MathF.Tau)) < 0.3f)
            {
                continue;
            }
            var at = RingCentre + new Vector3(MathF.Sin(bearing), 0, MathF.Cos(bearing)) * RingRadius + new Vector3(0, random.Range(16f, 30f), 0);
            Patch(kit, sky, at, random.Range(14f, 19f), i, upright: true);
        }
        for (var i = 0; i < 8; i++)
        {
            var bearing = i * MathF.Tau / 8 + 0.4f;
            var at = RingCentre + new Vector3(MathF.Sin(bearing), 0, MathF.Cos(bearing)) * 26f + new Vector3(0, 42f, 0);
            Patch(kit, sky, at, 22f, i + 1, upright: false);
        }
        return sky;
    }

    private static void Patch(SceneKit kit, GameObject sky, Vector3 at, float size, int index, bool upright)
    {
        var patch = kit.Obj("Stars", sky, at).AddComponent<Billboard>();
        patch.Picture = PictureNames.Stars(index);
        patch.Size = new Vector2(size, size);
        patch.Tint = new Color(230, 236, 255);
        patch.Upright = upright;
    }
}
