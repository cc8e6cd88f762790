/*
 * Covers the two steps from an animator to a pose. CharacterPoser.Read turns animator parameters
 * and state names into a pose input with the help of a figure's cues, and CharacterPoser.Pose
 * turns a figure and such an input into joint angles. The Read tests build a small scene with one
 * animator, while the Pose tests make their input through PoseInputs.Of and need no scene. Angles
 * are mostly compared with a limit or with another pose, so the exact curves may change as long as
 * these relations hold.
 */
using Tiptoe.Desktop.Characters;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Tests.Characters;

public class CharacterPoserTests
{
    /// <summary>Cues in a vocabulary of the test's own: the front end knows only what the figure tells it.</summary>
    private static readonly FigureCues Cues = new()
    {
        WalkAmount = "stride",
        Speed = "pace",
        FullWalkSpeed = 2f,
        States = [new("fright", FigureMotion.Scared), new("swipe", FigureMotion.Attack), new("keel", FigureMotion.Fall), new("hurrying", FigureMotion.Run)],
        Flags = [new("hurry", FigureMotion.Run), new("carry", FigureMotion.HoldOut), new("down", FigureMotion.Fall), new("shriek", FigureMotion.Scared)],
    };

    /// <summary>
    /// A figure with default posture, the baseline that the posture tests vary.
    /// </summary>
    private static readonly CharacterFigure Plain = new();

    /// <summary>
    /// A stride that is set wins over the pace, and its sign is dropped: -0.75 gives 0.75. Without
    /// one, the pace is divided by the full walk speed of 2, so 1 gives 0.5 and -2 gives 1, while
    /// 50 would give 25 and is held at 1.4.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 9f, 0.5f)]
    [InlineData(-0.75f, 0f, 0.75f)]
    [InlineData(null, 1f, 0.5f)]
    [InlineData(null, -2f, 1f)]
    [InlineData(null, 50f, 1.4f)]
    public void The_walk_amount_is_the_walk_parameter_or_else_the_speed_over_a_full_walk(float? stride, float pace, float walk)
    {
        using var world = new SceneFixture(scene => scene.CreateObject("Walker").AddComponent<Animator>());
        var animator = world.Scene.Find("Walker")!.GetComponent<Animator>()!;
        // A null stride leaves the parameter unset, which is what makes Read turn to the pace.
        if (stride is { } amount)
        {
            animator.SetFloat("stride", amount);
        }
        animator.SetFloat("pace", pace);
        var input = CharacterPoser.Read(animator, Cues, 0, 0);
        Assert.Equal(walk, input.WalkAmount, 3);
        // Running follows from an amount above 1, so a full walk of exactly 1 does not count and
        // only the capped row runs.
        Assert.Equal(walk > 1f, input.Running);
    }

    /// <summary>
    /// A state cue is reported as the input's motion, and Run and Fall also set Running and Dead. A
    /// flag cue leaves the motion null and sets only its boolean. The two kinds differ for Scared:
    /// the state gives a motion without Screaming, the flag gives Screaming without a motion.
    /// </summary>
    [Theory]
    [InlineData("fright", null, FigureMotion.Scared, false, false, false, false)]
    [InlineData("swipe", null, FigureMotion.Attack, false, false, false, false)]
    [InlineData("hurrying", null, FigureMotion.Run, true, false, false, false)]
    [InlineData("keel", null, FigureMotion.Fall, false, false, true, false)]
    [InlineData("idle", "hurry", null, true, false, false, false)]
    [InlineData("idle", "carry", null, false, true, false, false)]
    [InlineData("idle", "down", null, false, false, true, false)]
    [InlineData("idle", "shriek", null, false, false, false, true)]
    // Names the cues do not hold mean nothing, whoever else uses them.
    [InlineData("scared_granny", null, null, false, false, false, false)]
    [InlineData("death", "LetsRunNun", null, false, false, false, false)]
    public void The_figures_cues_say_which_states_and_flags_move_it(string state, string? flag, FigureMotion? motion, bool running, bool holding, bool dead, bool screaming)
    {
        // The state under test is the animator's default state, so nothing has to be played before
        // reading.
        using var world = new SceneFixture(scene => scene.CreateObject("Actor").AddComponent<Animator>().DefaultState = state);
        var animator = world.Scene.Find("Actor")!.GetComponent<Animator>()!;
        if (flag is not null)
        {
            animator.SetBool(flag, true);
        }
        var input = CharacterPoser.Read(animator, Cues, 0, 0);
        Assert.Equal(motion, input.State);
        Assert.Equal((running, holding, dead, screaming), (input.Running, input.Holding, input.Dead, input.Screaming));
    }

    [Fact]
    public void Standing_still_keeps_the_legs_straight_and_the_walk_cycle_where_it_is()
    {
        var input = PoseInputs.Of(null, walk: 0);
        var pose = CharacterPoser.Pose(Plain, input);
        Assert.Equal(0f, pose.LeftHip);
        Assert.Equal(0f, pose.RightHip);
        Assert.False(CharacterPoser.Walking(input));
    }

