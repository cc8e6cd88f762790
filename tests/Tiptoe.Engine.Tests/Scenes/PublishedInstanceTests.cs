/*
 * Checks which Beacon a runtime's Published hands out as scenes come and go, and which runtime
 * Runtime.Current names as several are created, stepped, loaded and disposed. The worlds come from
 * World, whose Lit scene holds one beacon and whose Dark scene holds none. The last two tests run
 * two runtimes side by side, by turns on one thread and then at once on two, and judge them by the
 * beacons' Looks and Strays counts.
 */
using Tiptoe.Engine.Scenes;

namespace Tiptoe.Engine.Tests.Scenes;

public class PublishedInstanceTests
{
    private static EngineWorld World() => new(
        ("Lit", s => s.CreateObject("Beacon").AddComponent<Beacon>()),
        ("Dark", s => s.CreateObject("Nothing")));

    /// <summary>
    /// Single throws unless the scene holds exactly one beacon, so call this only while Lit is
    /// loaded.
    /// </summary>
    private static Beacon BeaconOf(EngineWorld world) => world.Scene.AllComponents<Beacon>().Single();

    [Fact]
    public void A_published_instance_outlives_scene_changes_until_the_next_replaces_it_and_dies_with_its_runtime()
    {
        var world = World().Load("Lit");
        var published = world.Runtime.Published;
        var first = BeaconOf(world);
        Assert.Same(first, published.Get<Beacon>());

        // Dark brings no beacon to take the first one's place, so the first stays published
        // although its scene has removed it.
        world.Load("Dark");
        world.Runtime.Step();
        Assert.True(first.IsRemoved);
        Assert.Same(first, published.Get<Beacon>());

        world.Load("Lit");
        var second = BeaconOf(world);
        Assert.NotSame(first, second);
        Assert.Same(second, published.Get<Beacon>());

        world.Dispose();
        Assert.Null(published.Get<Beacon>());
        Assert.Null(Runtime.Current);
    }

    [Fact]
    public void The_current_runtime_is_the_one_last_created_stepped_or_loaded_here_until_it_is_disposed()
    {
        var a = World();
        Assert.Same(a.Runtime, Runtime.Current);
        var b = World().Load("Lit");
        Assert.Same(b.Runtime, Runtime.Current);

        a.Runtime.Step();
        Assert.Same(a.Runtime, Runtime.Current);
        b.Runtime.Step();
        Assert.Same(b.Runtime, Runtime.Current);
        a.Load("Lit");
        Assert.Same(a.Runtime, Runtime.Current);

        // Switching its last scene off runs as b's own; a stays the one running here.
        var inB = BeaconOf(b);
        b.Dispose();
        Assert.Equal(0, inB.Strays);
        Assert.Same(a.Runtime, Runtime.Current);
        a.Dispose();
        Assert.Null(Runtime.Current);
    }

    [Fact]
    public void Two_runtimes_taking_turns_frame_by_frame_on_one_thread_each_reach_only_their_own()
    {
        using var a = World().Load("Lit");
        using var b = World().Load("Lit");
        for (var i = 0; i < 30; i++)
        {
            a.Runtime.Step();
            b.Runtime.Step();
            if (i == 10)
            {
                // A load between frames, as tools and tests do it, publishes into its own runtime too.
                a.Load("Lit");
            }
        }

        foreach (var beacon in new[] { BeaconOf(a), BeaconOf(b) })
        {
            // The beacon in a comes from the reload after the eleventh pass and has seen only 19
            // passes since, so reaching 20 takes more than one look a pass.
            Assert.True(beacon.Looks >= 20);
            Assert.Equal(0, beacon.Strays);
        }
        Assert.NotSame(a.Runtime.Published.Get<Beacon>(), b.Runtime.Published.Get<Beacon>());
    }

    [Fact]
    public async Task Two_runtimes_on_two_threads_at_once_each_reach_only_their_own()
    {
        const int Frames = 30;
        using var together = new Barrier(2);
        // Each frame waits in the middle for the other thread's frame to be under way as well, so both
        // runtimes have begun a frame before either looks.
        Beacon Play()
        {
            using var world = World().Load("Lit");
            var beacon = BeaconOf(world);
            beacon.MidFrame = () => Assert.True(together.SignalAndWait(TimeSpan.FromSeconds(30)), "the other thread's frame never came");
            try
            {
                world.Runtime.Step(Frames);
            }
            finally
            {
                // A thread that has finished or failed must leave the barrier, or the other would
                // wait out its 30 seconds at the next signal. With one participant left,
                // SignalAndWait returns at once.
                together.RemoveParticipant();
            }
            return beacon;
        }

        // Both plays block on each other, so they ask for threads of their own instead of relying
        // on two free pool threads.
        var beacons = await Task.WhenAll(
                Task.Factory.StartNew(Play, TaskCreationOptions.LongRunning),
                Task.Factory.StartNew(Play, TaskCreationOptions.LongRunning))
            .WaitAsync(TimeSpan.FromSeconds(60));

        Assert.All(beacons, beacon =>
        {
            Assert.True(beacon.Looks > Frames);
            Assert.Equal(0, beacon.Strays);
        });
    }
}
