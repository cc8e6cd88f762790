namespace Tiptoe.Game.Tests.events;

/// <summary>Runs a table row on a rig and checks it: what is switched at each moment, and the chain's length.</summary>
internal static class ChainRun
{
    /// <summary>Time after the last step in which nothing more may happen (the win panel needs 0.2 s of it).</summary>
    public const double Quiet = 1.5;

    public static void Check(Type script, StartOn start, double total, string[] steps)
    {
        using var rig = SpotRig.ForSteps(script, steps);
        var trace = rig.RunChain(start, total + Quiet);
        Assert.Equal(ChainTrace.Canonical(steps), trace);
        Assert.Equal(total, ChainTrace.End(trace), 3);
    }
}
