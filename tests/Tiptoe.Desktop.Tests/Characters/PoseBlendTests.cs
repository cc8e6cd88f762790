/*
 * Exercises PoseBlend by feeding it CharacterPoser poses frame by frame and watching how the shown
 * pose travels from one state to the next. A test keeps one PoseBlend for its whole run, because
 * the result depends on what earlier calls showed; the number of Next calls stands for elapsed
 * time at 60 frames a second. Poses are compared by Gap, the largest single difference, and Same
 * accepts two poses only when that is below 1e-6.
 */
using Tiptoe.Desktop.Characters;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Tests.Characters;

public class PoseBlendTests
{
    private const float Frame = 1f / 60;

    private static readonly CharacterFigure Plain = new();

    public static TheoryData<string, PoseInput, PoseInput> Changes => new()
    {
        { "standing to walking", PoseInputs.Of(null, walk: 0), PoseInputs.Of(null, walk: 1, phase: 0.25f) },
        { "walking to running", PoseInputs.Of(null, walk: 1, phase: 0.25f), PoseInputs.Of(null, walk: 1.3f, phase: 0.25f) with { Running = true } },
        { "walking to an attack", PoseInputs.Of(null, walk: 1, phase: 0.25f), PoseInputs.Of(FigureMotion.Attack, walk: 0, stateTime: 0.2f) },
        { "a recoil back to standing", PoseInputs.Of(FigureMotion.Recoil, walk: 0, stateTime: 0.3f), PoseInputs.Of(null, walk: 0) },
        { "running to carrying", PoseInputs.Of(null, walk: 1.3f, phase: 0.75f) with { Running = true }, PoseInputs.Of(null, walk: 0) with { Holding = true } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_state_eases_from_the_pose_shown_into_the_new_one_over_a_fifth_of_a_second(string change, PoseInput before, PoseInput after)
    {
        var blend = new PoseBlend();
        var old = CharacterPoser.Pose(Plain, before);
        var target = CharacterPoser.Pose(Plain, after);
        // The first call has no shown pose to ease from and must return its input; the second
        // proves that repeating a state starts no blend.
        Same(old, blend.Next(old, before, Frame));
        Same(old, blend.Next(old, before, Frame));

        var gap = Gap(old, target);
        // With nearly equal poses the limits on jumps and on the halfway point below would prove
        // little.
        Assert.True(gap > 0.2f, $"{change}: the fixture's poses differ");
        var shown = blend.Next(target, after, Frame);
        // On the frame of the change the old pose is still shown, so the blend begins without a
        // jump.
        Same(old, shown);
        // Counts the Next calls made with the new pose, the one above included. The cap of 60
        // stops the loop if the blend never settles.
        var frames = 1;
        for (; frames < 60 && Gap(shown, target) > 1e-6f; frames++)
        {
            var next = blend.Next(target, after, Frame);
            Assert.True(Gap(shown, next) < gap / 4, $"{change}: jumped {Gap(shown, next):F2} rad in one frame of {gap:F2}");
            if (frames == 6)
            {
                // This is the sixth frame after the change, 0.1 s in, so roughly half the gap
                // should be left.
                Assert.InRange(Gap(next, target), gap * 0.2f, gap * 0.8f);
            }
            shown = next;
        }
        // Only 12 or 13 frames pass: 12/60 is 0.2 s and 13/60 about 0.217 s.
        Assert.InRange(frames * Frame, 0.19f, 0.22f);
    }

    [Fact]
    public void Within_one_state_the_pose_is_shown_as_posed_and_a_second_change_starts_where_the_first_had_got_to()
    {
        var blend = new PoseBlend();
        var walking = PoseInputs.Of(null, walk: 1);
        for (var frame = 0; frame < 30; frame++)
        {
            // The walk phase moves on each frame while the state stays the same, so a blend
            // started here would show up as lag.
            var pose = CharacterPoser.Pose(Plain, walking with { WalkPhase = frame / 30f });
            Same(pose, blend.Next(pose, walking, Frame));
        }

        var scared = PoseInputs.Of(FigureMotion.Scared, walk: 0, stateTime: 1f);
        var fright = CharacterPoser.Pose(Plain, scared);
        CharacterPose midway = default;
        for (var frame = 0; frame < 6; frame++)
        {
            // The first of these six calls still shows the walk, so the loop ends five frames into
            // a blend of about twelve.
            midway = blend.Next(fright, scared, Frame);
        }
        var back = CharacterPoser.Pose(Plain, walking);
        // Turning back midway must start from the pose on show, not from the full fright, or the
        // figure would snap.
        Same(midway, blend.Next(back, walking, Frame));
        var settled = midway;
        for (var frame = 0; frame < 12; frame++)
        {
            settled = blend.Next(back, walking, Frame);
        }
        Same(back, settled);
    }

    private static void Same(in CharacterPose expected, in CharacterPose actual) => Assert.True(Gap(expected, actual) < 1e-6f, $"poses differ by {Gap(expected, actual)}");

    /// <summary>The largest difference between two poses' angles.</summary>
    private static float Gap(in CharacterPose a, in CharacterPose b)
    {
        // A value left out of this list could differ without a test here noticing.
        float[] pairs =
        [
            a.LeftHip - b.LeftHip, a.RightHip - b.RightHip, a.LeftKnee - b.LeftKnee, a.RightKnee - b.RightKnee,
            a.LeftShoulder - b.LeftShoulder, a.RightShoulder - b.RightShoulder, a.LeftElbow - b.LeftElbow, a.RightElbow - b.RightElbow,
            a.ArmSpread - b.ArmSpread, a.SpineLean - b.SpineLean, a.SpineRoll - b.SpineRoll, a.HeadPitch - b.HeadPitch,
            a.HeadRoll - b.HeadRoll, a.Bob - b.Bob, a.Lying - b.Lying,
        ];
        return pairs.Max(MathF.Abs);
    }
}
