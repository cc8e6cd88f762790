using System.Text.Json;
using Tiptoe.Engine.Host;
using Tiptoe.Engine.Prefs;
using Tiptoe.PrefsWriter;

namespace Tiptoe.Engine.Tests.Prefs;

public sealed class PreferenceStoreKillTests : IDisposable
{
    // Fixed so a failing run can be replayed with the same kill delays; the message of every assert names it.
    private const int Seed = 1_223_2025;
    private const int Rounds = 30;

    private readonly TempDirectory directory = new();

    public void Dispose() => directory.Dispose();

    // With two writers on one folder each is killed at its own moment, often while the other is in the middle
    // of a write or waiting for the folder's lock.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public async Task Writers_killed_at_random_moments_always_leave_a_whole_consistent_file(int writers)
    {
        var random = new Random(Seed + writers);
        var prefixes = Enumerable.Range(0, writers).Select(w => writers == 1 ? "" : $"w{w}.").ToArray();
        var lastCounters = new int[writers];
        var lastTexts = new string?[writers];
        for (var round = 1; round <= Rounds; round++)
        {
            var delaysMs = prefixes.Select(_ => random.Next(2, 151)).ToArray();
            var context = $"seed {Seed + writers}, round {round}, killed {string.Join(" and ", delaysMs)} ms after the writers opened the store";

            var running = new List<PrefsWriterProcess>();
            try
            {
                for (var w = 0; w < writers; w++)
                {
                    var (writer, resumedFrom) = await PrefsWriterProcess.StartAsync(directory.Path, prefixes[w]);
                    running.Add(writer);
                    Assert.True(resumedFrom == lastCounters[w], $"Writer {w} resumed from {resumedFrom}, the file held {lastCounters[w]} ({context})");
                }
                // Letting real processes run before pulling the plug is the point here, not a wait for game time.
                var started = Environment.TickCount64;
                foreach (var w in Enumerable.Range(0, writers).OrderBy(w => delaysMs[w]))
                {
                    var due = started + delaysMs[w] - Environment.TickCount64;
                    if (due > 0)
                    {
                        await Task.Delay((int)due);
                    }
                    Assert.False(running[w].HasExited, $"Writer {w} stopped by itself ({context}):\n{running[w].Errors}");
                    await running[w].KillAsync();
                }
                foreach (var (writer, w) in running.Select((r, w) => (r, w)))
                {
                    // A save that failed (a lock never had, a temporary file another writer deleted) is logged, and so is
                    // a file that looked unreadable: a writer that is only ever killed has nothing to say.
                    Assert.True(writer.Errors.Length == 0, $"Writer {w} logged ({context}):\n{writer.Errors}");
                }
            }
            finally
            {
                running.ForEach(r => r.Dispose());
            }

            AssertFileIsWholeJson(context);
            var log = new DebugLog();
            var store = PreferenceStore.Open(directory.Path, log);
            Assert.True(log.TotalLines == 0, $"Opening after the kill logged: {string.Join(" | ", log.Lines)} ({context})");
            var expectedKeys = prefixes.SelectMany(p => new[] { p + "counter", p + "text" }).ToHashSet();
            Assert.True(store.Keys.All(expectedKeys.Contains), $"Unexpected keys {string.Join(", ", store.Keys)} ({context})");

            for (var w = 0; w < writers; w++)
            {
                var counter = store.GetInt(prefixes[w] + "counter");
                Assert.True(counter >= lastCounters[w], $"Writer {w}'s counter went back from {lastCounters[w]} to {counter} ({context})");
                var text = store.HasKey(prefixes[w] + "text") ? store.GetString(prefixes[w] + "text") : null;
                Assert.True(TextMatchesCounter(text, counter, lastCounters[w], lastTexts[w]),
                    $"Counter {counter} is stored with text {Describe(text)}; the round began at {lastCounters[w]} with text {Describe(lastTexts[w])} (writer {w}, {context})");
                lastCounters[w] = counter;
                lastTexts[w] = text;
            }
            // The store deletes the leftovers of writers killed mid-write when it opens, and only those.
            var files = Directory.GetFiles(directory.Path).Select(Path.GetFileName).ToList();
            Assert.True(files.All(f => f is "prefs.json" or "prefs.json.lock"), $"Files left: {string.Join(", ", files)} ({context})");
        }

        // Guards the test itself: a writer that never got to write would pass every check above.
        for (var w = 0; w < writers; w++)
        {
            Assert.True(lastCounters[w] > Rounds, $"Only {lastCounters[w]} writes of writer {w} reached the disk in {Rounds} rounds (seed {Seed + writers})");
        }
    }

    private void AssertFileIsWholeJson(string context)
    {
        var path = Path.Combine(directory.Path, "prefs.json");
        if (!File.Exists(path))
        {
            return;
        }
        var content = File.ReadAllBytes(path);
        try
        {
            using var _ = JsonDocument.Parse(content);
        }
        catch (JsonException e)
        {
            Assert.Fail($"prefs.json is not whole JSON ({content.Length} bytes, {e.Message}) ({context})");
        }
    }

    // The writer sets counter n, then the text for n. Between the two the file holds counter n with the text for n - 1,
    // or, for the first counter of a run, whatever text the run began with (the last run may have died between its two
    // writes). Any other pairing, or a text cut short or mixed from two writes, means a torn or lost write.
    private static bool TextMatchesCounter(string? text, int counter, int resumedFrom, string? resumedText) =>
        counter == resumedFrom ? text == resumedText
            : text == CounterText.For(counter) || text == (counter - 1 == resumedFrom ? resumedText : CounterText.For(counter - 1));

    private static string Describe(string? text) =>
        text is null ? "none" : $"of {text.Length} chars starting \"{text[..Math.Min(text.Length, 24)]}\"";
}
