/*
 * Checks that HingeSwing turns its object about a fixed pivot once the Animator beside it is
 * switched on. The door tests use Build, which returns a runtime already stepped once with the
 * door shut; the lever test builds its own scene about another axis. Positions are read from a
 * child at the far end, since the pivot itself does not move. Time is driven by Advance, so
 * pausing the game has to hold the swing too.
 */
using System.Numerics;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Animation;

public class HingeSwingTests
{
    /// <summary>A door whose hinge stands at (2, 0, 3), its leaf a metre long towards −z, built turned a quarter round.</summary>
    private static (Runtime Runtime, Animator Animator, HingeSwing Swing, Transform Edge) Build(float openAngle = 90f, float seconds = 1f)
    {
        Animator? animator = null;
        HingeSwing? swing = null;
        Transform? edge = null;
        var catalog = new SceneCatalog().Register("T", s =>
        {
            var hinge = s.CreateObject("Door");
            hinge.Transform.LocalPosition = new Vector3(2, 0, 3);
            // The resting rotation is not identity, so a swing that replaced it instead of adding
            // to it would show. It carries the edge's local (0, 1, -1) to (-1, 1, 0), which puts
            // the closed edge at (1, 1, 3).
            hinge.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
            animator = hinge.AddComponent<Animator>();
            animator.DefaultState = "open";
            // Starts off, so a test chooses the moment the swing begins by enabling it.
            animator.Enabled = false;
            swing = hinge.AddComponent<HingeSwing>();
            swing.OpenAngle = openAngle;
            swing.Seconds = seconds;
            var far = s.CreateObject("FarEdge", hinge);
            far.Transform.LocalPosition = new Vector3(0, 1, -1);
            edge = far.Transform;
        });
        var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("T");
        runtime.Step();
        return (runtime, animator!, swing!, edge!);
    }

    /// <summary>The angle the far edge has turned through about the hinge, seen from above, in degrees (positive from +z towards +x).</summary>
    private static float Turned(Vector3 closedEdge, Transform edge)
    {
        var hinge = new Vector3(2, 0, 3);
        var a = closedEdge - hinge;
        var b = edge.Position - hinge;
        // The cross and dot products on the floor plane give a signed angle. From a = (-1, 0) to b
        // = (0, 1) in x and z, the cross term is 1 and the dot 0, so the result is +90 degrees.
        return MathF.Atan2(a.Z * b.X - a.X * b.Z, a.X * b.X + a.Z * b.Z) * 180f / MathF.PI;
    }

    [Fact]
    public void It_stays_shut_until_its_animator_is_switched_on()
    {
        var (runtime, _, swing, edge) = Build();
        using var _ = runtime;
        var closed = edge.Position;
        runtime.Advance(2);
        Assert.Equal(closed, edge.Position);
        Assert.Equal(0f, swing.Openness);
    }

    /// <summary>
    /// The swing eases in and out over its one second: at 0.25 the share is 3 × 0.0625 − 2 ×
    /// 0.015625 = 0.156, giving -15.6 of -100 degrees rather than -25. Past the end it stays at the
    /// full angle.
    /// </summary>
    [Theory]
    [InlineData(90f, 0.5, 45f)]
    [InlineData(90f, 1.0, 90f)]
    [InlineData(90f, 3.0, 90f)]
    [InlineData(-100f, 1.5, -100f)]
    [InlineData(-100f, 0.25, -15.6f)]
    public void Switched_on_it_turns_the_leaf_round_the_hinge_line_and_stops_open(float openAngle, double after, float expected)
    {
        var (runtime, animator, _, edge) = Build(openAngle);
        using var _ = runtime;
        var closed = edge.Position;
        animator.Enabled = true;
        runtime.Advance(after);

        // Zero decimals compares whole degrees, leaving room for time advancing in steps.
        Assert.Equal(expected, Turned(closed, edge), 0);
        // A hinge, not a slide: the far edge keeps its height and its distance from the hinge line.
        Assert.Equal(closed.Y, edge.Position.Y, 3);
        Assert.Equal(1f, Vector2.Distance(new Vector2(edge.Position.X, edge.Position.Z), new Vector2(2, 3)), 3);
    }

    [Fact]
    public void A_paused_game_holds_the_door_where_it_is()
    {
        var (runtime, animator, swing, _) = Build();
        using var _ = runtime;
        animator.Enabled = true;
        runtime.Advance(0.4);
        var part = swing.Openness;
        runtime.Time.TimeScale = 0;
        runtime.Advance(1);

        // Makes sure the door was caught mid-swing; fully shut or open, it would hold still even
        // without the pause.
        Assert.InRange(part, 0.2f, 0.8f);
        Assert.Equal(part, swing.Openness);
    }

    [Fact]
    public void About_its_x_axis_it_tips_like_a_lever_and_keeps_the_pivot()
    {
        HingeSwing? swing = null;
        Animator? animator = null;
        Transform? knob = null;
        var catalog = new SceneCatalog().Register("T", s =>
        {
            var pivot = s.CreateObject("Lever");
            pivot.Transform.LocalPosition = new Vector3(1, 0.5f, 0);
            animator = pivot.AddComponent<Animator>();
            animator.DefaultState = "pull";
            animator.Enabled = false;
            swing = pivot.AddComponent<HingeSwing>();
            // Names the same state the animator plays by default, tying the swing to it.
            swing.State = "pull";
            swing.Axis = Vector3.UnitX;
            swing.OpenAngle = 90f;
            swing.Seconds = 0.5f;
            var top = s.CreateObject("Knob", pivot);
            top.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
            knob = top.Transform;
        });
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog });
        runtime.Scenes.LoadNow("T");
        runtime.Step();
        animator!.Enabled = true;
        // Twice the swing's half second, so the lever has come to rest at its full angle.
        runtime.Advance(1);

        // Straight up it stood; a quarter turn about x lays it towards +z, at the same distance from the pivot.
        Assert.Equal(1f, knob!.Position.X, 3);
        Assert.Equal(0.5f, knob.Position.Y, 3);
        Assert.Equal(0.4f, knob.Position.Z, 3);
        Assert.Equal(1f, swing!.Openness);
    }
}
