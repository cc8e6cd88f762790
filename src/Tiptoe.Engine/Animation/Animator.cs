using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Animation;

/// <summary>
/// An animation controller: the state it was last told to play, float and bool parameters, and how long
/// it has been in that state. Enabling it (or switching its object on) plays its default state again, as
/// a freshly enabled controller starts over. Time in a state is game time and runs only while the
/// controller is enabled on an active object. The front end poses the character from all of this.
/// Scripts that set a parameter every frame resolve its name once (<see cref="ParameterId"/>) and set it
/// by that id; setting a parameter to the value it holds changes nothing, <see cref="Version"/> included.
/// </summary>
public sealed class Animator : Behaviour
{
    // Not read-only: the table is a value, changed in place.
    private AnimatorParameters parameters = new();
    private AnimatorParameterView<float>? floats;
    private AnimatorParameterView<bool>? bools;
    private string? state;

    /// <summary>The state played when the controller becomes enabled.</summary>
    public string DefaultState { get; set; } = "idle";

    /// <summary>The last state the controller was told to play (the default state until then).</summary>
    public string State => state ?? DefaultState;

    /// <summary>Game seconds spent in <see cref="State"/> while enabled.</summary>
    public float StateTime { get; private set; }

    /// <summary>Times a state was played, the replays on enabling included.</summary>
    public int Plays { get; private set; }

    /// <summary>Moves on whenever a state is played or a parameter takes a value it did not hold; time in a state does not move it.</summary>
    public int Version { get; private set; }

    public IReadOnlyDictionary<string, float> Floats =>
        floats ??= new(this, static (a, i) => a.parameters.HasFloatAt(i), static (a, i) => a.parameters.FloatAt(i));

    public IReadOnlyDictionary<string, bool> Bools =>
        bools ??= new(this, static (a, i) => a.parameters.HasBoolAt(i), static (a, i) => a.parameters.BoolAt(i));

    /// <summary>Plays <paramref name="stateName"/> from its beginning, also when it is the state already playing.</summary>
    public void Play(string stateName)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        state = stateName;
        StateTime = 0;
        Plays++;
        Version++;
    }

    /// <summary>
    /// The id of the parameter <paramref name="name"/> on this animator, for the id overloads of the
    /// setters and getters: the same parameter as the name, float and bool alike, for the animator's life.
    /// Resolving a name sets nothing: until a value is set the parameter reads zero or false and
    /// <see cref="HasParameter"/> says no.
    /// </summary>
    public int ParameterId(string name) => parameters.Resolve(name);

    public void SetFloat(string name, float value) => SetFloat(parameters.Resolve(name), value);

    public void SetFloat(int id, float value)
    {
        if (parameters.SetFloat(id, value))
        {
            Version++;
        }
    }

    public float GetFloat(string name) => parameters.Find(name) is var id and >= 0 ? GetFloat(id) : 0f;

    public float GetFloat(int id) => parameters.HasFloatAt(id) ? parameters.FloatAt(id) : 0f;

    public void SetBool(string name, bool value) => SetBool(parameters.Resolve(name), value);

    public void SetBool(int id, bool value)
    {
        if (parameters.SetBool(id, value))
        {
            Version++;
        }
    }

    public bool GetBool(string name) => parameters.Find(name) is var id and >= 0 && GetBool(id);

    public bool GetBool(int id) => parameters.HasBoolAt(id) && parameters.BoolAt(id);

    public bool HasParameter(string name) =>
        parameters.Find(name) is var id and >= 0 && (parameters.HasFloatAt(id) || parameters.HasBoolAt(id));

    internal int ParameterCount => parameters.Count;

    internal string ParameterName(int id) => parameters.NameAt(id);

    internal int FindParameter(string name) => parameters.Find(name);

    protected override void OnEnable() => Play(DefaultState);

    protected override void Update() => StateTime += Time.DeltaTime;
}
