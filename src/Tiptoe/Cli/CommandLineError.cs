namespace Tiptoe.Cli;

/// <summary>A command line that cannot be run, with the reason to show the player.</summary>
public sealed class CommandLineError(string message) : Exception(message);
