/*
 * Names the kinds of run that Launcher dispatches on, with Play as the zero value.
 */
namespace Tiptoe.Cli;

public enum LaunchMode
{
    Play,
    Headless,
    Smoke,
    Check,
    Script,
    Bench,
    Help,
    Autoplay,
    Icon,
}
