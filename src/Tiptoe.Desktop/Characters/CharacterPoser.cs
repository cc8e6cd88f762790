using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Characters;

/// <summary>
/// Turns an animator into a pose. The state decides the action (a scare, an attack, a hit, death); the walk
/// amount ("Forward" from the character mover, else "speed" from navigation or the walk axis) swings the
/// legs and arms; "LetsRunNun" runs, "Hold" holds the arms out. Zombies always reach forward. A
/// character carrying a lantern keeps its right arm out in front, walking or running.
/// </summary>
public static class CharacterPoser
{
    /// <summary>Walk cycles per second at a full walk; running is quicker.</summary>
    public const float WalkCadence = 0.9f;
    public const float RunCadence = 1.4f;

    /// <summary>Reads the animator; the walk phase is kept by the caller so speed changes never make the legs jump.</summary>
    public static PoseInput Read(Animator? animator, float walkPhase, float time)
    {
        if (animator is null)
        {
            return new PoseInput("idle", time, 0, false, false, false, false, walkPhase, time);
        }
        var walk = animator.HasParameter("Forward")
            ? Math.Abs(animator.GetFloat("Forward"))
            : Math.Clamp(Math.Abs(animator.GetFloat("speed")) / 2.5f, 0f, 1.4f);
        var running = animator.GetBool("LetsRunNun") || walk > 1f;
        return new PoseInput(
            animator.State,
            animator.StateTime,
            walk,
            running,
            animator.GetBool("Hold"),
            animator.GetBool("dead") || animator.State == "death",
            animator.GetBool("Scream"),
            walkPhase,
            time);
    }

    /// <summary>How far the walk cycle moves in <paramref name="dt"/> game seconds (in cycles).</summary>
    public static float AdvancePhase(in PoseInput input, float dt)
    {
        if (input.Dead || input.WalkAmount < 0.02f)
        {
            return 0f;
        }
        return dt * (input.Running ? RunCadence * Math.Max(1f, input.WalkAmount) : WalkCadence * (0.5f + 0.5f * Math.Min(1f, input.WalkAmount)));
    }

    public static CharacterPose Pose(CharacterKind kind, in PoseInput input, bool lantern = false)
    {
        var p = new CharacterPose();
        var breathe = MathF.Sin(input.Time * 2.2f);
        p.Bob = breathe * 0.006f;
        p.LeftShoulder = p.RightShoulder = 0.05f;
        p.ArmSpread = 0.08f;
        p.LeftElbow = p.RightElbow = 0.15f;

        Walk(ref p, input);
        if (kind == CharacterKind.OldWoman)
        {
            p.SpineLean += 0.2f;
            p.HeadPitch -= 0.15f;
        }
        if (kind == CharacterKind.Zombie)
        {
            p.LeftShoulder = p.RightShoulder = 1.45f + 0.05f * MathF.Sin(input.Time * 1.7f);
            p.LeftElbow = p.RightElbow = 0.1f;
            p.HeadRoll = 0.25f;
            p.SpineLean += 0.12f;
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
            case "scared_granny":
                Scared(ref p, input);
                break;
            case "enemy_attack":
                Attack(ref p, input);
                break;
            case "hit_effect":
                Hit(ref p, input, sideways: false);
                break;
            case "hit_effect2":
                Hit(ref p, input, sideways: true);
                break;
        }
        if (input.Screaming && input.State != "scared_granny")
        {
            Scared(ref p, input);
        }
        if (input.Dead)
        {
            var t = input.State == "death" ? input.StateTime : 1f;
            var fall = Smooth(Math.Clamp(t / 0.8f, 0f, 1f));
            p.Lying = fall;
            p.LeftShoulder = p.RightShoulder = Lerp(p.LeftShoulder, -0.3f, fall);
            p.ArmSpread = Lerp(p.ArmSpread, 0.9f, fall);
            p.LeftHip = Lerp(p.LeftHip, 0.1f, fall);
            p.RightHip = Lerp(p.RightHip, -0.05f, fall);
            p.LeftKnee = p.RightKnee = Lerp(p.LeftKnee, 0.1f, fall);
            p.SpineLean = Lerp(p.SpineLean, 0f, fall);
            p.HeadRoll = Lerp(p.HeadRoll, 0.5f, fall);
            p.Bob = 0;
        }
        return p;
    }

    private static void Walk(ref CharacterPose p, in PoseInput input)
    {
        var amount = Math.Min(input.WalkAmount, 1.2f);
        if (amount < 0.02f)
        {
            return;
        }
        var swing = input.Running ? 0.75f : 0.45f * Math.Min(1f, amount + 0.3f);
        var phase = input.WalkPhase * MathF.Tau;
        var s = MathF.Sin(phase);
        p.LeftHip = s * swing;
        p.RightHip = -s * swing;
        // The knee bends while its leg swings through, never backwards.
        p.LeftKnee = MathF.Max(0, -MathF.Cos(phase)) * swing * 1.4f + 0.05f;
        p.RightKnee = MathF.Max(0, MathF.Cos(phase)) * swing * 1.4f + 0.05f;
        p.LeftShoulder = -s * swing * 0.8f;
        p.RightShoulder = s * swing * 0.8f;
        p.LeftElbow = p.RightElbow = input.Running ? 1.3f : 0.3f;
        p.Bob = MathF.Abs(MathF.Cos(phase)) * (input.Running ? 0.06f : 0.025f);
        p.SpineLean = input.Running ? 0.3f : 0.05f;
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
