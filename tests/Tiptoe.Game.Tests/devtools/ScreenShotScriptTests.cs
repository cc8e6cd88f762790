using Tiptoe.Engine;
using Tiptoe.Engine.Input;
using Tiptoe.Engine.Prefs;
using Tiptoe.Game.core;
using Tiptoe.Game.devtools;

namespace Tiptoe.Game.Tests.devtools;

public class ScreenShotScriptTests
{
    /// <summary>Long enough for at least one physics step whatever was carried over.</summary>
    private const double PhysicsFrame = 0.02;

    [Fact]
    public void Numbering_goes_on_across_runs_of_the_game()
    {
        var store = PreferenceStore.InMemory();
        // The first rig is disposed before the second is made, so only the store carries the
        // number over.
        using (var first = new ScreenshotRig(store))
        {
            Assert.Equal(0, first.Release(Key.F, ScreenshotRig.ShortFrame));

            Assert.Equal([("Image 1.png", 2)], first.Host.Captures);
            Assert.Equal(1, store.GetInt(PrefKeys.ImageName));
            Assert.Equal(["Taking Screen Shot", "Capturing Screen Shot", "Done Screen Shot Capture", "Out of Screen Shot"], first.Runtime.Log.Lines);
        }

        using var second = new ScreenshotRig(store);
        second.Release(Key.F, ScreenshotRig.ShortFrame);

        Assert.Equal(["Image 2.png"], second.Pictures);
        Assert.Equal(2, store.GetInt(PrefKeys.ImageName));
    }

    [Theory]
    [InlineData(ScreenshotRig.ShortFrame, 0, new[] { "Image 1.png" })]
    [InlineData(0.02, 1, new[] { "Image 1.png", "Image 2.png" })]
    [InlineData(0.04, 2, new[] { "Image 1.png", "Image 2.png", "Image 3.png" })]
    public void F_is_read_in_the_frame_and_in_every_physics_step_of_it(double releaseFrame, long physicsSteps, string[] pictures)
    {
        // One release gives one picture for the frame and one more for each physics step in it: a
        // 0.04 s frame holds two steps and so gives three pictures.
        using var rig = new ScreenshotRig();

        Assert.Equal(physicsSteps, rig.Release(Key.F, releaseFrame));

        Assert.Equal(pictures, rig.Pictures);
        Assert.Equal(1f, rig.TimeScale);
    }

    [Fact]
    public void I_captures_evenly_in_game_time_and_O_stops_the_sequence()
    {
        using var rig = new ScreenshotRig();
        var time = rig.Runtime.Time;
        rig.Release(Key.I, PhysicsFrame);
        Assert.True(rig.Tool.TakingScreenShots);

        var takenAt = new List<double>();
        while (takenAt.Count < 12)
        {
            var before = rig.Host.Captures.Count;
            rig.Runtime.Step();
            // Most frames of the sequence take no picture; only those that do are checked below.
            if (rig.Host.Captures.Count == before)
            {
                continue;
            }
            Assert.Equal(before + 1, rig.Host.Captures.Count);
            takenAt.Add(time.Time);
            // Game time stands still for the capture and moves again on the frame after it.
            Assert.Equal(0f, rig.TimeScale);
            // The capture froze time, so this frame adds no game time although the scale is
            // already back at 1 when it ends.
            rig.Runtime.Step();
            Assert.Equal(takenAt[^1], time.Time);
            Assert.Equal(1f, rig.TimeScale);
        }
        // Pairs each capture with the next, giving 11 gaps from 12 times. A capture can only fall
        // on a frame, so a gap may exceed 1/12 s by up to one frame but may not be shorter.
        var spacings = takenAt.Zip(takenAt.Skip(1), (a, b) => b - a);
        Assert.All(spacings, s => Assert.InRange(s, 1.0 / 12, 1.0 / 12 + Runtime.FrameSeconds + 1e-6));

        // Right after a release, with little game time gathered, so neither frame below freezes time.
        rig.Tool.Invoke(nameof(ScreenShotScript.TakeScreenShot), 0.05f);
        rig.Release(Key.O, PhysicsFrame);
        // Counted after O is released. The second that follows is long enough for the queued call
        // to come due, so an unchanged count shows that O cancels it along with the sequence.
        var taken = rig.Host.Captures.Count;
        rig.Runtime.Advance(1);

        Assert.False(rig.Tool.StartRecording || rig.Tool.TakingScreenShots);
        Assert.Equal(taken, rig.Host.Captures.Count);
        Assert.Equal(1f, rig.TimeScale);
    }

    [Fact]
    public void P_freezes_game_time_until_P_again()
    {
        using var rig = new ScreenshotRig();
        var time = rig.Runtime.Time;

        rig.Release(Key.P, Runtime.FrameSeconds);
        // Read after the release, because the frame that handles P may itself still add game time.
        var frozenAt = time.Time;
        rig.Runtime.Step(60);

        Assert.True(rig.Tool.paused);
        Assert.Equal(0f, rig.TimeScale);
        Assert.Equal(frozenAt, time.Time);
        Assert.Equal(1, rig.Runtime.Log.Count("Pause"));

        // This release has to be noticed while the time scale is 0, so reading the key cannot
        // depend on game time moving.
        rig.Release(Key.P, Runtime.FrameSeconds);
        rig.Runtime.Step(60);

        Assert.False(rig.Tool.paused);
        Assert.Equal(1f, rig.TimeScale);
        Assert.True(time.Time > frozenAt + 0.9);
        Assert.Equal(1, rig.Runtime.Log.Count("Resume"));
    }

    [Theory]
    [InlineData("../", "1.png")]
    [InlineData("../../outside/Image ", "outsideImage 1.png")]
    [InlineData("/tmp/x", "tmpx1.png")]
    [InlineData("shots/day ", "shotsday 1.png")]
    public void A_prefix_cannot_lead_the_picture_out_of_the_screenshots_folder(string prefix, string picture)
    {
        using var rig = new ScreenshotRig(configure: tool => tool.ImagePrefix = prefix);

        rig.Release(Key.F, ScreenshotRig.ShortFrame);

        // Slashes and the dots of the prefix are dropped while letters and spaces stay:
        // "../../outside/Image " becomes "outsideImage ", and then the number and ".png" follow.
        Assert.Equal([picture], rig.Pictures);
        var folder = Path.GetFullPath(Path.Combine(Path.GetTempPath(), "screenshots"));
        // GetFullPath resolves any "..", and Path.Combine would discard the folder for a rooted
        // name, so this holds only if the picture lies directly in the folder.
        Assert.Equal(folder, Path.GetDirectoryName(Path.GetFullPath(Path.Combine(folder, picture))));
    }

    [Theory]
    [InlineData(-3)]
    [InlineData(int.MaxValue)]
    public void A_bad_stored_picture_number_starts_the_numbering_again_at_1(int stored)
    {
        var store = PreferenceStore.InMemory();
        // Neither value can simply be counted up: -3 would give -2, and int.MaxValue has no next
        // int. Both must lead to picture 1, with 1 stored again.
        store.SetInt(PrefKeys.ImageName, stored);
        using var rig = new ScreenshotRig(store);

        rig.Release(Key.F, ScreenshotRig.ShortFrame);

        Assert.Equal(["Image 1.png"], rig.Pictures);
        Assert.Equal(1, store.GetInt(PrefKeys.ImageName));
    }
}
