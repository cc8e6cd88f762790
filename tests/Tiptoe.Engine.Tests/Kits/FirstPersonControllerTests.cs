using System.Numerics;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Kits.FirstPerson;
using Tiptoe.Engine.Physics;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Kits;

public class FirstPersonControllerTests
{
    private readonly ScriptedInput input = new();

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
        Assert.Equal(10f, player.Transform.Yaw, 3);
        Assert.Equal(5f, player.Pitch);
        Assert.Equal(1, weapon.ShotsFired);
    }

    [Theory]
    [InlineData("controls on", true)]
    [InlineData("no controls object", true)]
    [InlineData("controls' parent off", false)]
    [InlineData("player off", false)]
    public void Control_follows_the_controls_object_and_the_player_itself(string situation, bool expected)
    {
        var (world, player, controls) = Build();
        using var _w = world;
        switch (situation)
        {
            case "no controls object": player.Controls = null; break;
            case "controls' parent off": controls.Transform.Parent!.GameObject.SetActive(false); break;
            case "player off": player.GameObject.SetActive(false); break;
        }

        Assert.Equal(expected, player.HasControl);
    }

    [Fact]
    public void Looking_turns_the_body_and_tilts_only_the_eye_within_its_limits()
    {
        var (world, player, _) = Build();
        using var _w = world;
        player.Sensitivity = 2;
        input.LookDelta = new Vector2(15, 20);

        world.Runtime.Step();
        Assert.Equal(30f, player.Transform.Yaw, 3);
        Assert.Equal(40f, player.Pitch, 3);
        Assert.True(player.Eye.Forward.Y > 0.6f, "a positive look delta looks up");
        Assert.Equal(0f, player.Transform.Forward.Y, 4);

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
        world.Runtime.Physics.GroundHeight = null;

        world.Runtime.Advance(1.5);
        Assert.Equal(0f, player.Transform.Position.Y, 2);
        Assert.True(player.IsGrounded);

        input.SetAxis("Vertical", 1);
        world.Runtime.Advance(2);
        Assert.Equal(3f - 0.1f - 0.35f, player.Transform.Position.Z, 2);
        Assert.Equal(0f, player.Transform.Position.Y, 2);
    }

    [Fact]
    public void The_eye_is_a_child_named_for_the_camera_made_once_at_eye_height_or_the_one_already_there()
    {
        FirstPersonController made = null!, bound = null!, plain = null!;
        GameObject existing = null!;
        Transform? eyeWhileBuilding = null;
        using var world = new EngineWorld(s =>
        {
            made = FirstPersonController.CreatePlayer(s, new Vector3(1, 0, 1));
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

        world.Runtime.Advance(0.9);

        Assert.Equal(shots, weapon.ShotsFired);
    }

    private (EngineWorld World, FirstPersonController Player, GameObject Controls) Build(Action<Scene>? more = null, Vector3 start = default)
    {
        FirstPersonController player = null!;
        GameObject controls = null!;
        var world = new EngineWorld(s =>
        {
            player = FirstPersonController.CreatePlayer(s, start);
            var canvas = s.CreateObject("Canvas");
            controls = s.CreateObject("Controls", canvas);
            player.Controls = controls;
            more?.Invoke(s);
        });
        world.Runtime.Input.Source = input;
        world.Load();
        return (world, player, controls);
    }

    private static void Box(Scene s, string name, Vector3 center, Vector3 size)
    {
        var go = s.CreateObject(name);
        go.Transform.Position = center;
        go.AddComponent<BoxCollider>().Size = size;
    }
}
