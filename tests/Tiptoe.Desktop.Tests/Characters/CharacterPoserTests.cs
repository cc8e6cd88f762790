using System.Numerics;
using Tiptoe.Desktop.Characters;
using Tiptoe.Engine.Animation;
using Tiptoe.Engine.Rendering;

namespace Tiptoe.Desktop.Tests.Characters;

public class CharacterPoserTests
{
    [Fact]
    public void Walk_amount_comes_from_forward_or_else_from_navigation_speed()
    {
        using var world = new SceneFixture(scene =>
        {
            scene.CreateObject("Mover").AddComponent<Animator>();
            scene.CreateObject("Enemy").AddComponent<Animator>();
        });
        var mover = world.Scene.Find("Mover")!.GetComponent<Animator>()!;
        mover.SetFloat("Forward", 0.5f);
        mover.SetFloat("speed", 9f);
        Assert.Equal(0.5f, CharacterPoser.Read(mover, 0, 0).WalkAmount);
        var enemy = world.Scene.Find("Enemy")!.GetComponent<Animator>()!;
        enemy.SetFloat("speed", 1.25f);
        Assert.Equal(0.5f, CharacterPoser.Read(enemy, 0, 0).WalkAmount, 3);
        enemy.SetFloat("speed", -2.5f);
        Assert.Equal(1f, CharacterPoser.Read(enemy, 0, 0).WalkAmount, 3);
        enemy.SetBool("LetsRunNun", true);
        Assert.True(CharacterPoser.Read(enemy, 0, 0).Running);
    }

    [Fact]
    public void Standing_still_keeps_the_legs_straight_and_the_walk_cycle_where_it_is()
    {
        var input = Input("idle", walk: 0);
        var pose = CharacterPoser.Pose(CharacterKind.Man, input);
        Assert.Equal(0f, pose.LeftHip);
        Assert.Equal(0f, pose.RightHip);
        Assert.Equal(0f, CharacterPoser.AdvancePhase(input, 0.5f));
    }

    [Fact]
    public void Walking_swings_the_legs_against_each_other_and_the_arms_against_the_legs()
    {
        var input = Input("idle", walk: 1, phase: 0.25f);
        var pose = CharacterPoser.Pose(CharacterKind.Man, input);
        Assert.True(pose.LeftHip > 0.2f);
        Assert.Equal(-pose.LeftHip, pose.RightHip, 4);
        Assert.True(pose.LeftShoulder < 0 && pose.RightShoulder > 0);
        Assert.True(CharacterPoser.AdvancePhase(input, 0.1f) > 0);
        Assert.True(CharacterPoser.AdvancePhase(input with { Running = true }, 0.1f) > CharacterPoser.AdvancePhase(input, 0.1f));
    }

    [Theory]
    [InlineData("scared_granny")]
    [InlineData("enemy_attack")]
    public void Scares_and_attacks_raise_the_arms(string state)
    {
        var pose = CharacterPoser.Pose(CharacterKind.OldWoman, Input(state, walk: 0, stateTime: 0.5f));
        Assert.True(pose.LeftShoulder > 1.5f && pose.RightShoulder > 1f, $"{state}: {pose.LeftShoulder}, {pose.RightShoulder}");
    }

    [Theory]
    [InlineData("hit_effect")]
    [InlineData("hit_effect2")]
    public void A_hit_recoils_and_then_settles(string state)
    {
        var rest = CharacterPoser.Pose(CharacterKind.Zombie, Input("idle", walk: 0));
        var hit = CharacterPoser.Pose(CharacterKind.Zombie, Input(state, walk: 0, stateTime: 0.3f));
        var after = CharacterPoser.Pose(CharacterKind.Zombie, Input(state, walk: 0, stateTime: 2f));
        Assert.True(MathF.Abs(hit.SpineLean - rest.SpineLean) + MathF.Abs(hit.SpineRoll - rest.SpineRoll) > 0.2f);
        Assert.Equal(rest.SpineLean, after.SpineLean, 3);
        Assert.Equal(rest.SpineRoll, after.SpineRoll, 3);
    }

    [Fact]
    public void Death_falls_over_time_and_stays_down()
    {
        Assert.Equal(0f, CharacterPoser.Pose(CharacterKind.Zombie, Input("death", walk: 0, stateTime: 0, dead: true)).Lying, 3);
        var falling = CharacterPoser.Pose(CharacterKind.Zombie, Input("death", walk: 0, stateTime: 0.4f, dead: true)).Lying;
        Assert.InRange(falling, 0.1f, 0.9f);
        Assert.Equal(1f, CharacterPoser.Pose(CharacterKind.Zombie, Input("death", walk: 1, stateTime: 3, dead: true)).Lying, 3);
        Assert.Equal(0f, CharacterPoser.AdvancePhase(Input("death", walk: 1, dead: true), 0.5f));
    }

