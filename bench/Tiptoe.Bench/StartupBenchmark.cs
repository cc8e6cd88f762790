using System.Diagnostics;

namespace Tiptoe.Bench;

/// <summary>
/// From process start to the first drawn frame: the shipped game against a bare Raylib-cs window that draws
/// one frame, started in turns on the same display so that both see the same machine. The game starts as a
/// player's first run does (a fresh data folder, the first scene). Both programs say when their first frame
/// is drawn; the time is taken here, from just before the start to that line. `bench/startup` builds both
/// and runs this under a virtual display when there is none.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const string Marker = "first frame drawn";
    private const int WarmupRounds = 2;
    private const int MeasuredRounds = 15;
    private const double Budget = 1.3;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public string Name => "startup";

    public string Description => "process start to first drawn frame, the shipped game against a bare window (bench/startup)";

    public IReadOnlyList<string> Run()
    {
        var game = Environment.GetEnvironmentVariable("TIPTOE_STARTUP_GAME");
        var bare = Environment.GetEnvironmentVariable("TIPTOE_STARTUP_BARE");
        if (!File.Exists(game) || !File.Exists(bare))
        {
            return ["skipped: TIPTOE_STARTUP_GAME and TIPTOE_STARTUP_BARE name the two executables; bench/startup builds them and sets both"];
        }
        var gameTimes = new Samples(MeasuredRounds);
        var bareTimes = new Samples(MeasuredRounds);
        for (var round = 0; round < WarmupRounds + MeasuredRounds; round++)
        {
            var data = Directory.CreateTempSubdirectory("tiptoe-startup").FullName;
            try
            {
                var g = FirstFrame(game, ["--verbose", "--prefs", data]);
                var b = FirstFrame(bare, []);
                if (round >= WarmupRounds)
                {
                    gameTimes.Add(g);
                    bareTimes.Add(b);
                }
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        var ratio = gameTimes.Percentile(0.5) / bareTimes.Percentile(0.5);
        return
        [
            $"game: median {gameTimes.Percentile(0.5):F0} ms, fastest {Fastest(gameTimes):F0} ms, slowest {gameTimes.Max:F0} ms over {gameTimes.Count}",
            $"bare window: median {bareTimes.Percentile(0.5):F0} ms, fastest {Fastest(bareTimes):F0} ms, slowest {bareTimes.Max:F0} ms over {bareTimes.Count}",
            $"ratio of the medians {ratio:F2} ({(ratio <= Budget ? "within" : "over")} the budget of {Budget:F1})",
        ];
    }

    private static double Fastest(Samples samples) => samples.Percentile(0);

    /// <summary>Milliseconds from just before the start of <paramref name="program"/> to its line saying the first frame is drawn.</summary>
    private static double FirstFrame(string program, IReadOnlyList<string> arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Path.GetDirectoryName(program)!,
        };
        foreach (var a in arguments)
        {
            start.ArgumentList.Add(a);
        }
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        try
        {
            var reading = Task.Run(() =>
            {
                while (process.StandardOutput.ReadLine() is { } line)
                {
                    if (line.Contains(Marker, StringComparison.Ordinal))
                    {
                        return clock.Elapsed.TotalMilliseconds;
                    }
                }
                return double.NaN;
            });
            if (!reading.Wait(Patience) || double.IsNaN(reading.Result))
            {
                throw new InvalidOperationException($"{program} drew no first frame within {Patience.TotalSeconds:F0} s");
            }
            return reading.Result;
        }
        finally
        {
            // The game would play on: the frame is all that is measured.
            if (!process.HasExited)
            {
                process.Kill();
            }
            process.WaitForExit();
        }
    }
}
