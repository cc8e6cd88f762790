using Tiptoe.Engine.Input;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Input;

/// <summary>A runtime with an empty scene whose input comes from a scripted source, sampled one frame at a time.</summary>
internal sealed class InputRig : IDisposable
{
    public InputRig(IInputSource? source = null)
    {
        Source = source;
        Runtime = new Runtime(new RuntimeOptions
        {
            Catalog = new SceneCatalog().Register("T", _ => { }),
            Input = source ?? Scripted,
        });
        Runtime.Scenes.LoadNow("T");
    }

    public ScriptedInput Scripted { get; } = new();

    public IInputSource? Source { get; }

    public Runtime Runtime { get; }

    public InputState State => Runtime.Input;

    /// <summary>Runs one frame and returns the input as scripts saw it in that frame.</summary>
    public InputState Frame()
    {
        Runtime.Step();
        return State;
    }

    public void Dispose() => Runtime.Dispose();
}
