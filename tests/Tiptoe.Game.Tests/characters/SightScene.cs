using System.Numerics;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.characters;
using Tiptoe.Game.Tests.Fixtures;

namespace Tiptoe.Game.Tests.characters;

/// <summary>
/// A sight holder at the origin looking along +Z (or turned by <c>holderYaw</c>), a target body on a
/// chosen layer and tag, and optionally a 4×2×0.2 wall halfway between them. A crouching target is a
/// first-person player holding the crouch key from the first frame on. The floor, when asked for, is a
/// wide slab on an obstacle layer under the target's feet. The holder is put on the map for
/// the target to see (a <see cref="SightOnMap"/> looking from the target), and measures how near it is
/// to seeing the target (a <see cref="SightAwareness"/>).
/// </summary>
internal sealed class SightScene
{
    public FieldOfView Sight { get; private set; } = null!;
    public GameObject Holder { get; private set; } = null!;
    public GameObject Target { get; private set; } = null!;
    public MapViewCone Cone { get; private set; } = null!;
    public SightAwareness Awareness { get; private set; } = null!;

    public static (TestWorld World, SightScene Scene) Make(
        float viewAngle,
        Vector3 targetAt,
        float viewRadius = 10f,
        string targetTag = "Player",
        int targetLayer = Layers.Target,
        int? wallLayer = null,
        bool wallIsTrigger = false,
        float holderYaw = 0f,
        bool crouching = false,
        float? crouchRadiusFactor = null,
        bool floorUnderTarget = false)
    {
        var fixture = new SightScene();
        var world = new TestWorld(s =>
        {
            fixture.Holder = s.CreateObject("Sight");
            fixture.Holder.Transform.Yaw = holderYaw;
            var sight = fixture.Holder.AddComponent<FieldOfView>();
            sight.viewRadius = viewRadius;
            sight.viewAngle = viewAngle;
            sight.targetMask = Layers.TargetMask;
            sight.obstacleMask = Layers.ObstacleMask;
            if (crouchRadiusFactor is { } factor)
            {
                sight.crouchRadiusFactor = factor;
            }
            fixture.Sight = sight;
            var onMap = fixture.Holder.AddComponent<SightOnMap>();
            onMap.Sight = sight;
            onMap.Cone = fixture.Cone = fixture.Holder.AddComponent<MapViewCone>();

            fixture.Target = TestWorld.MakeBody(s, "Target", targetTag, targetAt);
            fixture.Target.Layer = targetLayer;
            onMap.Viewer = fixture.Target.Transform;
            fixture.Awareness = fixture.Holder.AddComponent<SightAwareness>();
            fixture.Awareness.Sight = sight;
            fixture.Awareness.Player = fixture.Target;
            if (crouching)
            {
                fixture.Target.AddComponent<FirstPersonController>();
            }

            if (floorUnderTarget)
            {
                // A floor on an obstacle layer whose top is where the target's feet are.
                var floor = s.CreateObject("Floor");
                floor.Layer = Layers.Obstacle;
                floor.Transform.Position = new Vector3(0, targetAt.Y - 0.1f, 0);
                floor.AddComponent<BoxCollider>().Size = new Vector3(40, 0.2f, 40);
            }

            if (wallLayer is { } layer)
            {
                var wall = s.CreateObject("Wall");
                wall.Layer = layer;
                wall.Transform.Position = targetAt * 0.5f;
                var box = wall.AddComponent<BoxCollider>();
                box.Size = new Vector3(4, 2, 0.2f);
                box.IsTrigger = wallIsTrigger;
                // Square to the line of sight, wherever the target stands.
                wall.Transform.Yaw = MathF.Atan2(targetAt.X, targetAt.Z) * (180f / MathF.PI);
            }
        });
        world.Load();
        if (crouching)
        {
            world.Input.Hold(Key.C);
        }
        return (world, fixture);
    }

    /// <summary>The first frame, then long enough for <paramref name="scans"/> scans.</summary>
    public static void RunScans(TestWorld world, int scans)
    {
        world.Step();
        world.Advance(0.2 * scans);
    }
}
