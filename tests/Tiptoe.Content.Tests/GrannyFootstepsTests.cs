/*
 * Moves the player and the old woman by hand through the gameplay scene and reads the footsteps
 * from a recording audio backend. One test walks each of them over four floors and checks the
 * clip; the other paces her at set distances and sides and checks volume and pan. Both clear the
 * recording after placing a walker, so that only the steps under test are judged.
 */
using System.Numerics;
using Tiptoe.Content.Sound;
using Tiptoe.Content.World;
using Tiptoe.Engine;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Kits.Walking;
using Tiptoe.Engine.Navigation;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.characters;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Tests;

/// <summary>Footsteps in the gameplay scene, the player's and the old woman's, as the player hears them.</summary>
public sealed class GrannyFootstepsTests : IDisposable
{
    private readonly RecordingAudioBackend backend = new();
    private readonly Runtime runtime;
    private readonly Transform player;
    private readonly Transform granny;

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets its own runtime and
    /// recording. The level preference has to be set before the scene loads.
    /// </summary>
    public GrannyFootstepsTests()
    {
        runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog(), Audio = backend });
        runtime.Prefs.SetInt(PrefKeys.CurrentLevel, 0);
        runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        runtime.Step(2);
        var manager = ZombieManager.instance!;
        player = manager.Player.Transform;
        granny = manager.AI_obj.Transform;
        // She is walked by hand here: her own rounds would take her elsewhere, and a sighting would end the level.
        granny.GameObject.GetComponent<AICharacterControl>()!.Enabled = false;
        granny.GameObject.GetComponent<NavAgent>()!.Enabled = false;
    }

    public void Dispose() => runtime.Dispose();

    public static TheoryData<string, string> Floors()
    {
        // Two walkers on four floors give eight rows.
        var rows = new TheoryData<string, string>();
        foreach (var walker in new[] { "player", "granny" })
        {
            rows.Add(walker, SoundNames.StepWood);
            rows.Add(walker, SoundNames.StepTiles);
            rows.Add(walker, SoundNames.StepGrass);
            rows.Add(walker, SoundNames.StepAsphalt);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Floors))]
    public void Each_floor_of_the_house_and_the_town_gives_its_own_step(string walker, string clip)
    {
        // The living room's boards, the kitchen's tiles, the park's lawn and the street.
        var start = clip switch
        {
            SoundNames.StepWood => HousePlan.LivingRoom + new Vector3(0, 0, -1),
            SoundNames.StepTiles => HousePlan.Kitchen + new Vector3(-2, 0, -1.5f),
            SoundNames.StepGrass => TownPlan.Park + new Vector3(4, -0.1f, 4),
            _ => new Vector3(0, -0.1f, TownPlan.StreetZ),
        };
        // Only "player" selects the player; any other walker name selects the old woman.
        var who = walker == "player" ? player : granny;
        var steps = who.GameObject.GetComponent<Footsteps>()!;
        // Keep the other one far off and still, so every step heard is the walker's.
        (walker == "player" ? granny : player).Position = new Vector3(60, 0, 30);
        // The jump to the start gets a frame of its own, and the recording is cleared and the step
        // count read after it, so a step caused by the jump does not count.
        who.Position = start;
        runtime.Step();
        backend.Clear();

        var before = steps.StepsTaken;
        // Sixty moves of 0.05 make 3 m along x, so the start must leave that much of the same
        // floor ahead.
        for (var i = 0; i < 60; i++)
        {
            who.Position += new Vector3(0.05f, 0, 0);
            runtime.Step();
        }

        Assert.True(steps.StepsTaken - before >= 2, $"{walker}: {steps.StepsTaken - before} steps over 3 m");
        // Only played clips whose names start with "Step" are kept, since other sounds of the
        // scene land in the same recording.
        var heard = backend.Events.Where(e => e.Kind == AudioEventKind.SourcePlayed && e.Clip.StartsWith("Step", StringComparison.Ordinal)).Select(e => e.Clip).ToList();
        Assert.NotEmpty(heard);
        Assert.All(heard, name => Assert.Equal(clip, name));
    }

    [Fact]
    public void Her_steps_grow_louder_as_she_nears_the_player_and_come_from_her_side()
    {
        // Places her at the offset from the player, lets her pace for 60 frames, and returns the
        // volume of her last step, with its pan through the out parameter. Last throws if no step
        // was heard.
        float Heard(Vector3 offset, out float pan)
        {
            granny.Position = player.Position + offset;
            runtime.Step();
            backend.Clear();
            // Pace to and fro on the spot, a few centimetres towards and away from the player.
            var pace = Vector3.Normalize(offset) * 0.03f;
            for (var i = 0; i < 60; i++)
            {
                // Integer division groups the frames in fives: 0 to 4 move her away, 5 to 9 bring
                // her back. She strays at most 5 * 0.03 = 0.15 m, so the distance under test
                // hardly changes while she still walks enough to step.
                granny.Position += i / 5 % 2 == 0 ? pace : -pace;
                runtime.Step();
            }
            var step = backend.Events.Last(e => e.Kind == AudioEventKind.SourcePlayed && e.Clip.StartsWith("Step", StringComparison.Ordinal));
            pan = backend.MixOf(step.Clip)!.Value.Pan;
            return step.Volume;
        }

        var ahead = player.Forward * 1f;
        var far = Heard(ahead * 14, out _);
        var nearer = Heard(ahead * 7, out _);
        var close = Heard(ahead * 2, out var panAhead);
        // The louder-when-nearer rule is checked as an order, not as exact volumes, so the falloff
        // curve may change as long as it keeps falling.
        Assert.True(far > 0 && nearer > far && close > nearer, $"{far} at 14 m, {nearer} at 7 m, {close} at 2 m");
        // Compared to one decimal, which leaves room for a slight pan when she is straight ahead.
        Assert.Equal(0f, panAhead, 1);
        // Positive pan is the player's right and negative the left; at 4 m to either side it must
        // pass 0.8.
        Heard(player.Right * 4, out var panRight);
        Heard(-player.Right * 4, out var panLeft);
        Assert.True(panRight > 0.8f && panLeft < -0.8f, $"right {panRight}, left {panLeft}");
    }
}
