using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Scenes;

/// <summary>
/// Publishes itself when it wakes, and on every frame and when it switches off reaches for the published
/// beacon the way a game script does, through the current runtime, counting each time it got one that is
/// not its own runtime's.
/// </summary>
internal sealed class Beacon : Behaviour
{
    /// <summary>Runs in the middle of each frame, after the runtime began it and before the beacon looks.</summary>
    public Action? MidFrame;

    public int Looks { get; private set; }

    public int Strays { get; private set; }

    protected override void Awake()
    {
        Runtime.Published.Publish(this);
        Look();
    }

    protected override void Update()
    {
        MidFrame?.Invoke();
        Look();
    }

    protected override void OnDisable() => Look();

    private void Look()
    {
        Looks++;
        if (Engine.Runtime.Current?.Published.Get<Beacon>() != Runtime.Published.Get<Beacon>())
        {
            Strays++;
        }
    }
}
