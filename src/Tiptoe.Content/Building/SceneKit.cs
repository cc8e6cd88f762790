using System.Numerics;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Content.Building;

/// <summary>
/// The few ways the scene builders make things: plain objects, drawn boxes that may block, trigger
/// volumes and lights. One place, so every scene is built the same way.
/// </summary>
public sealed class SceneKit
{
    public SceneKit(Scene scene)
    {
        Scene = scene;
    }

    public Scene Scene { get; }

    public GameObject Obj(string name, GameObject? parent = null, Vector3? position = null, float yaw = 0, bool active = true)
    {
        var go = Scene.CreateObject(name, parent);
        if (position is { } p)
        {
            go.Transform.LocalPosition = p;
        }
        if (yaw != 0)
        {
            go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        }
        if (!active)
        {
            go.SetActive(false);
        }
        return go;
    }

    /// <summary>A drawn shape centred at <paramref name="center"/> (local to the parent).</summary>
    public GameObject Shape(string name, GameObject? parent, Vector3 center, Vector3 size, MeshShape shape, Material material, Color tint, bool isStatic = true, float yaw = 0)
    {
        var go = Obj(name, parent, center, yaw);
        var mesh = go.AddComponent<MeshRenderer>();
        mesh.Shape = shape;
        mesh.Size = size;
        mesh.Material = material;
        mesh.Tint = tint;
        mesh.Static = isStatic;
        return go;
    }

    public GameObject Box(string name, GameObject? parent, Vector3 center, Vector3 size, Material material, Color tint, bool isStatic = true, float yaw = 0) =>
        Shape(name, parent, center, size, MeshShape.Box, material, tint, isStatic, yaw);

    /// <summary>A drawn box that blocks the player and the old woman's sight (walls, furniture).</summary>
    public GameObject Solid(string name, GameObject? parent, Vector3 center, Vector3 size, Material material, Color tint, float yaw = 0)
    {
        var go = Box(name, parent, center, size, material, tint, isStatic: true, yaw);
        go.Layer = Layers.Walls;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    /// <summary>An invisible blocking box (the edge of the town, a stair rail).</summary>
    public GameObject Blocker(string name, GameObject? parent, Vector3 center, Vector3 size)
    {
        var go = Obj(name, parent, center);
        go.Layer = Layers.Walls;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }

    public GameObject Trigger(string name, GameObject? parent, Vector3 center, Vector3 size, bool active = true)
    {
        var go = Obj(name, parent, center, active: active);
        go.Layer = Layers.Triggers;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return go;
    }

    public PointLight Lamp(string name, GameObject? parent, Vector3 position, Color color, float intensity = 1f, float range = 7f)
    {
        var light = Obj(name, parent, position).AddComponent<PointLight>();
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }

    /// <summary>The rotation that looks from one point towards another (no roll).</summary>
    public static Quaternion LookRotation(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)), 0);
    }

    /// <summary>A camera object looking at a point; scripts switch it on when its view is wanted.</summary>
    public GameObject Camera(string name, GameObject? parent, Vector3 position, Vector3 lookAt, int depth = 5, bool active = false, float fieldOfView = 60)
    {
        var go = Obj(name, parent, position, active: active);
        go.Transform.LocalRotation = LookRotation(position, lookAt);
        var camera = go.AddComponent<Camera>();
        camera.Depth = depth;
        camera.FieldOfView = fieldOfView;
        return go;
    }

    /// <summary>The scene's light at night: a dim ambient, the moon as the one directional light, and fog.</summary>
    public SceneLighting Night(Color ambient, Color moon, float moonIntensity, Color fog, float fogDensity)
    {
        var lighting = Obj("Lighting").AddComponent<SceneLighting>();
        lighting.AmbientColor = ambient;
        lighting.LightColor = moon;
        lighting.LightIntensity = moonIntensity;
        lighting.FogColor = fog;
        lighting.FogDensity = fogDensity;
        return lighting;
    }
}
