using System.Numerics;
using Tiptoe.Content.Art;
using Tiptoe.Content.Building;
using Tiptoe.Content.World;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Levels;

/// <summary>Small pieces the town levels are made of: task spots, hand prompts, cameras, props.</summary>
public sealed class TownKit
{
    private readonly List<Button> hands = new();

    public TownKit(SceneKit kit, UiKit ui, Hud hud)
    {
        Kit = kit;
        Ui = ui;
        Hud = hud;
    }

    public SceneKit Kit { get; }

    public UiKit Ui { get; }

    public Hud Hud { get; }

    /// <summary>Every hand prompt made so far; the E key presses whichever is shown.</summary>
    public IReadOnlyList<Button> Hands => hands;

    /// <summary>A task spot: a trigger volume with the script, and its map marker on child 0.</summary>
    public T Spot<T>(GameObject parent, string name, Vector3 position, Vector3? size = null, bool active = true) where T : Behaviour, new()
    {
        var spot = Kit.Trigger(name, parent, position + new Vector3(0, 1f, 0), size ?? new Vector3(2.2f, 2f, 2.2f), active);
        var marker = Kit.Obj("Marker", spot);
        marker.AddComponent<MapMarker>().Color = Palette.Marker;
        Kit.Shape("Ring", spot, new Vector3(0, -0.98f, 0), new Vector3(1.6f, 0.02f, 1.6f), MeshShape.Cylinder, Material.Glow, Palette.Marker, isStatic: false);
        return spot.AddComponent<T>();
    }

    /// <summary>
    /// Marks a place to walk to on the minimap (a gate, a path, the end of an alley), so a player who
    /// lost sight of its sparkle can still find it; the label tells two endings apart.
    /// </summary>
    public void Destination(GameObject volume, string label)
    {
        var marker = Kit.Obj("Marker", volume);
        var map = marker.AddComponent<MapMarker>();
        map.Color = Palette.Marker;
        map.Label = label;
    }

    /// <summary>A hand prompt: an on-screen button of its own, hidden until its spot shows it.</summary>
    public GameObject Hand(string name, Component target, string operation)
    {
        var button = Ui.Button(name, Hud.Canvas, new Vector2(1, 1), new Vector2(-260, -250), new Vector2(220, 84), "E   Tap", new Color(60, 130, 200), 28, active: false);
        var icon = Kit.Obj("Icon", button.GameObject);
        icon.AddComponent<UiRect>().Place(new Vector2(0, 0.5f), new Vector2(-70, -32), new Vector2(64, 64));
        icon.AddComponent<Image>().Picture = PictureNames.Hand;
        button.Bind(target, operation);
        hands.Add(button);
        return button.GameObject;
    }

    public GameObject Cam(string name, GameObject parent, Vector3 position, Vector3 lookAt, bool active = false, int depth = 5) =>
        Kit.Camera(name, parent, position, lookAt, depth, active);

    public GameObject Prop(string name, GameObject parent, Vector3 position, Vector3 size, Color color, MeshShape shape = MeshShape.Box, Material material = Material.Plain, bool active = true)
    {
        var go = Kit.Obj(name, parent, position + new Vector3(0, size.Y / 2, 0), active: active);
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.Material = material;
        mesh.Tint = color;
        return go;
    }

    public GameObject Effect(string name, GameObject parent, Vector3 position, ParticleKind kind, Color color, bool active = false, float radius = 0.4f)
    {
        var go = Kit.Obj(name, parent, position, active: active);
        var emitter = go.AddComponent<ParticleEmitter>();
        emitter.Kind = kind;
        emitter.Picture = PictureNames.Particle;
        emitter.Color = color;
        emitter.Radius = radius;
        emitter.Rate = 60;
        return go;
    }

    /// <summary>
    /// Something the player carries: held in front of the eye under <paramref name="hands"/>, hidden until
    /// the level hands it over (the hands are the player's in every level, so each level shows only its own).
    /// </summary>
    public GameObject Carried(string name, GameObject hands, Vector3 size, Color color, Vector3? at = null)
    {
        var go = Kit.Obj(name, hands, at ?? new Vector3(0.28f, -0.22f, 0.55f), active: false);
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Size = size;
        mesh.Tint = color;
        go.AddComponent<HeldItem>();
        return go;
    }

    /// <summary>
    /// A door that swings on its hinge once its animator is enabled: the returned object is the hinge, at
    /// <paramref name="hinge"/> on the ground, and the leaf of <paramref name="size"/> hangs off it towards local −z.
    /// </summary>
    public GameObject Hinged(string name, GameObject parent, Vector3 hinge, Vector3 size, Color color, string state, float openAngle)
    {
        var go = Swinging(name, parent, hinge, state, Vector3.UnitY, openAngle, 1.2f);
        // The leaf moves, so it is drawn on its own rather than in a static batch.
        Kit.Box("Leaf", go, new Vector3(0, size.Y / 2, -size.Z / 2), size, Material.Wood, color, isStatic: false);
        Kit.Box("Handle", go, new Vector3(size.X / 2 + 0.02f, 1f, -size.Z + 0.12f), new Vector3(0.04f, 0.04f, 0.12f), Material.Metal, Palette.Metal, isStatic: false);
        return go;
    }

    /// <summary>
    /// A lever that is pulled once its animator is enabled: the returned object is the pivot, at
    /// <paramref name="pivot"/>, and the handle of <paramref name="size"/> stands up from it and tips through
    /// <paramref name="pullAngle"/> degrees about the pivot's x axis.
    /// </summary>
    public GameObject Lever(string name, GameObject parent, Vector3 pivot, Vector3 size, Color color, string state, float pullAngle)
    {
        var go = Swinging(name, parent, pivot, state, Vector3.UnitX, pullAngle, 0.5f);
        Kit.Box("Handle", go, new Vector3(0, size.Y / 2, 0), size, Material.Metal, color, isStatic: false);
        Kit.Box("Knob", go, new Vector3(0, size.Y, 0), new Vector3(size.X * 1.6f, size.X * 1.6f, size.X * 1.6f), Material.Plain, new Color(30, 30, 30), isStatic: false);
        Kit.Box("Plate", go, new Vector3(0, 0, 0), new Vector3(size.X * 2.4f, size.X * 1.2f, size.X * 2.4f), Material.Metal, Palette.Metal);
        return go;
    }

    /// <summary>An object that turns about <paramref name="axis"/> through <paramref name="angle"/> degrees once its animator, switched off until then, is enabled.</summary>
    private GameObject Swinging(string name, GameObject parent, Vector3 at, string state, Vector3 axis, float angle, float seconds)
    {
        var go = Kit.Obj(name, parent, at);
        var animator = go.AddComponent<Animator>();
        animator.DefaultState = state;
        animator.Enabled = false;
        var swing = go.AddComponent<HingeSwing>();
        swing.State = state;
        swing.Axis = axis;
        swing.OpenAngle = angle;
        swing.Seconds = seconds;
        return go;
    }

    public GameObject Sparkle(string name, GameObject parent, Vector3 position, bool active = true)
    {
        var go = Kit.Obj(name, parent, position + new Vector3(0, 1.2f, 0), active: active);
        var board = go.AddComponent<Billboard>();
        board.Picture = PictureNames.Star;
        board.Size = new Vector2(0.8f, 0.8f);
        board.Tint = Palette.Marker;
        return go;
    }
}
