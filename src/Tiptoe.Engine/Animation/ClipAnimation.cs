using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Animation;

/// <summary>A single looping clip (a swinging camera, a flickering light) that plays while enabled.</summary>
public sealed class ClipAnimation : Behaviour
{
    public string Clip { get; set; } = "default";

    /// <summary>Game seconds played so far; it stands still while the animation is disabled.</summary>
    public float PlayTime { get; private set; }

    public bool IsPlaying => IsActiveAndEnabled;

    protected override void Update() => PlayTime += Time.DeltaTime;
}
