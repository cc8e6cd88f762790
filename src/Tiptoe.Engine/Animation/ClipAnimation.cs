using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Animation;

/// <summary>
/// A single looping clip (a swinging camera, a flickering light) that plays while enabled on an active
/// object: its play time runs in game time and stands still, without starting over, while it is switched off.
/// </summary>
public sealed class ClipAnimation : Behaviour
{
    public string Clip { get; set; } = "default";

    /// <summary>Game seconds played so far.</summary>
    public float PlayTime { get; private set; }

    public bool IsPlaying => IsActiveAndEnabled;

    /// <summary>Starts the clip over from its beginning.</summary>
    public void Rewind() => PlayTime = 0;

    protected override void Update() => PlayTime += Time.DeltaTime;
}
