using Tiptoe.Engine;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Prefs;
using Tiptoe.Engine.Scenes;
using Tiptoe.Game.core;
using Tiptoe.Game.play;

namespace Tiptoe.Autoplay;

/// <summary>
/// Plays one level headless at the game's own frame rate: a fresh runtime over the real scenes, a
/// save in which every level up to the chosen one is unlocked (as a player's would be who got that
/// far), level selection on screen, and the <see cref="Autopilot"/> as the only input.
/// </summary>
public static class HeadlessAutoplay
{
    /// <summary>Game seconds a level may take before the run gives up on it.</summary>
    public const double TimeLimit = 600;

    public static AutoplayStats Play(SceneCatalog catalog, AutoplayGoal goal, Action<Runtime>? sightOff = null, TextWriter? trace = null, double frameSeconds = Runtime.FrameSeconds)
    {
        var prefs = PreferenceStore.InMemory();
        for (var i = 1; i <= goal.Level; i++)
        {
            prefs.SetInt(PrefKeys.LevelUnlock(i), 1);
        }
        var pilot = new Autopilot(goal) { Trace = trace };
        var log = new DebugLog();
        using var runtime = new Runtime(new RuntimeOptions { Catalog = catalog, Prefs = prefs, Log = log, Input = pilot });
        pilot.Attach(runtime);
        runtime.Scenes.LoadNow(SceneNames.LevelSelection);
        var frames = 0;
        var frameCap = (int)Math.Ceiling(TimeLimit / frameSeconds) * 2;
        var sightHandled = false;
        while (!pilot.Finished && runtime.Time.Time < TimeLimit && frames < frameCap)
        {
            runtime.Tick(frameSeconds);
            frames++;
            if (!sightHandled && sightOff is not null && ZombieManager.instance is not null)
            {
                sightOff(runtime);
                sightHandled = true;
            }
        }
        if (!pilot.Finished)
        {
            pilot.Stats.Note = $"no panel after {runtime.Time.Time:0} s";
            pilot.Stats.GameTime = runtime.Time.Time;
        }
        return pilot.Stats;
    }
}
