/*
 * Builds figures into lists of coloured parts and checks where the parts end up. Build poses a
 * figure without a lantern, Part and At pick one part out by its colour, and Extent turns the
 * parts into meshes to measure the whole body. Some tests set a pose by hand to move a single
 * joint, while others take theirs from CharacterPoser, so that rig and poser are tested together.
 * The figure's front is +Z and its right hand is on the +X side.
 */
using System.Numerics;
using Tiptoe.Desktop.Characters;
using Tiptoe.Desktop.Geometry;
using Tiptoe.Engine.Rendering;
using Tiptoe.Engine.UI;

namespace Tiptoe.Desktop.Tests.Characters;

public class CharacterRigTests
{
    /// <summary>
    /// The colours serve as labels: each must be worn by exactly one part of the figure, or Part
    /// fails its lookup.
    /// </summary>
    private static readonly Color HipsMark = new(1, 0, 0);
    private static readonly Color TorsoMark = new(2, 0, 0);
    private static readonly Color HeadMark = new(3, 0, 0);

    /// <summary>A figure wearing one small mark at each joint, a little ahead of it.</summary>
    private static readonly CharacterFigure Marked = new()
    {
        Height = CharacterRig.MeasuredHeight,
        Parts =
        [
            new(FigureJoint.Hips, MeshShape.Sphere, new Vector3(0.1f), new Vector3(0, 0, 0.2f), HipsMark),
            new(FigureJoint.Torso, MeshShape.Sphere, new Vector3(0.1f), new Vector3(0, 0.4f, 0.2f), TorsoMark),
            new(FigureJoint.Head, MeshShape.Sphere, new Vector3(0.1f), new Vector3(0, 0, 0.2f), HeadMark),
        ],
    };

    [Fact]
    public void Worn_parts_move_with_their_joint_and_no_other()
    {
        var upright = Build(Marked, new CharacterPose());
        var leaning = Build(Marked, new CharacterPose { SpineLean = 0.5f });
        var nodding = Build(Marked, new CharacterPose { HeadPitch = 0.5f });

        // The spine bends above the hips, so a lean leaves the hips' mark exactly in place. The
        // head is further from the bend than the torso, and so moves further forward.
        Assert.Equal(At(upright, HipsMark), At(leaning, HipsMark));
        Assert.True(At(leaning, TorsoMark).Z > At(upright, TorsoMark).Z + 0.1f, "the torso's part leans forward with the spine");
        Assert.True(At(leaning, HeadMark).Z > At(upright, HeadMark).Z + 0.2f, "and the head's, further up, further still");
        Assert.Equal(At(upright, TorsoMark), At(nodding, TorsoMark));
        Assert.NotEqual(At(upright, HeadMark), At(nodding, HeadMark));
    }

    /// <summary>
    /// Body parts grow by the height factor alone, head parts by height factor times head scale:
    /// 0.5 and 2 give a body of half size and a head mark of 0.5 * 2 = 1, its measured size.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 2f, 2f)]
    [InlineData(1f, 1.5f, 1f, 1.5f)]
    [InlineData(0.5f, 2f, 0.5f, 1f)]
    public void Worn_parts_grow_with_the_figure_and_on_the_head_with_the_head_too(float heightFactor, float headScale, float bodyGrowth, float headGrowth)
    {
        var measured = Build(Marked, new CharacterPose());
        var grown = Build(Marked with { Height = CharacterRig.MeasuredHeight * heightFactor, HeadScale = headScale }, new CharacterPose());
        Assert.Equal(0.1f * bodyGrowth, Part(grown, TorsoMark).Size.X, 4);
        Assert.Equal(0.1f * headGrowth, Part(grown, HeadMark).Size.X, 4);
        // Positions must scale as well as sizes, or the worn parts would drift away from the
        // joints of a taller figure.
        Assert.Equal(At(measured, HipsMark) * bodyGrowth, At(grown, HipsMark), new VectorTolerance(1e-4f));
    }

    [Fact]
    public void The_figure_says_whether_its_eyes_glow_its_legs_are_bare_and_its_sleeves_long()
    {
        // Parts are counted by colour or material, so each option shows as a difference. Glowing
        // eyes give two glow parts, bare legs turn four more parts to skin, and long sleeves move
        // two parts from skin to the colour of the top.
        var glowing = Build(Marked with { Eyes = new Color(255, 60, 40), GlowingEyes = true }, new CharacterPose());
        Assert.Equal(2, glowing.Count(p => p.Material == Material.Glow && p.Color == new Color(255, 60, 40)));
        Assert.DoesNotContain(Build(Marked, new CharacterPose()), p => p.Material == Material.Glow);

        var skin = new Color(9, 9, 9);
        var trousers = new Color(8, 8, 8);
        var legs = Build(Marked with { Skin = skin, Bottom = trousers, BareLegs = true }, new CharacterPose()).Count(p => p.Color == skin);
        var covered = Build(Marked with { Skin = skin, Bottom = trousers }, new CharacterPose()).Count(p => p.Color == skin);
        Assert.Equal(covered + 4, legs);

        var cardigan = new Color(7, 7, 7);
        var sleeved = Build(Marked with { Skin = skin, Top = cardigan, LongSleeves = true }, new CharacterPose());
        var bare = Build(Marked with { Skin = skin, Top = cardigan }, new CharacterPose());
        Assert.Equal(bare.Count(p => p.Color == skin) - 2, sleeved.Count(p => p.Color == skin));
        Assert.Equal(bare.Count(p => p.Color == cardigan) + 2, sleeved.Count(p => p.Color == cardigan));
    }

