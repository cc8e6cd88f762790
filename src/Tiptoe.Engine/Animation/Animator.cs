using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Animation;

/// <summary>
/// An animation controller: the state it was last told to play, float and bool parameters, and how long
/// it has been in that state. Enabling it starts its default state again; the front end poses the
/// character from all of this.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);

    /// <summary>The state played when the controller becomes enabled.</summary>
    public string DefaultState { get; set; } = "idle";

    /// <summary>The last state the controller was told to play (the default state until then).</summary>
    public string State { get; private set; } = "idle";

    /// <summary>Game seconds spent in <see cref="State"/> while enabled.</summary>
    public float StateTime { get; private set; }

    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyDictionary<string, bool> Bools => bools;

    public void Play(string state)
    {
        State = state;
        StateTime = 0;
    }

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public bool HasParameter(string name) => floats.ContainsKey(name) || bools.ContainsKey(name);

    protected override void OnEnable() => Play(DefaultState);

    protected override void Update() => StateTime += Time.DeltaTime;
}
