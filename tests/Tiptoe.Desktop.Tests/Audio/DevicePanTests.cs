/*
 * Pins the mapping (1 - pan) / 2, held to 0..1: 0.5 gives 0.25, 4 gives 0 and NaN the centre.
 */
using Tiptoe.Desktop.Audio;

namespace Tiptoe.Desktop.Tests.Audio;

public class DevicePanTests
{
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 1f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(4f, 0f)]
    [InlineData(float.NaN, 0.5f)]
    public void The_engines_side_becomes_the_devices_pan_centred_and_within_its_range(float pan, float device)
    {
        Assert.Equal(device, RaylibAudioBackend.DevicePan(pan), 5);
    }
}
