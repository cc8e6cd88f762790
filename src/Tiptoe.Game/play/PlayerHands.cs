using System.Numerics;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Scenes;
using Tiptoe.Engine.UI;

namespace Tiptoe.Game.play;

/// <summary>
/// The player's two hands in front of the eye, and whatever they carry with them: they swing from side
/// to side with the player's steps and reach forward for a moment each time the interact button is
/// pressed (by the E key, a click or a tap), then come back to where they rest.
/// </summary>
/// <remarks>
/// The swing is measured from the ground the body covers, a step for every <see cref="FirstPersonController.BobStride"/>
/// of it, so it keeps time with the footsteps and the head bob but does not need the head bob to be on:
/// hands that move with the feet do not make anyone unwell the way a bobbing view can.
/// </remarks>
public sealed class PlayerHands : Behaviour
{
    private Vector3 rest;
    private float phase;
    private float weight;
    private float reachElapsed = float.PositiveInfinity;

    /// <summary>The body whose steps the hands keep time with.</summary>
    public FirstPersonController? Controller { get; set; }

    /// <summary>The on-screen interact button; each accepted press starts a reach.</summary>
    public GameObject? InteractButton { get; set; }

    /// <summary>How far forward the hands go at the height of a reach, in world units.</summary>
    public float ReachDistance { get; set; } = 0.22f;

    /// <summary>Seconds from the start of a reach to the hands being back at rest.</summary>
    public float ReachTime { get; set; } = 0.4f;

    /// <summary>How far the hands swing to each side over a step, in world units.</summary>
    public float SwingWidth { get; set; } = 0.015f;

    /// <summary>How far the hands lift between footfalls, in world units.</summary>
    public float SwingLift { get; set; } = 0.01f;

    /// <summary>Whether a reach is under way.</summary>
    public bool IsReaching => reachElapsed < ReachTime;

    /// <summary>Where the hands are now against where they rest, in the eye's axes.</summary>
    public Vector3 Offset => Transform.LocalPosition - rest;

    /// <summary>
    /// Reaches forward. A press while the hands are coming back turns them round from where they are,
    /// so a quick second press never makes them jump.
    /// </summary>
    public void Reach()
    {
        if (ReachTime <= 0)
        {
            return;
        }
        var half = ReachTime * 0.5f;
        reachElapsed = IsReaching && reachElapsed > half ? ReachTime - reachElapsed : IsReaching ? reachElapsed : 0f;
    }

    protected override void Start()
    {
        rest = Transform.LocalPosition;
        InteractButton?.GetComponent<Button>()?.Bind(Reach);
    }

    protected override void Update()
    {
        var dt = MathF.Max(Time.DeltaTime, 0f);
        var reach = ReachDistance * ReachShare(dt);
        var swing = Swing(dt);
        // Forward with a little lift, as a hand goes out to take hold of something.
        Transform.LocalPosition = rest + swing + new Vector3(0, reach * 0.25f, reach);
    }

    private float ReachShare(float dt)
    {
        if (!IsReaching)
        {
            return 0f;
        }
        reachElapsed += dt;
        if (!IsReaching)
        {
            return 0f;
        }
        // Out and back in one smooth arc: quickest at the start and on the way home, still at the far end.
        return MathF.Sin(MathF.PI * reachElapsed / ReachTime);
    }

    private Vector3 Swing(float dt)
    {
        // The body's own walk, so the game putting it somewhere else is no step.
        var moved = Controller?.GroundCovered ?? 0f;
        var stride = Controller?.BobStride ?? 0f;
        var walking = moved > 1e-4f && stride > 0 && dt > 0;
        // Eased in and out like the head bob, so starting and stopping do not jolt the hands.
        var ease = Math.Clamp(dt * 6f, 0f, 1f);
        weight = walking ? MathF.Min(1f, weight + ease) : MathF.Max(0f, weight - ease);
        if (walking)
        {
            phase = (phase + moved / stride * MathF.PI) % (MathF.PI * 2f);
        }
        if (weight <= 0f)
        {
            return Vector3.Zero;
        }
        // Against the head's sway: the hands lag the body over to the other side, and lift between footfalls.
        var side = -SwingWidth * MathF.Sin(phase);
        var lift = SwingLift * MathF.Abs(MathF.Cos(phase));
        return new Vector3(side, lift, 0) * weight;
    }
}
