/*
 * Pairs a Runtime with the setup it was built from, so a caller can load FirstScene, step the
 * runtime and dispose both through one object.
 */
using Tiptoe.Engine;

namespace Tiptoe.Cli;

/// <summary>One headless run of the game over the real scenes.</summary>
public sealed class GameSession : IDisposable
{
    private GameSession(Runtime runtime, GameSetup setup)
    {
        Runtime = runtime;
        Setup = setup;
    }

    public Runtime Runtime { get; }

    public GameSetup Setup { get; }

    public string FirstScene => Setup.FirstScene;

    /// <summary>
    /// GameSetup.From runs first, so an unknown scene name throws before a runtime exists.
    /// </summary>
    public static GameSession Create(LaunchOptions options, TextWriter? error = null)
    {
        var setup = GameSetup.From(options, error ?? Console.Error);
        var runtime = new Runtime(new RuntimeOptions { Catalog = setup.Catalog, Log = setup.Log, Prefs = setup.Prefs });
        return new GameSession(runtime, setup);
    }

    public void Dispose() => Runtime.Dispose();
}