    /// <summary>
    /// Phases 0.25 and 0.75 are half a cycle apart, so the arm would swing opposite ways in them.
    /// The lantern has to stay in front in both.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.25f, false)]
    [InlineData(0.75f, false)]
    [InlineData(0.25f, true)]
    public void A_lantern_is_held_out_ahead_at_hand_height_walking_or_running_and_glows(float phase, bool running)
    {
        var figure = new CharacterFigure { Height = 1.62f, Stoop = 0.2f };
        var input = PoseInputs.Of(null, walk: running ? 1.2f : 1f, phase: phase) with { Running = running };
        var parts = new List<CharacterPart>();
        CharacterRig.Build(figure, true, CharacterPoser.Pose(figure, input, lantern: true), parts);

        // With default eyes, the lantern's glass is the only glowing part. The lantern is asked
        // for twice, once from the rig to add it and once from the poser to hold the arm out.
        var glass = Assert.Single(parts, p => p.Material == Material.Glow);
        var at = glass.Local.Translation;
        Assert.True(at.Z > 0.3f, $"the lantern hangs in front, not at the side ({at})");
        Assert.True(at.X > 0.1f, "in the right hand");
        Assert.InRange(at.Y, 0.55f, 1.1f);
        // The glass keeps its own up axis vertical despite the stoop and the raised arm, so it
        // hangs and does not tilt with the hand.
        Assert.Equal(Vector3.UnitY, Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, glass.Local)));

        var without = new List<CharacterPart>();
        CharacterRig.Build(figure, false, CharacterPoser.Pose(figure, input), without);
        Assert.DoesNotContain(without, p => p.Material == Material.Glow);
    }

    [Fact]
    public void The_rig_stands_on_the_ground_at_its_height_and_lies_low_when_down()
    {
        var figure = new CharacterFigure { Height = 1.62f };
        var standing = Extent(figure, CharacterPoser.Pose(figure, PoseInputs.Of(null, walk: 0)));
        Assert.InRange(standing.Min.Y, -0.02f, 0.03f);
        // The range is a share of the figure's height, about 1.46 to 1.75 for 1.62, which leaves
        // room for the rounding of the head and the stance.
        Assert.InRange(standing.Max.Y, figure.Height * 0.9f, figure.Height * 1.08f);
        var down = Extent(figure, CharacterPoser.Pose(figure, PoseInputs.Of(FigureMotion.Fall, walk: 0, stateTime: 5, dead: true)));
        Assert.True(down.Max.Y < 0.6f, $"lying body reaches {down.Max.Y}");
        var child = new CharacterFigure { Height = 1.2f, HeadScale = 1.25f };
        Assert.True(Extent(child, CharacterPoser.Pose(child, PoseInputs.Of(null, walk: 0))).Max.Y < standing.Max.Y);
    }

    private static List<CharacterPart> Build(CharacterFigure figure, CharacterPose pose)
    {
        var parts = new List<CharacterPart>();
        CharacterRig.Build(figure, false, pose, parts);
        return parts;
    }

    /// <summary>
    /// Fails when no part or more than one has the colour, so a lookup cannot quietly pick the
    /// wrong part.
    /// </summary>
    private static CharacterPart Part(List<CharacterPart> parts, Color mark) => Assert.Single(parts, p => p.Color == mark);

    private static Vector3 At(List<CharacterPart> parts, Color mark) => Part(parts, mark).Local.Translation;

    /// <summary>
    /// Measures the meshes and not the part centres, because a part's own size decides where the
    /// soles and the crown are. The bounds start inverted, so the first part replaces both, and a
    /// figure without parts would return them inverted.
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Extent(CharacterFigure figure, CharacterPose pose)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in Build(figure, pose))
        {
            var mesh = new MeshData();
            PrimitiveMeshes.Append(mesh, part.Shape, part.Size, Vector3.Zero, part.Local, Vector3.One, part.Color);
            min = Vector3.Min(min, mesh.Min);
            max = Vector3.Max(max, mesh.Max);
        }
        return (min, max);
    }

    /// <summary>
    /// Counts two points as equal when they are at most the tolerance apart.
    /// </summary>
    private sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Near points count as equal, so they must share a hash, and a constant is the simple way
        /// to ensure that.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
