namespace Tiptoe.Playtest;

/// <summary>A line that cannot run: an unknown command, a target that does not resolve, a missing scene.</summary>
public sealed class ScriptError(string message) : Exception(message);
