using System.Numerics;
using Tiptoe.Content.Sound;
using Tiptoe.Engine;
using Tiptoe.Engine.Audio;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Content.Tests;

/// <summary>The old woman's footsteps as the player hears them in the gameplay scene.</summary>
public class GrannyFootstepsTests
{
    [Fact]
    public void Her_steps_grow_louder_as_she_nears_the_player_and_come_from_her_side()
    {
        var backend = new RecordingAudioBackend();
        using var runtime = new Runtime(new RuntimeOptions { Catalog = GameContent.CreateCatalog(), Audio = backend });
        runtime.Prefs.SetInt(PrefKeys.CurrentLevel, 0);
        runtime.Scenes.LoadNow(SceneNames.GamePlayFinal);
        runtime.Step(2);
        var manager = ZombieManager.instance!;
        var player = manager.Player.Transform;
        var granny = manager.AI_obj.Transform;

        float Heard(Vector3 offset, out float pan)
        {
            granny.Position = player.Position + offset;
            runtime.Step();
            var mix = backend.MixOf(SoundNames.Footsteps);
            Assert.NotNull(mix);
            pan = mix.Value.Pan;
            return mix.Value.Volume;
        }

        var ahead = player.Forward * 1f;
        var far = Heard(ahead * 14, out _);
        var nearer = Heard(ahead * 7, out _);
        var close = Heard(ahead * 2, out var panAhead);
        Assert.True(far > 0 && nearer > far && close > nearer, $"{far} at 14 m, {nearer} at 7 m, {close} at 2 m");
        Assert.Equal(0f, panAhead, 1);
        Heard(player.Right * 4, out var panRight);
        Heard(-player.Right * 4, out var panLeft);
        Assert.True(panRight > 0.8f && panLeft < -0.8f, $"right {panRight}, left {panLeft}");
    }
}
