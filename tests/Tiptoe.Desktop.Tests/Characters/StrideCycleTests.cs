/*
 * Checks that StrideCycle turns ground covered into a walk phase that matches the legs, so feet do
 * not skate. Advance is called once a frame with the figure, its input, its position and the frame
 * time, and Phase then holds a place in the cycle that wraps at 1. The first Advance only sets the
 * place later ones measure from, so the tests make that call before they count on any movement.
 * The walking test goes on to pose and build the body with that phase and measures the shoes.
 */
using System.Numerics;
using Tiptoe.Desktop.Characters;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Tests.Characters;

public class StrideCycleTests
{
    private const float Frame = 1f / 60;

    [Theory]
    [InlineData(1.78f, 1.2f)]
    [InlineData(1.78f, 2.5f)]
    [InlineData(1.78f, 4.5f)]
    [InlineData(1.78f, 6f)]
    [InlineData(1.1f, 1.5f)]
    [InlineData(1.1f, 3.5f)]
    public void The_foot_on_the_ground_stays_put_while_the_figure_walks_over_it(float height, float speed)
    {
        var figure = new CharacterFigure { Height = height };
        // The asked speed as a share of the figure's full walking speed; above 1 the input is
        // marked as running.
        var walk = speed / figure.Cues.FullWalkSpeed;
        var asked = PoseInputs.Of(null, walk) with { Running = walk > 1f };
        var stride = new StrideCycle();
        var parts = new List<CharacterPart>();
        float z = 0, cycles = 0, slide = 0, nearest = float.MaxValue, furthest = float.MinValue;
        var lastPhase = 0f;
        (bool Left, float Z)? planted = null;
        stride.Advance(figure, asked, Vector3.Zero, Frame);
        for (var frame = 0; frame < 600; frame++)
        {
            z += speed * Frame;
            stride.Advance(figure, asked, new Vector3(0.3f, 0, z), Frame);
            // Adding 1 before the remainder carries the difference over the wrap: from 0.95 to
            // 0.05 gives 0.1, not −0.9. It holds as long as one frame covers less than a whole
            // cycle.
            cycles += (stride.Phase - lastPhase + 1f) % 1f;
            lastPhase = stride.Phase;

            parts.Clear();
            CharacterRig.Build(figure, false, CharacterPoser.Pose(figure, asked with { WalkPhase = stride.Phase }), parts);
            var (left, right) = Feet(parts);
            // The lower shoe is taken as the one bearing the weight, the left one on a tie.
            var down = left.Y <= right.Y;
            var foot = down ? left : right;
            if (planted is { } was && was.Left == down)
            {
                // The body is built at the origin, so z is added to get the shoe's place in the
                // world. Only frames with the same foot down are summed, since a change of foot is
                // a step and not a slide.
                slide += MathF.Abs(foot.Z + z - was.Z);
            }
            planted = (down, foot.Z + z);
            // The left shoe's extremes, relative to the body, give the reach of one step.
            nearest = MathF.Min(nearest, left.Z);
            furthest = MathF.Max(furthest, left.Z);
        }

        // Two steps to a cycle, each as long as a foot's reach from ahead to behind.
        var strideLength = 2 * (furthest - nearest);
        // At speed 1.2 the figure covers 12 in 600 frames, so cycles times stride must come to
        // between 10.8 and 13.2.
        Assert.InRange(strideLength * cycles, z * 0.9f, z * 1.1f);
        Assert.True(slide < 0.1f * z, $"the planted foot slid {slide:F2} m over {z:F1} m");
    }

    [Fact]
    public void A_figure_held_in_place_steps_at_the_pace_asked_and_a_jump_is_not_walked()
    {
        var figure = new CharacterFigure();
        var walking = PoseInputs.Of(null, walk: 1);
        var cycle = StrideCycle.CycleLength(figure, walking);

        var held = new StrideCycle();
        for (var frame = 0; frame <= 30; frame++)
        {
            held.Advance(figure, walking, new Vector3(1, 0, 1), Frame);
        }
        // The loop makes 31 calls and the first only sets the place, which leaves 30 frames or
        // half a second at the asked speed.
        Assert.Equal(figure.Cues.FullWalkSpeed * 0.5f / cycle, held.Phase, 3);

        var moved = new StrideCycle();
        moved.Advance(figure, walking, Vector3.Zero, Frame);
        // A move of 40 in a single frame counts as a jump, so the phase must not move.
        moved.Advance(figure, walking, new Vector3(0, 0, 40), Frame);
        Assert.Equal(0f, moved.Phase);
        moved.Advance(figure, walking, new Vector3(0, 5, 40), Frame);
        Assert.True(moved.Phase > 0, "climbing on the spot is no ground covered: the asked pace steps on");

        var still = new StrideCycle();
        still.Advance(figure, PoseInputs.Of(null, walk: 0), Vector3.Zero, Frame);
        // Small movements must not step the legs when no walk is asked for, nor, on the next call,
        // when the figure is dead.
        still.Advance(figure, PoseInputs.Of(null, walk: 0), new Vector3(0, 0, 0.02f), Frame);
        still.Advance(figure, PoseInputs.Of(null, walk: 1, dead: true), new Vector3(0, 0, 0.04f), Frame);
        Assert.Equal(0f, still.Phase);
    }

    [Fact]
    public void Longer_legs_and_a_run_take_longer_strides()
    {
        var walking = PoseInputs.Of(null, walk: 1);
        var grown = new CharacterFigure();
        var child = new CharacterFigure { Height = 1.1f };
        Assert.True(StrideCycle.CycleLength(grown, walking) > StrideCycle.CycleLength(child, walking) * 1.4f);
        Assert.True(StrideCycle.CycleLength(grown, walking with { Running = true, WalkAmount = 1.3f }) > StrideCycle.CycleLength(grown, walking) * 1.3f);
    }

    /// <summary>The shoes: the two lowest rounded boxes of the body, the left one at −X.</summary>
    private static (Vector3 Left, Vector3 Right) Feet(List<CharacterPart> parts)
    {
        // Choosing by shape first keeps other low parts out; the two are then told apart by X.
        var shoes = parts.Where(p => p.Shape == MeshShape.RoundedBox).OrderBy(p => p.Local.Translation.Y).Take(2).Select(p => p.Local.Translation).ToArray();
        return shoes[0].X < shoes[1].X ? (shoes[0], shoes[1]) : (shoes[1], shoes[0]);
    }
}
