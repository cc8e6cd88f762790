using System.Numerics;
using Tiptoe.Content.Building;
using Tiptoe.Content.Sound;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Kits.Characters;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Kits.Walking;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.characters;

namespace Tiptoe.Content.Characters;

/// <summary>The characters the scenes place: the old woman and the people of the town.</summary>
public static class CharacterFactory
{
    /// <summary>Where her lantern hangs, from her feet: in the right hand, held out ahead.</summary>
    private static readonly Vector3 LanternAt = new(0.25f, 0.8f, 0.55f);

    private static readonly Color LanternColor = new(255, 186, 104);

    /// <summary>Within this many metres her footsteps are heard at full volume; from <see cref="FootstepsFar"/> on, not at all.</summary>
    private const float FootstepsNear = 2.5f;

    private const float FootstepsFar = 18f;

    /// <summary>How far below the horizon her lantern's cone points.</summary>
    private const float LanternTiltDegrees = 30f;

    /// <summary>
    /// The old woman: patrol and chase script, navigation agent, animator, mover and her walking steps
    /// on her object; a lantern in her hand; a sight holder child, also shown on the minimap while
    /// the player could see her or is near; the scream and her running steps as objects that sound when
    /// switched on.
    /// </summary>
    public static GrannyParts Granny(SceneKit kit, GameObject? parent, Transform player, string name = "Granny")
    {
        var root = kit.Obj(name, parent, active: false);
        root.Layer = Layers.Characters;
        var visual = root.AddComponent<CharacterVisual>();
        visual.Figure = Figures.OldWoman;
        visual.CarriesLantern = true;
        Lantern(kit, root);
        var animator = root.AddComponent<Animator>();
        animator.DefaultState = "walk";
        var agent = root.AddComponent<NavAgent>();
        agent.Speed = 1.3f;
        agent.Acceleration = 10f;
        agent.StoppingDistance = 0.2f;
        root.AddComponent<CharacterMover>();
        // Her steps, by the floor under her, heard from where she is: louder as she comes near, and from
        // her side of the player's head. Switched off (by her script) when she breaks into a run.
        var steps = root.AddComponent<AudioSource>();
        steps.Clip = SoundBank.Get(SoundNames.StepWood);
        steps.PlayOnAwake = false;
        steps.Spatial = true;
        steps.MinDistance = FootstepsNear;
        steps.MaxDistance = FootstepsFar;
        var walk = StepClips.Give(root.AddComponent<Footsteps>());
        walk.Source = steps;
        walk.StrideLength = 0.65f;
        walk.Volume = 0.45f;

        var sightHolder = kit.Obj("Sight", root, new Vector3(0, 1.55f, 0));
        var sight = sightHolder.AddComponent<FieldOfView>();
        sight.viewRadius = 9f;
        sight.viewAngle = 100f;
        sight.targetMask = LayerMask.Of(Layers.Player);
        sight.obstacleMask = LayerMask.Of(Layers.Walls);
        // Crouching is how a player sneaks past her: she sees a crouching player at 60 % of her range.
        sight.crouchRadiusFactor = 0.6f;
        var onMap = sightHolder.AddComponent<SightOnMap>();
        onMap.Sight = sight;
        onMap.Cone = sightHolder.AddComponent<MapViewCone>();
        onMap.Viewer = player.Find(FirstPersonController.EyeName) ?? player;
        var awareness = sightHolder.AddComponent<SightAwareness>();
        awareness.Sight = sight;
        awareness.Player = player.GameObject;

        var scream = SoundObject(kit, root, "GrannyScream", SoundNames.Scream, loop: false);
        // Her running steps: their own object, switched on by her script when the chase starts.
        var run = kit.Obj("GrannyRun", root, active: false);
        var running = run.AddComponent<AudioSource>();
        running.Clip = SoundBank.Get(SoundNames.StepWood);
        running.PlayOnAwake = false;
        running.Spatial = true;
        // Her run carries further than her walk: the chase should be heard coming.
        running.MinDistance = FootstepsNear * 2;
        running.MaxDistance = FootstepsFar * 1.5f;
        var runSteps = StepClips.Give(run.AddComponent<Footsteps>());
        runSteps.Source = running;
        runSteps.StrideLength = 1.1f;
        runSteps.Volume = 0.9f;

        var control = root.AddComponent<AICharacterControl>();
        control.IamAI = true;
        control.PlayerTransfrom = player;
        control.sight_object = sightHolder;
        control.ScreamSound = scream;
        control.RunSound = run;
        return new GrannyParts(root, control, sight, awareness, scream, run);
    }

    /// <summary>The light of the lantern her figure carries, and the pool it throws on the floor ahead.</summary>
    private static void Lantern(SceneKit kit, GameObject holder)
    {
        // Her lantern's light, where the figure holds it: out in front at hand height and thrown forward
        // and down, so the pool of light ahead of her shows from afar which way she is looking.
        var lantern = kit.Lamp("Lantern", holder, LanternAt, LanternColor, 1.6f, 6f);
        lantern.ConeAngle = 110f;
        lantern.OutsideCone = 0.3f;
        lantern.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, LanternTiltDegrees * (MathF.PI / 180f));
        // A lit room leaves a lamp little to add, so the pool on the floor is also drawn: a warm wash,
        // stronger near the middle, that shows in the brightest room.
        var pool = kit.Obj("LanternPool", holder, new Vector3(0, 0.01f, 1.1f));
        for (var ring = 0; ring < 3; ring++)
        {
            // Each ring smaller, a touch nearer her and a hair higher, so their overlap fades out from the middle.
            var across = 2f - ring * 0.6f;
            kit.Shape($"Ring{ring}", pool, new Vector3(0, ring * 0.004f, -ring * 0.12f), new Vector3(across, 0.003f, across * 1.2f),
                MeshShape.Cylinder, Material.Glow, LanternColor.WithAlpha((byte)(18 + ring * 4)), isStatic: false);
        }
    }

    /// <summary>An object whose switching on plays a sound once (or on a loop).</summary>
    public static GameObject SoundObject(SceneKit kit, GameObject? parent, string name, string clip, bool loop, float volume = 1f)
    {
        var go = kit.Obj(name, parent, active: false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = SoundBank.Get(clip);
        source.Loop = loop;
        source.Volume = volume;
        source.PlayOnAwake = true;
        return go;
    }

    /// <summary>An active object whose sound a script plays when it wants it (a gunshot, a groan).</summary>
    public static GameObject SoundSource(SceneKit kit, GameObject? parent, string name, string clip)
    {
        var source = kit.Obj(name, parent).AddComponent<AudioSource>();
        source.Clip = SoundBank.Get(clip);
        source.PlayOnAwake = false;
        return source.GameObject;
    }

    /// <summary>A townsperson who just stands (or is walked by a script).</summary>
    public static GameObject Person(SceneKit kit, GameObject? parent, string name, CharacterFigure figure, Vector3 position, float yaw = 0, bool active = true)
    {
        var go = kit.Obj(name, parent, position, yaw, active);
        go.Layer = Layers.Characters;
        go.AddComponent<CharacterVisual>().Figure = figure;
        go.AddComponent<Animator>().DefaultState = "idle";
        return go;
    }
}
