using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Scenes;

/// <summary>Runs a test's action in its own Start or Update, to change the scene in the middle of a frame.</summary>
internal sealed class FrameHook : Behaviour
{
    public Action<FrameHook>? OnStart;
    public Action<FrameHook>? OnUpdate;

    protected override void Start() => OnStart?.Invoke(this);

    protected override void Update() => OnUpdate?.Invoke(this);
}