    [Fact]
    public void Zombies_reach_forward_and_holding_holds_the_arms_out()
    {
        Assert.True(CharacterPoser.Pose(CharacterKind.Zombie, Input("idle", walk: 0)).LeftShoulder > 1.2f);
        Assert.True(CharacterPoser.Pose(CharacterKind.Man, Input("idle", walk: 0) with { Holding = true }).RightShoulder > 1f);
        Assert.True(CharacterPoser.Pose(CharacterKind.Man, Input("idle", walk: 0)).RightShoulder < 0.5f);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.25f, false)]
    [InlineData(0.75f, false)]
    [InlineData(0.25f, true)]
    public void A_lantern_is_held_out_ahead_at_hand_height_walking_or_running_and_glows(float phase, bool running)
    {
        var look = CharacterLook.Default(CharacterKind.OldWoman) with { Lantern = true };
        var input = Input("idle", walk: running ? 1.2f : 1f, phase: phase) with { Running = running };
        var parts = new List<CharacterPart>();
        CharacterRig.Build(look, CharacterPoser.Pose(look.Kind, input, look.Lantern), parts);

        var glass = Assert.Single(parts, p => p.Material == Material.Glow);
        var at = glass.Local.Translation;
        Assert.True(at.Z > 0.3f, $"the lantern hangs in front of her, not at her side ({at})");
        Assert.True(at.X > 0.1f, "in her right hand");
        Assert.InRange(at.Y, 0.55f, 1.1f);
        Assert.Equal(Vector3.UnitY, Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, glass.Local)));

        var without = new List<CharacterPart>();
        CharacterRig.Build(look with { Lantern = false }, CharacterPoser.Pose(look.Kind, input), without);
        Assert.DoesNotContain(without, p => p.Material == Material.Glow);
    }

    [Fact]
    public void The_rig_stands_on_the_ground_at_its_height_and_lies_low_when_dead()
    {
        var look = CharacterLook.Default(CharacterKind.OldWoman);
        var standing = Extent(look, CharacterPoser.Pose(look.Kind, Input("idle", walk: 0)));
        Assert.InRange(standing.Min.Y, -0.02f, 0.03f);
        Assert.InRange(standing.Max.Y, look.Height * 0.9f, look.Height * 1.08f);
        var dead = Extent(look, CharacterPoser.Pose(look.Kind, Input("death", walk: 0, stateTime: 5, dead: true)));
        Assert.True(dead.Max.Y < 0.6f, $"lying body reaches {dead.Max.Y}");
        var child = Extent(CharacterLook.Default(CharacterKind.Child), CharacterPoser.Pose(CharacterKind.Child, Input("idle", walk: 0)));
        Assert.True(child.Max.Y < standing.Max.Y);
    }

    [Fact]
    public void Unset_colours_take_the_kinds_own_and_set_ones_win()
    {
        using var world = new SceneFixture(scene => scene.CreateObject("Granny").AddComponent<CharacterVisual>().Kind = CharacterKind.OldWoman);
        var visual = world.Scene.Find("Granny")!.GetComponent<CharacterVisual>()!;
        Assert.Equal(CharacterLook.Default(CharacterKind.OldWoman), CharacterLook.Of(visual));
        visual.TopColor = new Engine.UI.Color(1, 2, 3);
        visual.Height = 2f;
        Assert.Equal(new Engine.UI.Color(1, 2, 3), CharacterLook.Of(visual).Top);
        Assert.Equal(2f, CharacterLook.Of(visual).Height);
    }

    private static (Vector3 Min, Vector3 Max) Extent(CharacterLook look, CharacterPose pose)
    {
        var parts = new List<CharacterPart>();
        CharacterRig.Build(look, pose, parts);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            var mesh = new Tiptoe.Desktop.Geometry.MeshData();
            Tiptoe.Desktop.Geometry.PrimitiveMeshes.Append(mesh, part.Shape, part.Size, Vector3.Zero, part.Local, Vector3.One, part.Color);
            min = Vector3.Min(min, mesh.Min);
            max = Vector3.Max(max, mesh.Max);
        }
        return (min, max);
    }

    private static PoseInput Input(string state, float walk, float phase = 0, float stateTime = 0, bool dead = false) =>
        new(state, stateTime, walk, false, false, dead, false, phase, 1.234f);
}
