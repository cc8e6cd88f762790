using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.World;

/// <summary>
/// What makes the ice-cream man's van a van and not a box: wheels, a windscreen and lamps at the front (+z),
/// the serving hatch with its counter and striped awning on the kerb side (+x), a pink band round the body and
/// a cone on the roof; the burnt-out wreck keeps the wheels and little else. Everything hangs off the van's
/// own box (its centre, <paramref name="size"/> as built) and is still, so it joins the static batches, and it
/// goes on and off with the van.
/// </summary>
public static class VanLook
{
    private static readonly Color Tyre = new(24, 24, 26);
    private static readonly Color Glass = new(40, 56, 72);

    public static void Dress(SceneKit kit, GameObject van, Vector3 size, bool wrecked)
    {
        var half = size / 2;
        var ground = -half.Y;
        for (var i = 0; i < 4; i++)
        {
            var side = i % 2 == 0 ? 1f : -1f;
            var end = i < 2 ? 1f : -1f;
            // An upright cylinder laid on its side: the axle runs across the van.
            var wheel = kit.Shape("Wheel", van, new Vector3(side * (half.X + 0.01f), ground + 0.36f, end * (half.Z - 0.85f)), new Vector3(0.72f, 0.26f, 0.72f), MeshShape.Cylinder, Material.Plain, Tyre);
            wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        }
        kit.Box("Bumper", van, new Vector3(0, ground + 0.3f, half.Z + 0.05f), new Vector3(size.X, 0.18f, 0.1f), Material.Metal, Tyre);
        kit.Box("RearBumper", van, new Vector3(0, ground + 0.3f, -half.Z - 0.05f), new Vector3(size.X, 0.18f, 0.1f), Material.Metal, Tyre);
        if (wrecked)
        {
            kit.Box("Windscreen", van, new Vector3(0, half.Y - 0.55f, half.Z + 0.01f), new Vector3(size.X - 0.4f, 0.6f, 0.02f), Material.Plain, new Color(14, 12, 12));
            kit.Box("Soot", van, new Vector3(0, half.Y + 0.01f, 0), new Vector3(size.X - 0.2f, 0.02f, size.Z - 0.4f), Material.Plain, new Color(28, 24, 22));
            return;
        }
        kit.Box("Band", van, new Vector3(0, ground + 0.75f, 0), new Vector3(size.X + 0.02f, 0.28f, size.Z + 0.02f), Material.Metal, new Color(236, 120, 170));
        kit.Box("Windscreen", van, new Vector3(0, half.Y - 0.6f, half.Z + 0.01f), new Vector3(size.X - 0.4f, 0.65f, 0.02f), Material.Plain, Glass);
        kit.Box("LampLeft", van, new Vector3(-half.X + 0.3f, ground + 0.6f, half.Z + 0.01f), new Vector3(0.26f, 0.14f, 0.02f), Material.Glow, new Color(255, 236, 190));
        kit.Box("LampRight", van, new Vector3(half.X - 0.3f, ground + 0.6f, half.Z + 0.01f), new Vector3(0.26f, 0.14f, 0.02f), Material.Glow, new Color(255, 236, 190));
        var hatch = -0.4f;
        kit.Box("Hatch", van, new Vector3(half.X + 0.01f, 0.25f, hatch), new Vector3(0.02f, 0.8f, 1.9f), Material.Plain, new Color(30, 26, 28));
        kit.Box("Counter", van, new Vector3(half.X + 0.12f, -0.17f, hatch), new Vector3(0.24f, 0.05f, 1.9f), Material.Metal, new Color(200, 200, 210));
        for (var i = 0; i < 4; i++)
        {
            // The awning in pink and white stripes, out over the counter.
            kit.Box("Awning", van, new Vector3(half.X + 0.28f, 0.78f, hatch - 0.7125f + i * 0.475f), new Vector3(0.56f, 0.04f, 0.475f), Material.Fabric, i % 2 == 0 ? new Color(236, 120, 170) : new Color(250, 246, 240));
        }
        kit.Shape("Cone", van, new Vector3(0, half.Y + 0.3f, half.Z - 1.2f), new Vector3(0.3f, 0.6f, 0.3f), MeshShape.Cylinder, Material.Plain, new Color(214, 160, 90));
        kit.Shape("Scoop", van, new Vector3(0, half.Y + 0.68f, half.Z - 1.2f), new Vector3(0.44f, 0.4f, 0.44f), MeshShape.Sphere, Material.Plain, new Color(250, 190, 210));
    }
}
