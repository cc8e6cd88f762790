using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Characters;

/// <summary>
/// Turns an animator into a pose, read through the figure's cues. The state's motion decides the action (a
/// scare, an attack, a recoil, a fall); the walk amount swings the legs and arms; bool cues run, hold the
/// arms out, scare or fell the figure. The figure's own posture (a stoop, a tilted head, arms kept out ahead)
/// is laid over the walk, and a character carrying a lantern keeps its right arm out in front. One standing
/// idle looks about; the feet are kept level with the ground whatever the legs do.
/// </summary>
public static class CharacterPoser
{
    /// <summary>The most walk a speed can ask for: a little over a run.</summary>
    private const float MostWalk = 1.4f;

    /// <summary>Reads the animator; the walk phase is kept by the caller so speed changes never make the legs jump.</summary>
    public static PoseInput Read(Animator? animator, FigureCues cues, float walkPhase, float time)
    {
        if (animator is null)
        {
            return new PoseInput(null, time, 0, false, false, false, false, walkPhase, time);
        }
        var walk = animator.HasParameter(cues.WalkAmount)
            ? Math.Abs(animator.GetFloat(cues.WalkAmount))
            : Math.Clamp(Math.Abs(animator.GetFloat(cues.Speed)) / Math.Max(cues.FullWalkSpeed, 1e-3f), 0f, MostWalk);
        var state = StateMotion(cues.States, animator.State);
        return new PoseInput(
            state,
            animator.StateTime,
            walk,
            state == FigureMotion.Run || Flagged(cues.Flags, animator, FigureMotion.Run) || walk > 1f,
            state == FigureMotion.HoldOut || Flagged(cues.Flags, animator, FigureMotion.HoldOut),
            state == FigureMotion.Fall || Flagged(cues.Flags, animator, FigureMotion.Fall),
            Flagged(cues.Flags, animator, FigureMotion.Scared),
            walkPhase,
            time);
    }

