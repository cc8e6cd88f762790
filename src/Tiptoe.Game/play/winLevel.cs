using Tiptoe.Engine.Scenes;

namespace Tiptoe.Game.play;

/// <summary>Wins the level 2 s after its object first becomes active (2 s after the scene starts when it starts active).</summary>
public sealed class winLevel : Behaviour
{
    private const float DelaySeconds = 2f;

    protected override void Start() => Invoke(nameof(next), DelaySeconds);

    private void next() => ZombieManager.instance!.levelcomplete();
}
