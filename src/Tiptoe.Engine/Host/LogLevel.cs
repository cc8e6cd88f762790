/*
 * Selects a log line's prefix and console stream.
 */
namespace Tiptoe.Engine.Host;

public enum LogLevel
{
    /// <summary>
    /// Written without a prefix.
    /// </summary>
    Info,
    Warning,
    Error,
}
