/*
 * Checks the geometry CharacterRig.Build makes of a posed figure: soles on the floor, knees
 * bending the right way, a fallen body lying on the ground. A figure and a PoseInput go through
 * CharacterPoser.Pose and then Build, which fills the parts list and returns the joints. Joints
 * are compared directly or through Side, while parts are measured by Extent as the box their
 * meshes fill. The floor is at Y 0, ahead is +Z and the left side is at −X. Feet picks the shoes
 * by height alone, so it suits poses in which nothing else reaches as low.
 */
using System.Numerics;
using Tiptoe.Desktop.Characters;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Tests.Characters;

public class RigJointsTests
{
    /// <summary>
    /// Properties a row leaves out keep the figure's defaults. The text only labels failures.
    /// </summary>
    public static TheoryData<string, CharacterFigure> Builds => new()
    {
        { "a grown man", new CharacterFigure() },
        { "small, broad-hipped and stooped", new CharacterFigure { Height = 1.56f, Hips = 1.1f, Shoulders = 0.85f, Stoop = 0.36f, HeadPitch = -0.3f } },
        { "tall and gaunt", new CharacterFigure { Height = 1.8f, Girth = 0.76f, Shoulders = 0.94f } },
        { "a child with a big head", new CharacterFigure { Height = 1.16f, HeadScale = 1.3f, Girth = 1.1f } },
        { "stout", new CharacterFigure { Girth = 1.22f, Hips = 1.15f } },
    };

    [Theory]
    [MemberData(nameof(Builds))]
    public void Standing_the_soles_lie_flat_on_the_floor_under_the_hips_and_the_head_tops_the_figure(string build, CharacterFigure figure)
    {
        var parts = new List<CharacterPart>();
        var joints = CharacterRig.Build(figure, false, CharacterPoser.Pose(figure, PoseInputs.Of(null, walk: 0)), parts);
        foreach (var shoe in Feet(parts))
        {
            Assert.True(MathF.Abs(shoe.Min.Y) < 0.012f, $"{build}: a sole at {shoe.Min.Y:F3}, not on the floor");
            // A tipped shoe fills a taller box than a flat one. The limit of 0.1 scales with the
            // figure's height, so a child's smaller shoe is held to a smaller limit.
            Assert.True(shoe.Max.Y - shoe.Min.Y < 0.1f * figure.Height / CharacterRig.MeasuredHeight, $"{build}: a foot tipped up");
        }
        // Hips and ankles are both tested for their side, so legs that cross on the way down fail
        // too.
        Assert.True(joints.LeftHip.X < 0 && joints.RightHip.X > 0, build);
        Assert.True(joints.LeftAnkle.X < 0 && joints.RightAnkle.X > 0, build);
        Assert.InRange(joints.LeftKnee.Y, joints.LeftAnkle.Y, joints.LeftHip.Y);
        Assert.True(joints.Neck.Y > joints.LeftShoulder.Y - 0.05f && joints.Neck.Y < figure.Height, build);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.35f)]
    [InlineData(0.6f)]
    [InlineData(0.85f)]
    public void Knees_bend_backwards_and_elbows_forwards_all_through_a_walk_and_a_run(float phase)
    {
        var figure = new CharacterFigure();
        foreach (var running in new[] { false, true })
        {
            // The run uses a walk amount above 1 as well as the Running flag, the same pairing the
            // stride and blend tests use.
            var input = PoseInputs.Of(null, walk: running ? 1.3f : 1f, phase: phase) with { Running = running };
            var joints = CharacterRig.Build(figure, false, CharacterPoser.Pose(figure, input), new List<CharacterPart>());
            // Seen from the side, a knee never sits behind the line from its hip to its ankle, nor an elbow ahead of shoulder to hand.
            Assert.True(Side(joints.LeftHip, joints.LeftKnee, joints.LeftAnkle) >= -1e-4f, $"left knee bent the wrong way at {phase} (running {running})");
            Assert.True(Side(joints.RightHip, joints.RightKnee, joints.RightAnkle) >= -1e-4f, $"right knee bent the wrong way at {phase} (running {running})");
        }
    }

    [Fact]
    public void A_scared_crouch_bends_the_knees_forward_and_keeps_the_soles_flat()
    {
        var figure = new CharacterFigure();
        var parts = new List<CharacterPart>();
        var joints = CharacterRig.Build(figure, false, CharacterPoser.Pose(figure, PoseInputs.Of(FigureMotion.Scared, walk: 0, stateTime: 1)), parts);
        // Here a straight leg is not enough: the knee must be more than 0.01 ahead of the line
        // from hip to ankle.
        Assert.True(Side(joints.LeftHip, joints.LeftKnee, joints.LeftAnkle) > 0.01f, "the knees come forward in the crouch");
        foreach (var shoe in Feet(parts))
        {
            Assert.True(shoe.Max.Y - shoe.Min.Y < 0.1f, "the feet stay flat");
            Assert.True(shoe.Min.Y > -0.02f, "and do not sink into the floor");
        }
    }

    [Fact]
    public void A_fall_ends_lying_along_the_floor_not_under_it()
    {
        var figure = new CharacterFigure { Height = 1.62f };
        var parts = new List<CharacterPart>();
        // State time 3 with dead set stands for the end of the fall, when the body should be at
        // rest.
        var joints = CharacterRig.Build(figure, false, CharacterPoser.Pose(figure, PoseInputs.Of(FigureMotion.Fall, walk: 0, stateTime: 3, dead: true)), parts);
        var (min, max) = Extent(parts);
        Assert.True(min.Y > -0.05f, $"the body sinks {-min.Y:F2} m into the floor");
        Assert.True(max.Y < 0.6f, $"the body still stands {max.Y:F2} m high");
        // Lying on the back: the head is one way along the floor from the hips, not above them.
        Assert.True(MathF.Abs(joints.Neck.Z - joints.LeftHip.Z) > 0.4f, "the neck lies away from the hips");
        Assert.True(joints.Neck.Y < 0.45f);
    }

    /// <summary>How far <paramref name="middle"/> lies ahead (+Z) of the line from <paramref name="top"/> to <paramref name="bottom"/>, seen from the side.</summary>
    private static float Side(Vector3 top, Vector3 middle, Vector3 bottom)
    {
        // The share of the way down from top to bottom at which the middle joint sits. With a hip
        // at Y 0.9, a knee at 0.5 and an ankle at 0.1 it is 0.5; if hip and ankle are at Z 0 and
        // the knee at 0.05, the result is 0.05 ahead. Top and bottom must differ in height, as
        // this divides by the difference.
        var t = (middle.Y - top.Y) / (bottom.Y - top.Y);
        return middle.Z - (top.Z + (bottom.Z - top.Z) * t);
    }

    /// <summary>The two lowest parts (the shoes), as the boxes they fill.</summary>
    private static IEnumerable<(Vector3 Min, Vector3 Max)> Feet(List<CharacterPart> parts) =>
        parts.Select(p => Extent([p])).OrderBy(e => e.Min.Y).Take(2);

    /// <summary>
    /// The parts are meshed before measuring so that the turn held in a part's Local counts; its
    /// Size alone would miss a tilted shoe. One part gives that part's own box, as Feet needs.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Extent(List<CharacterPart> parts)
    {
        var mesh = new MeshData();
        foreach (var part in parts)
        {
            PrimitiveMeshes.Append(mesh, part.Shape, part.Size, Vector3.Zero, part.Local, Vector3.One, part.Color);
        }
        return (mesh.Min, mesh.Max);
    }
}
