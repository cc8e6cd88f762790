using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Animation;

/// <summary>
/// An animation controller: the state it was last told to play, float and bool parameters, and how long
/// it has been in that state. Enabling it (or switching its object on) plays its default state again, as
/// a freshly enabled controller starts over. Time in a state is game time and runs only while the
/// controller is enabled on an active object. The front end poses the character from all of this.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private string? state;

    /// <summary>The state played when the controller becomes enabled.</summary>
    public string DefaultState { get; set; } = "idle";

    /// <summary>The last state the controller was told to play (the default state until then).</summary>
    public string State => state ?? DefaultState;

    /// <summary>Game seconds spent in <see cref="State"/> while enabled.</summary>
    public float StateTime { get; private set; }

    /// <summary>Times a state was played, the replays on enabling included.</summary>
    public int Plays { get; private set; }

    public IReadOnlyDictionary<string, float> Floats => floats;

    public IReadOnlyDictionary<string, bool> Bools => bools;

    /// <summary>Plays <paramref name="stateName"/> from its beginning, also when it is the state already playing.</summary>
    public void Play(string stateName)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        state = stateName;
        StateTime = 0;
        Plays++;
    }

    public void SetFloat(string name, float value) => floats[name] = value;

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetBool(string name, bool value) => bools[name] = value;

    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;

    public bool HasParameter(string name) => floats.ContainsKey(name) || bools.ContainsKey(name);

    protected override void OnEnable() => Play(DefaultState);

    protected override void Update() => StateTime += Time.DeltaTime;
}
