using System.Numerics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Animation;

/// <summary>
/// Swings its object about its own vertical axis, as a door turns on its hinge: from where it was built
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

    /// <summary>How far it opens, in degrees; the sign picks the way round (positive turns +z towards +x).</summary>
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
        Transform.LocalRotation = closed * Quaternion.CreateFromAxisAngle(Vector3.UnitY, OpenAngle * eased * MathF.PI / 180f);
    }
}
