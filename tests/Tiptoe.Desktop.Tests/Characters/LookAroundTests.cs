/*
 * Checks how a figure looks about while it stands idle. LookAround.Advance counts idle time frame
 * by frame, the pose input carries that time to CharacterPoser.Pose, which turns the head, and
 * PoseBlend smooths the change when the figure moves on. The first test follows the tip of the
 * nose through the built rig, and the others read the head's yaw directly.
 */
using Tiptoe.Desktop.Characters;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Tests.Characters;

public class LookAroundTests
{
    private const float Frame = 1f / 60;

    [Fact]
    public void Standing_idle_the_head_turns_to_one_side_then_the_other_and_comes_back_to_the_front()
    {
        var figure = new CharacterFigure();
        var look = new LookAround();
        var idle = PoseInputs.Of(null, walk: 0);
        float left = 0, right = 0;
        var backAhead = false;
        // Runs half a second past one settle and one look, so that the return to the front falls
        // inside the loop.
        for (var frame = 0; frame < (int)((LookAround.Settle + LookAround.Look + 0.5f) / Frame); frame++)
        {
            look.Advance(idle, Frame);
            var nose = Nose(figure, idle with { IdleTime = look.IdleTime });
            left = MathF.Max(left, -nose.X);
            right = MathF.Max(right, nose.X);
            // This is overwritten each frame, so after the loop it tells only whether the last
            // frame looked ahead.
            backAhead = look.IdleTime > LookAround.Settle + LookAround.Look && MathF.Abs(nose.X) < 0.005f;
            if (look.IdleTime < LookAround.Settle)
            {
                Assert.True(MathF.Abs(nose.X) < 0.005f, "she first stands looking ahead");
            }
        }
        // The nose swings well out to either side (the figure's left is −X) and is back ahead at the end.
        Assert.True(left > 0.06f && right > 0.06f, $"the head turned {left:F2} m left and {right:F2} m right");
        Assert.True(backAhead, "the head came back to the front");
    }

    [Theory]
    [InlineData("walking", 1f, null, false)]
    [InlineData("running", 0f, null, true)]
    [InlineData("scared", 0f, FigureMotion.Scared, false)]
    [InlineData("down", 0f, FigureMotion.Fall, false)]
    public void Anything_but_standing_idle_starts_the_wait_over_and_looks_ahead(string doing, float walk, FigureMotion? state, bool running)
    {
        var look = new LookAround();
        var idle = PoseInputs.Of(null, walk: 0);
        for (var frame = 0; frame < 180; frame++)
        {
            look.Advance(idle, Frame);
        }
        // The 180 frames make three seconds. This confirms that the head is turned before the
        // interruption, without which the checks below would prove little.
        Assert.True(LookAround.Yaw(look.IdleTime) != 0f, "three seconds idle she is looking about");

        var busy = PoseInputs.Of(state, walk: walk, dead: state == FigureMotion.Fall) with { Running = running };
        look.Advance(busy, Frame);
        Assert.True(look.IdleTime == 0f, $"{doing}, the wait goes on");
        // The idle time is forced back to 3 here, so Pose itself must ignore it for a busy figure
        // and not rely on the reset in LookAround.
        Assert.True(CharacterPoser.Pose(new CharacterFigure(), busy with { IdleTime = 3f }).HeadYaw == 0f, $"{doing}, the head still turns");
    }

    [Fact]
    public void Moving_on_mid_look_brings_the_head_round_over_the_blend_not_at_once()
    {
        var figure = new CharacterFigure();
        var blend = new PoseBlend();
        // A quarter of the way into the look, the head is turned well aside.
        var looking = PoseInputs.Of(null, walk: 0) with { IdleTime = LookAround.Settle + LookAround.Look * 0.25f };
        // The first call gives the blend a pose to start from. Without it, the walk would have
        // nothing to blend out of.
        blend.Next(CharacterPoser.Pose(figure, looking), looking, Frame);
        var walking = PoseInputs.Of(null, walk: 1);
        var first = blend.Next(CharacterPoser.Pose(figure, walking), walking, Frame);
        Assert.True(first.HeadYaw > 0.5f * LookAround.Reach, "the first frame of the walk still looks aside");
        var shown = first;
        // The loop covers the blend's whole duration, after which the yaw must have reached the
        // walk's own 0.
        for (var t = 0f; t < PoseBlend.Duration; t += Frame)
        {
            shown = blend.Next(CharacterPoser.Pose(figure, walking), walking, Frame);
        }
        Assert.Equal(0f, shown.HeadYaw, 3);
    }

    private static System.Numerics.Vector3 Nose(CharacterFigure figure, PoseInput input) =>
        CharacterRig.Build(figure, false, CharacterPoser.Pose(figure, input), new List<CharacterPart>()).Nose;
}
