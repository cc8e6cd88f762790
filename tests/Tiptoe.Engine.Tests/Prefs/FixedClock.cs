namespace Tiptoe.Engine.Tests.Prefs;

/// <summary>A clock stopped at one instant, so names built from the time can be asserted exactly.</summary>
internal sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
