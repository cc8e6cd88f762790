using System.Globalization;
using Tiptoe.Content;
using Tiptoe.Game.play;

namespace Tiptoe.Autoplay;

/// <summary>`tiptoe autoplay`: plays the levels asked for, one line each, and a last line of how many were won.</summary>
public static class AutoplayCommand
{
    /// <summary>The ending of the shortcut level that is not the note: the alley at the end of the street.</summary>
    public const string AlleyEnding = "Alley";

    public const int ShortcutLevel = 20;

    /// <summary>Every level in order, and the shortcut level's alley ending after the rest.</summary>
    public static IReadOnlyList<AutoplayGoal> EveryLevel(int levelCount) =>
        [.. Enumerable.Range(0, levelCount).Select(i => new AutoplayGoal(i)), new AutoplayGoal(ShortcutLevel, AlleyEnding)];

    public static int Run(AutoplayOptions options, TextWriter output, int width = 1280, int height = 720)
    {
        if (options.Window)
        {
            return WindowedAutoplay.Run(options, width, height, output);
        }
        var catalog = GameContent.CreateCatalog(new ContentOptions());
        var won = 0;
        foreach (var goal in options.Goals)
        {
            var stats = HeadlessAutoplay.Play(catalog, goal, options.Sight ? null : _ => Blindfold.Apply(ZombieManager.instance), options.Trace ? output : null, 1.0 / options.FramesPerSecond);
            if (stats.Won)
            {
                won++;
            }
            output.WriteLine(Line(goal, stats));
        }
        output.WriteLine($"levels won: {won} of {options.Goals.Count}");
        return won == options.Goals.Count ? 0 : 1;
    }

    /// <summary>One level's report: won or lost, game time, presses, times seen, closest distance, where it stuck.</summary>
    public static string Line(AutoplayGoal goal, AutoplayStats stats)
    {
        var c = CultureInfo.InvariantCulture;
        var outcome = stats.Won ? "won" : stats.Lost ? "lost" : "unfinished";
        var closest = float.IsPositiveInfinity(stats.ClosestDistance) ? "-" : stats.ClosestDistance.ToString("0.0", c) + " m";
        var stuck = stats.StuckAt.Count == 0 ? "none" : string.Join(" ", stats.StuckAt.Take(4).Select(p => string.Create(c, $"({p.X:0.0},{p.Y:0.0},{p.Z:0.0})")));
        var note = stats.Note.Length > 0 ? $", {stats.Note}" : string.Empty;
        return string.Create(c, $"level {goal.Name}: {outcome} in {stats.GameTime:0.0} s, {stats.Presses} presses, seen {stats.TimesSeen} times, closest {closest}, stuck {stuck}{note}");
    }
}
