using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Kits.Ads;

/// <summary>Counts its frames and the game time it saw, to show the game runs on beneath a card.</summary>
public sealed class FrameCounter : Behaviour
{
    public int Frames { get; private set; }

    public double GameTime { get; private set; }

    protected override void Update()
    {
        Frames++;
        GameTime += Time.DeltaTime;
    }
}