    private static FigureMotion? StateMotion(IReadOnlyList<FigureCue> states, string state)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (string.Equals(states[i].Name, state, StringComparison.Ordinal))
            {
                return states[i].Motion;
            }
        }
        return null;
    }

    private static bool Flagged(IReadOnlyList<FigureCue> flags, Animator animator, FigureMotion motion)
    {
        for (var i = 0; i < flags.Count; i++)
        {
            if (flags[i].Motion == motion && animator.GetBool(flags[i].Name))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Whether the legs walk at all: below this the figure stands, whatever its cycle says.</summary>
    public static bool Walking(in PoseInput input) => !input.Dead && input.WalkAmount >= 0.02f;

    /// <summary>Radians each leg swings to either side of straight down at the walk or run asked for.</summary>
    public static float LegSwing(in PoseInput input) =>
        input.Running ? 0.75f : 0.45f * Math.Min(1f, Math.Min(input.WalkAmount, 1.2f) + 0.3f);

    public static CharacterPose Pose(CharacterFigure figure, in PoseInput input, bool lantern = false)
    {
        var p = new CharacterPose();
        var breathe = MathF.Sin(input.Time * 2.2f);
        p.Bob = breathe * 0.006f;
        p.LeftShoulder = p.RightShoulder = 0.05f;
        p.ArmSpread = 0.08f;
        p.LeftElbow = p.RightElbow = 0.15f;

        Walk(ref p, input);
        p.SpineLean += figure.Stoop;
        p.HeadPitch += figure.HeadPitch;
        p.HeadRoll += figure.HeadTilt;
        if (figure.ArmsAhead)
        {
            p.LeftShoulder = p.RightShoulder = 1.45f + 0.05f * MathF.Sin(input.Time * 1.7f);
            p.LeftElbow = p.RightElbow = 0.1f;
        }
        if (lantern)
        {
            // Held out ahead so its light falls in front; it bobs a little with the step instead of swinging.
            p.RightShoulder = 0.85f + 0.04f * MathF.Sin(input.WalkPhase * MathF.Tau * 2);
            p.RightElbow = 0.55f;
        }
        if (input.Holding)
        {
            p.LeftShoulder = p.RightShoulder = 1.2f;
            p.LeftElbow = p.RightElbow = 0.5f;
            p.ArmSpread = 0.02f;
        }

        switch (input.State)
        {
            case FigureMotion.Scared:
                Scared(ref p, input);
                break;
            case FigureMotion.Attack:
                Attack(ref p, input);
                break;
            case FigureMotion.Recoil:
                Hit(ref p, input, sideways: false);
                break;
            case FigureMotion.RecoilSideways:
                Hit(ref p, input, sideways: true);
                break;
        }
        if (input.Screaming && input.State != FigureMotion.Scared)
        {
            Scared(ref p, input);
        }
        if (Idle(input))
        {
            p.HeadYaw = LookAround.Yaw(input.IdleTime);
        }
        if (!Walking(input) && !input.Dead)
        {
            // Standing, crouching or scared, the soles stay flat: the ankle undoes the thigh's and shin's pitch.
            // Walking, the foot rolls with the shin instead, heel first as it lands and off the toes behind.
            p.LeftAnkle = p.LeftKnee - p.LeftHip;
            p.RightAnkle = p.RightKnee - p.RightHip;
        }
        if (input.Dead)
        {
            // Felled by a bool rather than by entering the state: already down.
            var t = input.State == FigureMotion.Fall ? input.StateTime : 1f;
            var fall = Smooth(Math.Clamp(t / 0.8f, 0f, 1f));
            p.Lying = fall;
            // Arms flung out along the floor and the toes pointing away, nothing pressed into the boards.
            p.LeftShoulder = p.RightShoulder = Lerp(p.LeftShoulder, 0f, fall);
            p.LeftElbow = p.RightElbow = Lerp(p.LeftElbow, 0.1f, fall);
            p.LeftAnkle = p.RightAnkle = Lerp(0f, -0.6f, fall);
            p.ArmSpread = Lerp(p.ArmSpread, 0.9f, fall);
            p.LeftHip = Lerp(p.LeftHip, 0.1f, fall);
            p.RightHip = Lerp(p.RightHip, 0.04f, fall);
            p.LeftKnee = p.RightKnee = Lerp(p.LeftKnee, 0.1f, fall);
            p.SpineLean = Lerp(p.SpineLean, 0f, fall);
            p.HeadRoll = Lerp(p.HeadRoll, 0.5f, fall);
            p.Bob = 0;
        }
        return p;
    }

    /// <summary>Standing with nothing to do: no walk, no action, not running, holding, scared or down.</summary>
    public static bool Idle(in PoseInput input) =>
        !Walking(input) && input.State is null && !input.Running && !input.Holding && !input.Dead && !input.Screaming;

    private static void Walk(ref CharacterPose p, in PoseInput input)
    {
        if (input.WalkAmount < 0.02f)
        {
            return;
        }
        var swing = LegSwing(input);
        var phase = input.WalkPhase * MathF.Tau;
        var s = MathF.Sin(phase);
        (p.LeftHip, p.LeftKnee) = Leg(input.WalkPhase, swing);
        (p.RightHip, p.RightKnee) = Leg(input.WalkPhase + 0.5f, swing);
        p.LeftShoulder = -s * swing * 0.8f;
        p.RightShoulder = s * swing * 0.8f;
        p.LeftElbow = p.RightElbow = input.Running ? 1.3f : 0.3f;
        p.Bob = MathF.Abs(MathF.Cos(phase)) * (input.Running ? 0.06f : 0.025f);
        p.SpineLean = input.Running ? 0.3f : 0.05f;
    }


    /// <summary>
    /// One leg's hip and knee at <paramref name="cycle"/> (0 is straight down, swinging forward). For the half
    /// cycle it is on the ground the straight leg's foot goes back at an even pace, as the ground passes under
    /// a figure walking at an even speed, so it stays where it was put; for the other half the leg swings
    /// forward again with its knee bent, clear of the floor.
    /// </summary>
    private static (float Hip, float Knee) Leg(float cycle, float swing)
    {
        var u = ((cycle - 0.25f) % 1f + 1f) % 1f;
        if (u < 0.5f)
        {
            var reach = MathF.Sin(swing) * (1f - 4f * u);
            return (MathF.Asin(reach), 0.05f);
        }
        var through = (u - 0.5f) * 2f;
        return (-swing * MathF.Cos(through * MathF.PI), MathF.Sin(through * MathF.PI) * swing * 1.4f + 0.05f);
    }

    private static void Scared(ref CharacterPose p, in PoseInput input)
    {
        var shake = MathF.Sin(input.Time * 40f) * 0.04f;
        var rise = Smooth(Math.Clamp(input.StateTime / 0.25f, 0f, 1f));
        p.LeftShoulder = p.RightShoulder = Lerp(p.LeftShoulder, 2.6f, rise) + shake;
        p.LeftElbow = p.RightElbow = Lerp(p.LeftElbow, 1.1f, rise);
        p.ArmSpread = Lerp(p.ArmSpread, 0.5f, rise);
        p.SpineLean = Lerp(p.SpineLean, -0.25f, rise);
        p.HeadPitch = Lerp(p.HeadPitch, -0.35f, rise) + shake;
        p.LeftKnee = p.RightKnee = 0.25f * rise;
        p.LeftHip = p.RightHip = 0.1f * rise;
    }

    private static void Attack(ref CharacterPose p, in PoseInput input)
    {
        var cycle = input.StateTime * 1.6f;
        var k = MathF.Sin(cycle * MathF.Tau);
        p.RightShoulder = 1.9f + 0.9f * k;
        p.LeftShoulder = 1.9f - 0.9f * k;
        p.LeftElbow = p.RightElbow = 0.3f;
        p.SpineLean = 0.3f + 0.1f * k;
        p.HeadPitch = 0.1f;
    }

    private static void Hit(ref CharacterPose p, in PoseInput input, bool sideways)
    {
        var t = input.StateTime;
        var recoil = t < 0.6f ? MathF.Sin(Math.Clamp(t / 0.6f, 0f, 1f) * MathF.PI) : 0f;
        if (sideways)
        {
            p.SpineRoll += 0.35f * recoil;
            p.HeadRoll += 0.4f * recoil;
        }
        else
        {
            p.SpineLean -= 0.45f * recoil;
            p.HeadPitch -= 0.4f * recoil;
        }
        p.ArmSpread += 0.5f * recoil;
    }

    private static float Smooth(float t) => t * t * (3 - 2 * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
