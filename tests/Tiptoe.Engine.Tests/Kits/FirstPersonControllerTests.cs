/*
 * Checks FirstPersonController end to end: walking, looking, firing, sprinting, crouching, head
 * bob and the controls object that switches them all off. Build creates the player and its
 * controls in an EngineWorld, connects the shared scripted input and loads the scene. Tests then
 * set axes or keys, advance the runtime and compare the resulting positions, eye offsets and
 * flags. Scripted input stays in force until changed, so it must be released or zeroed for the
 * player to stop.
 */
using System.Numerics;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Kits;

public class FirstPersonControllerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so held keys and axes do not
    /// leak between cases. Worlds built within one test do share it.
    /// </summary>
    private readonly ScriptedInput input = new();

    /// <summary>
    /// At yaw 90 forward is +x, and at yaw 180 right is -x. The last row holds both axes at 1 and
    /// expects 0.7071 each, so walking diagonally is no faster than straight ahead.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 1f, 1f, 0f)]
    [InlineData(180f, 1f, 0f, -1f, 0f)]
    [InlineData(0f, 1f, 1f, 0.7071f, 0.7071f)]
    public void The_player_walks_with_the_axes_relative_to_where_it_faces(float yaw, float horizontal, float vertical, float dx, float dz)
    {
        var (world, player, _) = Build();
        using var _w = world;
        player.Transform.Yaw = yaw;
        input.SetAxis("Horizontal", horizontal);
        input.SetAxis("Vertical", vertical);

        // After exactly one second the distance walked equals the speed, which lets the rows hold
        // plain directions.
        world.Runtime.Advance(1);

        var moved = player.Transform.Position;
        Assert.Equal(dx * player.WalkSpeed, moved.X, 1);
        Assert.Equal(dz * player.WalkSpeed, moved.Z, 1);
        Assert.Equal(0f, moved.Y, 3);
    }

    [Fact]
    public void Without_its_controls_object_active_the_player_neither_moves_nor_looks_nor_fires()
    {
        var (world, player, controls) = Build();
        using var _w = world;
        var weapon = player.GameObject.AddComponent<Weapon>();
        input.SetAxis("Vertical", 1);
        // Look and fire stay set while control is off, so anything stored up during that second
        // would show once control returns.
        input.LookDelta = new Vector2(10, 5);
        input.FireHeld = true;

        controls.SetActive(false);
        world.Runtime.Advance(1);
        Assert.False(player.HasControl);
        Assert.Equal(Vector3.Zero, player.Transform.Position);
        Assert.Equal(0f, player.Transform.Yaw, 3);
        Assert.Equal(0f, player.Pitch);
        Assert.Equal(0, weapon.ShotsFired);

        controls.SetActive(true);
        world.Runtime.Step();
        Assert.True(player.HasControl);
        Assert.True(player.Transform.Position.Length() > 0);
        // One frame with control applies one delta of 10, not the sixty that passed before it.
        // Fire held since before control returned still shoots in this first frame.
        Assert.Equal(10f, player.Transform.Yaw, 3);
        Assert.Equal(5f, player.Pitch);
        Assert.Equal(1, weapon.ShotsFired);
    }

    /// <summary>
    /// Each row names a situation, changes the player or its controls, and gives the expected
    /// HasControl. A player with no controls object has control, while an inactive parent counts
    /// the same as inactive controls.
    /// </summary>
    public static TheoryData<string, Action<FirstPersonController, GameObject>, bool> Controls => new()
    {
        { "controls on", (_, _) => { }, true },
        { "no controls object", (player, _) => player.Controls = null, true },
        { "controls' parent off", (_, controls) => controls.Transform.Parent!.GameObject.SetActive(false), false },
        { "player off", (player, _) => player.GameObject.SetActive(false), false },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void Control_follows_the_controls_object_and_the_player_itself(string situation, Action<FirstPersonController, GameObject> arrange, bool expected)
    {
        var (world, player, controls) = Build();
        using var _w = world;
        arrange(player, controls);

        // Assert.True is used for its message, so that a failing row reports its situation.
        Assert.True(expected == player.HasControl, situation);
    }

    [Fact]
    public void Looking_turns_the_body_and_tilts_only_the_eye_within_its_limits()
    {
        var (world, player, _) = Build();
        using var _w = world;
        player.Sensitivity = 2;
        input.LookDelta = new Vector2(15, 20);

        world.Runtime.Step();
        // The delta is multiplied by the sensitivity: 15 x 2 gives a yaw of 30, and 20 x 2 a pitch
        // of 40.
        Assert.Equal(30f, player.Transform.Yaw, 3);
        Assert.Equal(40f, player.Pitch, 3);
        Assert.True(player.Eye.Forward.Y > 0.6f, "a positive look delta looks up");
        Assert.Equal(0f, player.Transform.Forward.Y, 4);

        // Ten more frames would add 400 degrees of pitch, so the result has to be the limit.
        world.Runtime.Step(10);
        Assert.Equal(player.MaxPitch, player.Pitch);
    }

    [Fact]
    public void The_player_falls_to_the_floor_stands_on_it_and_is_stopped_by_walls()
    {
        var (world, player, _) = Build(s =>
        {
            Box(s, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            Box(s, "Wall", new Vector3(0, 1.5f, 3), new Vector3(20, 3, 0.2f));
        }, start: new Vector3(0, 2, 0));
        using var _w = world;
        // Removes the built-in ground level, so that only the floor box can stop the fall.
        world.Runtime.Physics.GroundHeight = null;

        world.Runtime.Advance(1.5);
        Assert.Equal(0f, player.Transform.Position.Y, 2);
        Assert.True(player.IsGrounded);

        input.SetAxis("Vertical", 1);
        world.Runtime.Advance(2);
        // The wall's near face is at 3 - 0.1 and the player's radius is 0.35, so the centre stops
        // at z = 2.55.
        Assert.Equal(3f - 0.1f - 0.35f, player.Transform.Position.Z, 2);
        Assert.Equal(0f, player.Transform.Position.Y, 2);
    }

    [Fact]
    public void The_eye_is_a_child_named_for_the_camera_made_once_at_eye_height_or_the_one_already_there()
    {
        FirstPersonController made = null!, bound = null!, plain = null!;
        GameObject existing = null!;
        Transform? eyeWhileBuilding = null;
        // Covers three ways to get an eye: CreatePlayer makes it at once, a component added beside
        // an existing child of the right name adopts that child, and a bare component makes its
        // own when the scene loads.
        using var world = new EngineWorld(s =>
        {
            made = FirstPersonController.CreatePlayer(s, new Vector3(1, 0, 1));
            // Looked up before loading, to prove later that waking kept this eye and did not
            // replace it.
            eyeWhileBuilding = made.Transform.Find(FirstPersonController.EyeName);
            var other = s.CreateObject("Other");
            existing = s.CreateObject(FirstPersonController.EyeName, other);
            bound = other.AddComponent<FirstPersonController>();
            plain = s.CreateObject("Plain").AddComponent<FirstPersonController>();
        });
        world.Load();

        var madeOnWaking = plain.Transform.Find(FirstPersonController.EyeName);
        Assert.NotNull(madeOnWaking);
        Assert.Equal(new Vector3(0, plain.EyeHeight, 0), madeOnWaking.LocalPosition);

        Assert.NotNull(eyeWhileBuilding);
        Assert.Same(eyeWhileBuilding, made.Eye);
        Assert.Equal(new Vector3(1, made.EyeHeight, 1), made.Eye.Position);
        Assert.Equal(FirstPersonController.PlayerTag, made.GameObject.Tag);
        Assert.Same(existing.Transform, bound.Eye);
        // A child count of 1 rules out a second eye beside the right one.
        Assert.Equal(1, made.Transform.ChildCount);
        Assert.Equal(1, bound.Transform.ChildCount);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 1)]
    public void Holding_fire_keeps_shooting_only_an_automatic_weapon(bool automatic, int shots)
    {
        var (world, player, _) = Build();
        using var _w = world;
        var weapon = player.GameObject.AddComponent<Weapon>();
        weapon.Automatic = automatic;
        weapon.SecondsBetweenShots = 0.25f;
        input.FireHeld = true;

        // At 0.25 s apart, shots fall at about 0, 0.25, 0.5 and 0.75 s, so 0.9 s holds four with
        // margin on both sides.
        world.Runtime.Advance(0.9);

        Assert.Equal(shots, weapon.ShotsFired);
    }

    /// <summary>
    /// The last row holds both kinds of key: crouching wins, in the flag as well as in the speed.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], "walk", false, false)]
    [InlineData(new[] { Key.LeftShift }, "sprint", true, false)]
    [InlineData(new[] { Key.RightShift }, "sprint", true, false)]
    [InlineData(new[] { Key.LeftControl }, "crouch", false, true)]
    [InlineData(new[] { Key.RightControl }, "crouch", false, true)]
    [InlineData(new[] { Key.C }, "crouch", false, true)]
    [InlineData(new[] { Key.LeftShift, Key.C }, "crouch", false, true)]
    public void Shift_runs_and_ctrl_or_c_crouches_which_wins_over_running(Key[] held, string pace, bool sprinting, bool crouching)
    {
        var (world, player, _) = Build();
        using var _w = world;
        foreach (var key in held)
        {
            input.Hold(key);
        }
        input.SetAxis("Vertical", 1);

        world.Runtime.Advance(1);

        var speed = pace switch { "sprint" => player.SprintSpeed, "crouch" => player.CrouchSpeed, _ => player.WalkSpeed };
        Assert.Equal(speed, player.Transform.Position.Z, 1);
        Assert.Equal(sprinting, player.IsSprinting);
        Assert.Equal(crouching, player.IsCrouching);
    }

    [Fact]
    public void Standing_still_with_shift_held_is_not_running()
    {
        var (world, player, _) = Build();
        using var _w = world;
        input.Hold(Key.LeftShift);
        // Sprinting needs both shift and movement. Sideways movement is enough, and losing control
        // ends the sprint even with shift and the axis still held.
        world.Runtime.Step(3);
        Assert.False(player.IsSprinting);

        input.SetAxis("Horizontal", 1);
        world.Runtime.Step();
        Assert.True(player.IsSprinting);

        player.Controls!.SetActive(false);
        world.Runtime.Step();
        Assert.False(player.IsSprinting);
    }

    [Fact]
    public void Crouching_lowers_the_eye_and_shortens_the_capsule_over_the_same_feet_and_standing_puts_both_back()
    {
        var (world, player, _) = Build(s => Box(s, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20)));
        using var _w = world;
        var capsule = player.GetComponent<CapsuleCollider>()!;
        var standingEye = player.Eye.LocalPosition;
        // The capsule's top and the eye are recorded standing, so that the end of the test can
        // demand the same values back.
        var standingTop = capsule.WorldBounds.Max.Y;

        input.Hold(Key.C);
        world.Runtime.Step();
        Assert.True(player.IsCrouching);
        // The capsule shrinks in the first crouched frame while the eye takes several. Its lower
        // end must stay at 0: shortening it about a fixed centre would lift the feet off the
        // floor.
        Assert.Equal(player.CrouchBodyHeight, capsule.Height);
        Assert.Equal(0f, capsule.WorldBounds.Min.Y, 3);
        Assert.True(player.Eye.LocalPosition.Y > player.CrouchEyeHeight, "the eye glides down rather than jumps");

        world.Runtime.Advance(0.5);
        Assert.Equal(player.CrouchEyeHeight, player.Eye.LocalPosition.Y);
        Assert.Equal(standingEye.X, player.Eye.LocalPosition.X);
        Assert.Equal(0f, player.Transform.Position.Y, 2);

        input.Release(Key.C);
        world.Runtime.Advance(0.5);
        Assert.False(player.IsCrouching);
        Assert.Equal(standingEye, player.Eye.LocalPosition);
        Assert.Equal(standingTop, capsule.WorldBounds.Max.Y, 3);
        // 0.9 is half the standing height of 1.8, which puts the capsule's bottom at the feet
        // again.
        Assert.Equal(new Vector3(0, 0.9f, 0), capsule.Center);
    }

    [Theory]
    // The underside of something overhead, with the player 1.8 tall standing and 1.2 crouched.
    [InlineData("open room", null, true)]
    [InlineData("underside at 1.5", 1.5f, false)]
    [InlineData("underside at 1.85", 1.85f, true)]
    public void Letting_go_of_crouch_stands_up_only_where_there_is_head_room(string situation, float? underside, bool stands)
    {
        var (world, player, _) = Build(s =>
        {
            Box(s, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            if (underside is { } y)
            {
                // The box is 0.5 thick, so raising its centre by 0.25 puts the underside exactly
                // at y. An underside at 1.5 clears the crouched player but not the standing one;
                // 1.85 clears both.
                Box(s, "Bed", new Vector3(0, y + 0.25f, 0), new Vector3(3, 0.5f, 3));
            }
        });
        using var _w = world;
        var capsule = player.GetComponent<CapsuleCollider>()!;
        input.Hold(Key.LeftControl);
        world.Runtime.Advance(0.5);

        input.Release(Key.LeftControl);
        world.Runtime.Advance(0.5);

        // True when exactly one of the two holds: the player either stands as expected or is still
        // crouching.
        Assert.True(stands != player.IsCrouching, situation);
        Assert.Equal(stands ? 1.8f : player.CrouchBodyHeight, capsule.Height);
        Assert.Equal(0f, player.Transform.Position.Y, 2);
        if (underside is { } bed)
        {
            Assert.True(capsule.WorldBounds.Max.Y <= bed + 1e-3f, "the player never pops up into what is overhead");
        }
    }

    [Fact]
    public void A_player_crawling_under_a_bed_stays_down_until_clear_of_it_and_then_stands()
    {
        var (world, player, _) = Build(s =>
        {
            Box(s, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            // Underside at 1.4 m, from z = 2 to z = 4.
            Box(s, "Bed", new Vector3(0, 1.65f, 3), new Vector3(3, 0.5f, 2));
        });
        using var _w = world;
        input.SetAxis("Vertical", 1);
        // Walking forward for 1.5 s would carry the player past z = 2 if the bed's edge did not
        // block a standing capsule.
        world.Runtime.Advance(1.5);
        Assert.True(player.Transform.Position.Z < 2f, "standing, the bed's edge stops the player");

        input.Hold(Key.C);
        world.Runtime.Advance(1);
        Assert.InRange(player.Transform.Position.Z, 2f, 4f);

        // The forward axis stays set, so the player goes on crawling after the key is released and
        // leaves the bed without further input.
        input.Release(Key.C);
        world.Runtime.Step();
        Assert.True(player.IsCrouching, "still under the bed");
        world.Runtime.Advance(2);
        // The far edge is at z = 4, and adding the radius of 0.35 means the whole capsule is out
        // from under it.
        Assert.True(player.Transform.Position.Z > 4f + 0.35f);
        Assert.False(player.IsCrouching);
        Assert.Equal(0f, player.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_player_pressed_against_a_wall_still_stands_up()
    {
        var (world, player, _) = Build(s =>
        {
            Box(s, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            // With the wall at an angle, a box drawn around the capsule overlaps it even when the
            // capsule merely touches. Touching a wall at the side must not count as lacking head
            // room.
            Box(s, "Wall", new Vector3(0, 1.5f, 1), new Vector3(20, 3, 0.2f)).Transform.Yaw = 20;
        });
        using var _w = world;
        input.SetAxis("Vertical", 1);
        input.Hold(Key.C);
        world.Runtime.Advance(1);
        Assert.True(player.Transform.Position.Z < 1f, "the wall stops the player");

        input.Release(Key.C);
        // A single frame must be enough, as nothing is overhead.
        world.Runtime.Step();
        Assert.False(player.IsCrouching);
    }

    [Fact]
    public void Walking_bobs_the_eye_once_a_stride_and_standing_still_settles_it_exactly_where_it_was()
    {
        var (world, player, _) = Build(s => Box(s, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40)));
        using var _w = world;
        // The first step lets the player settle, so that rest is measured on the floor before any
        // walking.
        world.Runtime.Step();
        var rest = player.Eye.LocalPosition;

        input.SetAxis("Vertical", 1);
        var heights = new List<float>();
        for (var i = 0; i < 120; i++)
        {
            world.Runtime.Step();
            heights.Add(player.Eye.LocalPosition.Y);
        }
        // The eye is sampled once a frame and can miss the very bottom of a dip, hence the lower
        // bound of 0.8. The upper bound only allows for rounding.
        Assert.InRange(rest.Y - heights.Min(), player.BobHeight * 0.8f, player.BobHeight * 1.01f);
        Assert.True(heights.Max() <= rest.Y + 1e-5f, "the eye only dips, never rises over standing height");
        // 7 m walked in two seconds at 1.6 m a stride: four or five dips, not a jitter every frame.
        var dips = 0;
        for (var i = 1; i < heights.Count - 1; i++)
        {
            // Counts a low point: lower than the frame before, no higher than the one after, and
            // deeper than half the bob. Using < on one side and <= on the other counts a flat
            // bottom of two equal frames once.
            if (heights[i] < heights[i - 1] && heights[i] <= heights[i + 1] && rest.Y - heights[i] > player.BobHeight * 0.5f)
            {
                dips++;
            }
        }
        Assert.InRange(dips, 4, 5);

        input.SetAxis("Vertical", 0);
        world.Runtime.Advance(0.5);
        // Equality is exact here: the bob has to end at zero, not merely fade towards it.
        Assert.Equal(rest, player.Eye.LocalPosition);
        Assert.Equal(Vector3.Zero, player.BobOffset);
    }

    [Fact]
    public void The_bob_changes_neither_where_the_body_goes_nor_where_it_looks_and_switched_off_the_eye_stays_put()
    {
        // Runs the same 90 frames of walking and turning in a fresh world, with or without the
        // bob. It adds each frame's eye position to the list, then returns where the body ended up
        // and which way the eye looks.
        Vector3 Walk(bool bob, List<Vector3> eyes, out Vector3 forward)
        {
            var (world, player, _) = Build(s => Box(s, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40)));
            using var _w = world;
            player.HeadBob = bob;
            input.SetAxis("Vertical", 1);
            input.SetAxis("Horizontal", 0.4f);
            input.LookDelta = new Vector2(1.5f, 0.2f);
            for (var i = 0; i < 90; i++)
            {
                world.Runtime.Step();
                eyes.Add(player.Eye.LocalPosition);
            }
            // Zeroes the shared input, so that the second world is built and loaded under the same
            // neutral input as the first.
            input.SetAxis("Vertical", 0);
            input.SetAxis("Horizontal", 0);
            input.LookDelta = Vector2.Zero;
            forward = player.Eye.Forward;
            return player.Transform.Position;
        }

        var bobbing = new List<Vector3>();
        var still = new List<Vector3>();
        var withBob = Walk(true, bobbing, out var lookWith);
        var without = Walk(false, still, out var lookWithout);

        // Both runs do the same arithmetic apart from the bob, so exact equality is expected and
        // any leak of the bob into the body would show.
        Assert.Equal(without, withBob);
        Assert.Equal(lookWithout, lookWith);
        // Confirms that the first run really bobbed; without it, two still runs would satisfy the
        // comparisons above.
        Assert.Contains(bobbing, e => e != bobbing[0]);
        Assert.All(still, e => Assert.Equal(still[0], e));
    }

    [Fact]
    public void Losing_control_mid_stride_takes_the_bob_off_at_once()
    {
        var (world, player, controls) = Build(s => Box(s, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40)));
        using var _w = world;
        world.Runtime.Step();
        var rest = player.Eye.LocalPosition;
        input.SetAxis("Vertical", 1);
        // Thirteen frames at about 3.5 m/s cover some 0.76 m, nearly half of a 1.6 m stride, so
        // the eye is well away from its rest height.
        world.Runtime.Step(13);
        Assert.NotEqual(rest, player.Eye.LocalPosition);

        controls.SetActive(false);
        // One frame must remove the bob completely, unlike stopping with control, which is given
        // half a second to settle.
        world.Runtime.Step();
        Assert.Equal(rest, player.Eye.LocalPosition);
    }

    /// <summary>
    /// Creates the player at the given start, the origin by default, and runs more in the same
    /// scene setup so that tests can add floors and walls. The caller disposes the returned world.
    /// </summary>
    private (EngineWorld World, FirstPersonController Player, GameObject Controls) Build(Action<Scene>? more = null, Vector3 start = default)
    {
        FirstPersonController player = null!;
        GameObject controls = null!;
        var world = new EngineWorld(s =>
        {
            player = FirstPersonController.CreatePlayer(s, start);
            var canvas = s.CreateObject("Canvas");
            // The controls sit under a canvas so that a test can switch off the parent alone.
            controls = s.CreateObject("Controls", canvas);
            player.Controls = controls;
            more?.Invoke(s);
        });
        // The input source is connected before loading, so that it is in place for the first
        // frame.
        world.Runtime.Input.Source = input;
        world.Load();
        return (world, player, controls);
    }

    /// <summary>
    /// Adds a solid box by its centre and full size, so a floor 1 thick centred at -0.5 has its top
    /// at 0. The object is returned for callers that want to turn it.
    /// </summary>
    private static GameObject Box(Scene s, string name, Vector3 center, Vector3 size)
    {
        var go = s.CreateObject(name);
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
        return go;
    }
}
