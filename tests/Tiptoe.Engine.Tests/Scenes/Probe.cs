/*
 * Writes each lifecycle callback as a label.callback line into a CallLog that several probes can
 * share, which lets a test compare the order of calls across objects. On is the way to attach one
 * to a GameObject.
 */
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Scenes;

/// <summary>Records every lifecycle callback it gets into a shared log, under a label.</summary>
internal sealed class Probe : Behaviour
{
    public CallLog Calls = new();
    public string Label = "";
    /// <summary>
    /// While this is false the three frame callbacks write nothing, so stepping many frames leaves
    /// the log to the lifecycle.
    /// </summary>
    public bool RecordFrames;

    protected override void Awake() => Calls.Add($"{Label}.Awake");
    protected override void OnEnable() => Calls.Add($"{Label}.OnEnable");
    protected override void OnDisable() => Calls.Add($"{Label}.OnDisable");
    protected override void Start() => Calls.Add($"{Label}.Start");
    protected override void OnDestroy() => Calls.Add($"{Label}.OnDestroy");

    protected override void Update()
    {
        if (RecordFrames)
        {
            Calls.Add($"{Label}.Update");
        }
    }

    protected override void FixedUpdate()
    {
        if (RecordFrames)
        {
            Calls.Add($"{Label}.FixedUpdate");
        }
    }

    protected override void LateUpdate()
    {
        if (RecordFrames)
        {
            Calls.Add($"{Label}.LateUpdate");
        }
    }

    public static Probe On(GameObject go, CallLog log, string label, bool frames = false)
    {
        var p = go.AddComponent<Probe>();
        // The fields are set once AddComponent has returned; a callback running inside that call
        // would still see their defaults.
        p.Calls = log;
        p.Label = label;
        p.RecordFrames = frames;
        return p;
    }
}
