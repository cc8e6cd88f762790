/*
 * Checks when an AudioSource starts, stops and refuses to play, seen through its own counters and
 * through the events that reach the rig's backend. Scenes are built in the SoundRig callback with
 * AddSource, and the rig is ready to inspect once constructed. Play-on-awake follows the object's
 * active state, while Play starts a source by hand. Clip length is measured in runtime time, which
 * a test moves on with Advance.
 */
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// The clip and flags are filled in before the active state is set, so a source has its
    /// settings by the time it is switched.
    /// </summary>
    private static AudioSource AddSource(Scene scene, string name, bool active, bool playOnAwake = true, bool loop = false, double seconds = 1)
    {
        var go = scene.CreateObject(name);
        var source = go.AddComponent<AudioSource>();
        source.Clip = SoundRig.Clip(name, seconds);
        source.PlayOnAwake = playOnAwake;
        source.Loop = loop;
        go.SetActive(active);
        return source;
    }

    [Fact]
    public void A_play_on_awake_source_plays_each_time_its_object_becomes_active_and_stops_when_switched_off()
    {
        AudioSource? scream = null;
        using var rig = new SoundRig(s => scream = AddSource(s, "Scream", active: false));
        Assert.Equal(0, scream!.PlayCount);

        scream.GameObject.SetActive(true);
        Assert.Equal(1, scream.PlayCount);
        Assert.True(scream.IsPlaying);
        scream.GameObject.SetActive(false);
        Assert.False(scream.IsPlaying);
        scream.GameObject.SetActive(true);

        Assert.Equal(2, scream.PlayCount);
        // Switching off has to reach the backend as a stop between the two plays, not merely clear
        // IsPlaying.
        Assert.Equal(["SourcePlayed Scream", "SourceStopped Scream", "SourcePlayed Scream"], rig.Heard());
    }

    [Fact]
    public void Sources_active_when_the_scene_starts_play_on_awake_and_others_wait_to_be_played()
    {
        AudioSource? ambience = null, gun = null;
        using var rig = new SoundRig(s =>
        {
            ambience = AddSource(s, "Ambience", active: true, loop: true);
            gun = AddSource(s, "GunFire", active: true, playOnAwake: false);
        });

        Assert.Equal(1, ambience!.PlayCount);
        Assert.Equal(0, gun!.PlayCount);
        gun.Play();
        // Playing a source that is still sounding cuts it off and starts again, so the backend
        // hears a stop between the two plays.
        gun.Play();
        Assert.Equal(2, gun.PlayCount);
        Assert.Equal(
            ["SourcePlayed Ambience", "SourcePlayed GunFire", "SourceStopped GunFire", "SourcePlayed GunFire"],
            rig.Heard());
        Assert.True(rig.Backend.Events[0].Loop);
    }

    [Fact]
    public void A_switched_off_source_refuses_to_play_and_says_why()
    {
        AudioSource? hidden = null, disabled = null;
        using var rig = new SoundRig(s =>
        {
            hidden = AddSource(s, "Hidden", active: false, playOnAwake: false);
            disabled = AddSource(s, "Disabled", active: true, playOnAwake: false);
            disabled.Enabled = false;
        });

        hidden!.Play();
        disabled!.Play();

        // A refused Play neither counts nor reaches the backend.
        Assert.Equal(0, hidden.PlayCount + disabled.PlayCount);
        Assert.Empty(rig.Backend.Events);
        // The log line carries the object's path, so a silent sound can be traced to its source.
        Assert.Contains(rig.Runtime.Log.Lines, l => l.Contains("/Hidden") && l.Contains("cannot play"));
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_playing_after_its_length_and_a_looping_one_goes_on()
    {
        AudioSource? once = null, loop = null;
        using var rig = new SoundRig(s =>
        {
            once = AddSource(s, "Once", active: true, seconds: 0.5);
            loop = AddSource(s, "Loop", active: true, loop: true, seconds: 0.5);
        });

        // The clips last 0.5 seconds: at 0.4 both still sound, and at 0.6 only the looping one
        // does.
        rig.Runtime.Advance(0.4);
        Assert.True(once!.IsPlaying);
        rig.Runtime.Advance(0.2);
        Assert.False(once.IsPlaying);
        Assert.True(loop!.IsPlaying);
    }

    [Fact]
    public void Ending_the_scene_stops_its_sources()
    {
        using var rig = new SoundRig(s => AddSource(s, "Ambience", active: true, loop: true));
        rig.Runtime.Scenes.LoadScene("B");
        // The load is requested above, and a step runs before the old scene's sources are checked.
        rig.Runtime.Step();
        Assert.Empty(rig.Backend.PlayingSources);
    }
}
