/*
 * Turns trigger callbacks into lines of text, so that a test can compare the order of reports
 * across several objects in one list.
 */
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Physics;

/// <summary>Writes every trigger report its object gets into a shared log as "Label.Phase:OtherObject".</summary>
internal sealed class TriggerRecorder : Behaviour
{
    /// <summary>
    /// A private list until On replaces it with the shared one.
    /// </summary>
    public List<string> Entries = new();
    public string Label = "";

    protected override void OnTriggerEnter(Collider other) => Entries.Add($"{Label}.Enter:{other.GameObject.Name}");

    protected override void OnTriggerStay(Collider other) => Entries.Add($"{Label}.Stay:{other.GameObject.Name}");

    protected override void OnTriggerExit(Collider other) => Entries.Add($"{Label}.Exit:{other.GameObject.Name}");

    public static TriggerRecorder On(GameObject go, List<string> log)
    {
        var recorder = go.AddComponent<TriggerRecorder>();
        recorder.Entries = log;
        // The name is copied here, so renaming the object later leaves its label unchanged.
        recorder.Label = go.Name;
        return recorder;
    }
}
