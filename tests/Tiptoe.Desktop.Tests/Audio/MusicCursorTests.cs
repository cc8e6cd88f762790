/*
 * Reads short sample arrays through a cursor in chunks longer than the track or its remainder, to
 * pin what fills the rest: the track's start when looping, zeros otherwise.
 */
using Tiptoe.Desktop.Audio;

namespace Tiptoe.Desktop.Tests.Audio;

public class MusicCursorTests
{
    [Fact]
    public void A_looping_track_wraps_to_its_start_without_a_gap()
    {
        var cursor = new MusicCursor([1, 2, 3, 4, 5], loop: true);
        var chunk = new float[7];
        cursor.Read(chunk);
        Assert.Equal([1, 2, 3, 4, 5, 1, 2], chunk);
        // The second read goes on from sample 3, where the first stopped, so the position must
        // survive between calls.
        cursor.Read(chunk);
        Assert.Equal([3, 4, 5, 1, 2, 3, 4], chunk);
        Assert.False(cursor.Finished);
    }

    [Fact]
    public void A_one_shot_track_ends_in_silence()
    {
        var cursor = new MusicCursor([1, 2, 3], loop: false);
        var chunk = new float[5];
        cursor.Read(chunk);
        Assert.Equal([1, 2, 3, 0, 0], chunk);
        Assert.True(cursor.Finished);
        // Stale values show that a finished cursor overwrites the buffer with zeros and does not
        // leave it untouched.
        Array.Fill(chunk, 9f);
        cursor.Read(chunk);
        Assert.All(chunk, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void An_empty_track_reads_as_silence_even_when_looping()
    {
        var chunk = new float[4] { 9, 9, 9, 9 };
        new MusicCursor([], loop: true).Read(chunk);
        Assert.All(chunk, s => Assert.Equal(0f, s));
    }
}
