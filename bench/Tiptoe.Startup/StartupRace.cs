using System.Diagnostics;

namespace Tiptoe.Startup;

/// <summary>
/// From process start to the first drawn frame: the shipped game against a bare Raylib-cs window that draws
/// one frame, started in turns on the same display so that both see the same machine. The game starts as a
/// player's first run does (a fresh data folder, the first scene). Both programs say when their first frame
/// is drawn; the time is taken here, from just before the start to that line. The first rounds only warm
/// the file cache. `bench/startup` builds both and runs this under a virtual display when there is none.
/// </summary>
public sealed class StartupRace(string game, string bare, int rounds)
{
    public const double Budget = 1.3;
    private const string Marker = "first frame drawn";
    private const int WarmupRounds = 2;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    public (StartTimes Game, StartTimes Bare, double Ratio) Run()
    {
        var gameTimes = new StartTimes();
        var bareTimes = new StartTimes();
        for (var round = 0; round < WarmupRounds + rounds; round++)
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
        return (gameTimes, bareTimes, gameTimes.Median / bareTimes.Median);
    }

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
