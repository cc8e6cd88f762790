using Tiptoe.Engine.Rendering;
namespace Tiptoe.Desktop.Characters;

/// <summary>
/// Eases one character from the pose it showed into a new kind of pose (a scare, a run, a fall, starting or
/// stopping a walk) over <see cref="Duration"/>, so a change of state never snaps the limbs. Within a kind
/// the pose is shown as posed: the walk cycle and the actions' own timing already move smoothly.
/// </summary>
public sealed class PoseBlend
{
    public const float Duration = 0.2f;

    private CharacterPose shown;
    private CharacterPose from;
    private Kind kind;
    private float since = Duration;
    private bool started;

    /// <summary>The pose to draw this frame, <paramref name="dt"/> game seconds after the last.</summary>
    public CharacterPose Next(in CharacterPose target, in PoseInput input, float dt)
    {
        var now = new Kind(input.State, input.Running, input.Holding, input.Dead, input.Screaming, CharacterPoser.Walking(input));
        if (!started)
        {
            // Nothing was shown before: the first pose is the pose.
            started = true;
            kind = now;
        }
        else if (now != kind)
        {
            kind = now;
            from = shown;
            since = 0;
        }
        else
        {
            since += dt;
        }
        var t = Math.Clamp(since / Duration, 0f, 1f);
        shown = t >= 1f ? target : CharacterPose.Lerp(from, target, t * t * (3 - 2 * t));
        return shown;
    }

    private readonly record struct Kind(FigureMotion? State, bool Running, bool Holding, bool Dead, bool Screaming, bool Walking);
}
