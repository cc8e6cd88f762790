/*
 * Runs the monkey through the catalogue's scenes in turn until enough game time has passed, then
 * compares settled memory with a baseline. Each visit restores the time scale, loads a scene, and
 * alternates monkey input with ticks for up to 400 frames. Faults are checked after each visit, so
 * a failure names the seed and the scene that led to it.
 */
using Tiptoe.Engine;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Input;
using Tiptoe.Game.core;

namespace Tiptoe.Content.Tests.Monkey;

/// <summary>
/// The real scenes under random play: half an hour of game time across every scene, headless and seeded.
/// No script may fault, and memory must not grow with play.
/// </summary>
public class MonkeyTests
{
    private const double GameSecondsWanted = 1800;
    private const double SecondsPerVisit = 40;

    // Frames of a tenth of a second: the same game time in fewer frames, still five physics steps each.
    private const double FrameSeconds = 0.1;

    [Theory]
    [InlineData(20261223)]
    [InlineData(7)]
    public void Random_play_across_every_scene_faults_nothing_and_keeps_memory_flat(int seed)
    {
        var input = new ScriptedInput();
        var catalog = GameContent.CreateCatalog(new ContentOptions());
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog, Input = input });
        var host = (HeadlessHost)runtime.Host;
        var monkey = new Monkey(seed, input);
        // A second generator picks the levels, so the choice does not depend on how many numbers
        // the monkey has drawn.
        var random = new Random(seed);
        var levels = Levels.LevelTitles.All.Count;
        var visits = 0;
        long warmMemory = 0;
        var gameTime = 0.0;
        var frames = 0;
        // At full speed 1800 seconds take 18,000 frames. The frame limit ends the loop if play
        // leaves game time standing still, and the check after it then reports the shortfall.
        while (gameTime < GameSecondsWanted && frames < 200_000)
        {
            var scene = catalog.Names[visits % catalog.Names.Count];
            if (scene == SceneNames.GamePlayFinal)
            {
                runtime.Prefs.SetInt(PrefKeys.CurrentLevel, random.Next(levels));
            }
            // The last visit may have ended on a pause, which sets the scale to 0, and the next
            // scene has to start with time running.
            runtime.Time.TimeScale = 1f;
            runtime.Scenes.LoadNow(scene);
            for (var f = 0; f < SecondsPerVisit / FrameSeconds; f++)
            {
                monkey.Act(runtime);
                // Counts the time the game itself advanced, not the frame length, so paused frames
                // add nothing.
                var before = runtime.Time.Time;
                runtime.Tick(FrameSeconds);
                gameTime += runtime.Time.Time - before;
                frames++;
                // A quit pressed by the monkey ends this visit only.
                if (host.QuitRequested)
                {
                    host.Reset();
                    break;
                }
            }
            Assert.True(runtime.Faults.Count == 0, $"seed {seed}, visit {visits} ({scene}, then {runtime.Scenes.ActiveSceneName}): {runtime.Faults.LastMessage}");
            visits++;
            // The baseline is taken after one full round of scenes, so what is built on first use
            // does not count as growth.
            if (visits == catalog.Names.Count)
            {
                warmMemory = Settled();
            }
        }
        Assert.True(gameTime >= GameSecondsWanted, $"only {gameTime:0} s of game time in {frames} frames");
        Assert.True(monkey.Presses > 50, $"only {monkey.Presses} button presses");
        var growth = Settled() - warmMemory;
        Assert.True(growth < 24 * 1024 * 1024, $"memory grew by {growth / 1024 / 1024} MiB over {visits} visits");
    }

    /// <summary>
    /// The second collection frees what the finalizers let go of in between, so the figure leaves
    /// out garbage that is merely waiting.
    /// </summary>
    private static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