    [Fact]
    public void Walking_swings_the_legs_against_each_other_and_the_arms_against_the_legs()
    {
        // The phase is a fraction of the walk cycle. A quarter of the way through, the left leg is
        // well out to one side of its swing, so the signs of hips and shoulders can be compared.
        var input = PoseInputs.Of(null, walk: 1, phase: 0.25f);
        var pose = CharacterPoser.Pose(Plain, input);
        Assert.True(pose.LeftHip > 0.2f);
        Assert.Equal(-pose.LeftHip, pose.RightHip, 4);
        Assert.True(pose.LeftShoulder < 0 && pose.RightShoulder > 0);
    }

    [Theory]
    [InlineData(FigureMotion.Scared)]
    [InlineData(FigureMotion.Attack)]
    public void Scares_and_attacks_raise_the_arms(FigureMotion motion)
    {
        var pose = CharacterPoser.Pose(Plain, PoseInputs.Of(motion, walk: 0, stateTime: 0.5f));
        Assert.True(pose.LeftShoulder > 1.5f && pose.RightShoulder > 1f, $"{motion}: {pose.LeftShoulder}, {pose.RightShoulder}");
    }

    [Theory]
    [InlineData(FigureMotion.Recoil)]
    [InlineData(FigureMotion.RecoilSideways)]
    public void A_recoil_knocks_the_body_back_and_then_settles(FigureMotion motion)
    {
        var rest = CharacterPoser.Pose(Plain, PoseInputs.Of(null, walk: 0));
        var hit = CharacterPoser.Pose(Plain, PoseInputs.Of(motion, walk: 0, stateTime: 0.3f));
        var after = CharacterPoser.Pose(Plain, PoseInputs.Of(motion, walk: 0, stateTime: 2f));
        // One recoil may show in the lean and the other in the roll, so the two differences are
        // added and the same limit serves both.
        Assert.True(MathF.Abs(hit.SpineLean - rest.SpineLean) + MathF.Abs(hit.SpineRoll - rest.SpineRoll) > 0.2f);
        Assert.Equal(rest.SpineLean, after.SpineLean, 3);
        Assert.Equal(rest.SpineRoll, after.SpineRoll, 3);
    }

    /// <summary>
    /// Lying runs from 0 for upright to 1 for flat. With the Fall motion it grows with the state's
    /// time: 0 at the start, part of the way at 0.4 and 1 by 3. With only the dead flag there is no
    /// motion to time, so it is 1 at time 0.
    /// </summary>
    [Fact]
    public void A_fall_goes_down_over_time_and_stays_down_and_one_from_a_flag_is_down_at_once()
    {
        Assert.Equal(0f, CharacterPoser.Pose(Plain, PoseInputs.Of(FigureMotion.Fall, walk: 0, stateTime: 0, dead: true)).Lying, 3);
        var falling = CharacterPoser.Pose(Plain, PoseInputs.Of(FigureMotion.Fall, walk: 0, stateTime: 0.4f, dead: true)).Lying;
        Assert.InRange(falling, 0.1f, 0.9f);
        // A walk amount of 1 here, and in the last check, shows that being down overrides walking.
        Assert.Equal(1f, CharacterPoser.Pose(Plain, PoseInputs.Of(FigureMotion.Fall, walk: 1, stateTime: 3, dead: true)).Lying, 3);
        Assert.Equal(1f, CharacterPoser.Pose(Plain, PoseInputs.Of(null, walk: 0, stateTime: 0, dead: true)).Lying, 3);
        Assert.False(CharacterPoser.Walking(PoseInputs.Of(FigureMotion.Fall, walk: 1, dead: true)));
    }

    [Fact]
    public void The_figures_posture_lies_over_its_stance_and_its_walk()
    {
        var stooped = Plain with { Stoop = 0.2f, HeadPitch = -0.15f, HeadTilt = 0.25f };
        // Both figures get the same input, so whatever the stance or walk adds cancels out and
        // only the posture's offset is left. It must be added in full when standing, walking and
        // running.
        foreach (var input in new[] { PoseInputs.Of(null, walk: 0), PoseInputs.Of(null, walk: 1, phase: 0.3f), PoseInputs.Of(null, walk: 1.2f, phase: 0.7f) with { Running = true } })
        {
            var plain = CharacterPoser.Pose(Plain, input);
            var bent = CharacterPoser.Pose(stooped, input);
            Assert.Equal(plain.SpineLean + 0.2f, bent.SpineLean, 4);
            Assert.Equal(plain.HeadPitch - 0.15f, bent.HeadPitch, 4);
            Assert.Equal(plain.HeadRoll + 0.25f, bent.HeadRoll, 4);
        }
    }

    [Fact]
    public void Arms_kept_ahead_and_holding_hold_the_arms_out_and_otherwise_they_hang()
    {
        var reaching = Plain with { ArmsAhead = true };
        Assert.True(CharacterPoser.Pose(reaching, PoseInputs.Of(null, walk: 0)).LeftShoulder > 1.2f);
        // With a walk of 1 the arms would swing, so this shows that the reach holds during a
        // stride too.
        Assert.True(CharacterPoser.Pose(reaching, PoseInputs.Of(null, walk: 1, phase: 0.25f)).RightShoulder > 1.2f);
        Assert.True(CharacterPoser.Pose(Plain, PoseInputs.Of(null, walk: 0) with { Holding = true }).RightShoulder > 1f);
        Assert.True(CharacterPoser.Pose(Plain, PoseInputs.Of(null, walk: 0)).RightShoulder < 0.5f);
    }
}
