/*
 * Checks how the factory chooses a backend: it falls back to the recording one when the device
 * probe fails or sound is not wanted, and only the failed probe is logged.
 */
using Tiptoe.Desktop.Audio;
using Tiptoe.Engine.Audio;
using Tiptoe.Engine.Host;

namespace Tiptoe.Desktop.Tests.Audio;

public class AudioBackendFactoryTests
{
    [Fact]
    public void Without_a_sound_device_the_game_plays_silently_and_says_so_once()
    {
        var log = new DebugLog();
        var asked = false;
        var backend = AudioBackendFactory.Create(log, wantSound: true, () => { asked = true; return false; });
        Assert.True(asked);
        Assert.IsType<RecordingAudioBackend>(backend);
        Assert.Equal(["no sound device; playing silently"], log.Lines);
    }

    [Fact]
    public void A_silenced_game_never_looks_for_a_device()
    {
        // The probe throws, so merely calling it would fail the test.
        var backend = AudioBackendFactory.Create(new DebugLog(), wantSound: false, () => throw new InvalidOperationException("asked"));
        Assert.IsType<RecordingAudioBackend>(backend);
    }
}
