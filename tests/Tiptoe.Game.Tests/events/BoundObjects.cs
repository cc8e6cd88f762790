using System.Numerics;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Kits.Minimap;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.Tests.events;

/// <summary>
/// Fixture objects bound into every field of a script, as a scene would bind them. Each scene-object
/// field gets a root object named after the field (array elements "field[i]") carrying an animation
/// controller, a clip animation, an audio source and a map canvas, so whatever a script reaches for is
/// there; an animation-controller field gets an object of its own.
/// </summary>
internal sealed class BoundObjects
{
    /// <summary>The components whose enabled flag a chain may switch: "name.Animator", "name.ClipAnimation", "name.AudioSource".</summary>
    public static readonly string[] ComponentKeys = [nameof(Animator), nameof(ClipAnimation), nameof(AudioSource)];

    public Dictionary<string, GameObject> Objects { get; } = new(StringComparer.Ordinal);

    /// <summary>Every animation controller bound or carried, by the name of its object.</summary>
    public Dictionary<string, Animator> Animators { get; } = new(StringComparer.Ordinal);

    public static BoundObjects Bind(Scene scene, Behaviour script, int arrayLength)
    {
        var into = new BoundObjects();
        foreach (var field in BoundFields.Of(script.GetType()))
        {
            if (field.FieldType == typeof(GameObject))
            {
                field.SetValue(script, into.Make(scene, field.Name));
            }
            else if (field.FieldType == typeof(GameObject[]))
            {
                field.SetValue(script, Enumerable.Range(0, arrayLength).Select(i => into.Make(scene, $"{field.Name}[{i}]")).ToArray());
            }
            else if (field.FieldType == typeof(Animator))
            {
                var go = scene.CreateObject(field.Name);
                into.Objects[field.Name] = go;
                var animator = go.AddComponent<Animator>();
                into.Animators[field.Name] = animator;
                field.SetValue(script, animator);
            }
            else
            {
                throw new InvalidOperationException($"the rig cannot bind {field.FieldType.Name} {field.Name}");
            }
        }
        return into;
    }

    /// <summary>Whether an effect's key names an active flag or an enabled flag that a scene sets up front.</summary>
    public static bool IsSwitch(string key)
    {
        var dot = key.IndexOf('.', StringComparison.Ordinal);
        return dot < 0
            ? key is not ("own" or "volume" or "timeScale" or "log") && !key.StartsWith("marker", StringComparison.Ordinal)
            : ComponentKeys.Contains(key[(dot + 1)..]);
    }

    /// <summary>Sets an object's active flag ("name") or a component's enabled flag ("name.Component").</summary>
    public void SetInitial(string key, bool on)
    {
        var dot = key.IndexOf('.', StringComparison.Ordinal);
        if (dot < 0)
        {
            Objects[key].SetActive(on);
            return;
        }
        Component(Objects[key[..dot]], key[(dot + 1)..])!.Enabled = on;
    }

    public static Behaviour? Component(GameObject go, string typeName) =>
        go.Components.OfType<Behaviour>().FirstOrDefault(c => c.GetType().Name == typeName);

    private GameObject Make(Scene scene, string name)
    {
        var slot = Objects.Count;
        var go = scene.CreateObject(name);
        // Every object has a placement of its own, so a move onto another one shows.
        go.Transform.Position = new Vector3(slot * 3f, 0, 60);
        go.Transform.Yaw = slot * 20f;
        Animators[name] = go.AddComponent<Animator>();
        go.AddComponent<ClipAnimation>();
        go.AddComponent<AudioSource>();
        go.AddComponent<MapCanvas>();
        Objects[name] = go;
        return go;
    }
}
