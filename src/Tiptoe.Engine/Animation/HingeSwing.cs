using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Animation;

/// <summary>
/// Swings its object about one of its own axes (upright by default), as a door turns on its hinge or a lever
/// on its pivot: from where it was built
/// to <see cref="OpenAngle"/> degrees over <see cref="Seconds"/>, easing in and out, while the
/// <see cref="Animator"/> on the same object plays <see cref="State"/>. The object is the hinge; whatever
/// hangs off it (the leaf) swings round that line. Time is the animator's own time in the state, so a
/// paused game or a switched-off animator holds the door where it is.
/// </summary>
public sealed class HingeSwing : Behaviour
{
    private Animator? animator;
    private Quaternion closed;

    /// <summary>The animator state that swings the door open.</summary>
    public string State { get; set; } = "open";

    /// <summary>The line it turns about, in its own frame: +y for a door, +x for a lever pulled towards ±z.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    /// <summary>How far it opens, in degrees; the sign picks the way round (about +y, positive turns +z towards +x).</summary>
    public float OpenAngle { get; set; } = 100f;

    /// <summary>How long the swing takes, in game seconds.</summary>
    public float Seconds { get; set; } = 1.2f;

    /// <summary>How far open it is now, from 0 (as built) to 1 (at <see cref="OpenAngle"/>).</summary>
    public float Openness { get; private set; }

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        closed = Transform.LocalRotation;
    }

    protected override void LateUpdate()
    {
        if (animator is not { Enabled: true } a || a.State != State)
        {
            return;
        }
        var t = Seconds <= 0 ? 1f : Math.Clamp(a.StateTime / Seconds, 0f, 1f);
        var eased = t * t * (3f - 2f * t);
        if (eased == Openness)
        {
            return;
        }
        Openness = eased;
        Transform.LocalRotation = closed * Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), OpenAngle * eased * MathF.PI / 180f);
    }
}
