using System.Diagnostics;
using System.Text;
using Tiptoe.PrefsWriter;

namespace Tiptoe.Engine.Tests.Prefs;

/// <summary>
/// One run of the writer program (tests/Tiptoe.PrefsWriter) against a directory: either killed with SIGKILL, so it
/// gets no chance to finish a write or clean up, or told to go and left to finish.
/// </summary>
internal sealed class PrefsWriterProcess : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    // Only a guard against a hung writer failing the run forever; a finished writer takes well under a second.
    private static readonly TimeSpan FinishTimeout = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly StringBuilder errors = new();

    private PrefsWriterProcess(Process process)
    {
        this.process = process;
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };
        process.BeginErrorReadLine();
    }

    /// <summary>Whatever the writer printed on standard error: its usage line, a crash, or the store's log lines.</summary>
    public string Errors
    {
        get
        {
            lock (errors)
            {
                return errors.ToString();
            }
        }
    }

    public bool HasExited => process.HasExited;

    /// <summary>
    /// Starts the writer with <paramref name="arguments"/> after the directory and waits until it has opened the
    /// store; returns it and the counter it goes on from.
    /// </summary>
    public static async Task<(PrefsWriterProcess Writer, int ResumedFrom)> StartAsync(string directory, params string[] arguments)
    {
        var start = new ProcessStartInfo(DotnetHost(), [typeof(CounterText).Assembly.Location, directory, .. arguments])
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var writer = new PrefsWriterProcess(Process.Start(start)!);
        string? ready;
        try
        {
            using var timeout = new CancellationTokenSource(StartTimeout);
            ready = await writer.process.StandardOutput.ReadLineAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            ready = null;
        }
        if (ready is null || !ready.StartsWith("ready ", StringComparison.Ordinal) || !int.TryParse(ready.AsSpan(6), out var resumedFrom))
        {
            writer.Dispose();
            throw new InvalidOperationException($"The writer did not start (first line: {ready ?? "none"}). Its errors:\n{writer.Errors}");
        }
        return (writer, resumedFrom);
    }

    /// <summary>Lets a counted writer start its writes.</summary>
    public async Task GoAsync() => await process.StandardInput.WriteLineAsync();

    /// <summary>Waits for a counted writer to finish; returns its exit code and the rest of its standard output.</summary>
    public async Task<(int ExitCode, string Output)> FinishAsync()
    {
        using var timeout = new CancellationTokenSource(FinishTimeout);
        var output = await process.StandardOutput.ReadToEndAsync(timeout.Token);
        await process.WaitForExitAsync(timeout.Token);
        return (process.ExitCode, output.Trim());
    }

    public async Task KillAsync()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        await process.WaitForExitAsync();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
    }

    // The host running these tests is the one the writer was built for; fall back to PATH under an unusual runner.
    private static string DotnetHost()
    {
        var current = Environment.ProcessPath;
        if (current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet")
        {
            return current;
        }
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        return !string.IsNullOrEmpty(fromCli) && File.Exists(fromCli) ? fromCli : "dotnet";
    }
}
