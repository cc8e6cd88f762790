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

    [Fact]
    public async Task A_writer_killed_at_random_moments_always_leaves_a_whole_consistent_file()
    {
        var random = new Random(Seed);
        var lastCounter = 0;
        for (var round = 1; round <= Rounds; round++)
        {
            var delayMs = random.Next(2, 151);
            var context = $"seed {Seed}, round {round}, killed {delayMs} ms after the writer opened the store";

            var (writer, resumedFrom) = await PrefsWriterProcess.StartAsync(directory.Path);
            using (writer)
            {
                Assert.True(resumedFrom == lastCounter, $"The writer resumed from {resumedFrom}, the file held {lastCounter} ({context})");
                // Letting a real process run before pulling the plug is the point here, not a wait for game time.
                await Task.Delay(delayMs);
                Assert.False(writer.HasExited, $"The writer stopped by itself ({context}):\n{writer.Errors}");
                await writer.KillAsync();
            }

            AssertFileIsWholeJson(context);
            var log = new DebugLog();
            var store = PreferenceStore.Open(directory.Path, log);
            Assert.True(log.TotalLines == 0, $"Opening after the kill logged: {string.Join(" | ", log.Lines)} ({context})");

            var counter = store.GetInt("counter");
            Assert.True(counter >= lastCounter, $"The counter went back from {lastCounter} to {counter} ({context})");
            AssertTextMatchesCounter(store, counter, context);
            Assert.True(store.Keys.All(k => k is "counter" or "text"), $"Unexpected keys {string.Join(", ", store.Keys)} ({context})");
            lastCounter = counter;
        }

        // Guards the test itself: a writer that never got to write would pass every check above.
        Assert.True(lastCounter > Rounds, $"Only {lastCounter} writes reached the disk in {Rounds} rounds (seed {Seed})");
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

    // The writer sets counter n, then the text for n. Between the two the file holds counter n with the text for n - 1
    // (no text at all for n = 1); any other pairing, or a text cut short or mixed from two writes, means a torn file.
    private static void AssertTextMatchesCounter(PreferenceStore store, int counter, string context)
    {
        var text = store.HasKey("text") ? store.GetString("text") : null;
        var matches = counter == 0
            ? text is null
            : text == CounterText.For(counter) || text == (counter == 1 ? null : CounterText.For(counter - 1));
        Assert.True(matches, $"Counter {counter} is stored with text {Describe(text)} ({context})");
    }

    private static string Describe(string? text) =>
        text is null ? "none" : $"of {text.Length} chars starting \"{text[..Math.Min(text.Length, 24)]}\"";
}
