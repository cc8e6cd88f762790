namespace Tiptoe.Engine.Tests.Timing;

/// <summary>The frame's rules for time: what runs in which order within a frame, and how much time a frame counts for.</summary>
public class FrameRuleTests
{
    private const string A = nameof(FrameTracer.A), B = nameof(FrameTracer.B), C = nameof(FrameTracer.C);

    public static TheoryData<string, Action<Runtime, FrameTracer>, double[], string[]> Rules => new()
    {
        {
            // The routine's wait ran out before the step was due; the step still goes first.
            "timed steps run after Update and before routines",
            (_, t) => { t.Invoke(A, 0.1f); t.StartRoutine(nameof(FrameTracer.Resume), 0.05f); },
            [0.2],
            ["update", A, "routine", "late"]
        },
        {
            "timed steps due in one frame run in due order, not in the order they were scheduled",
            (_, t) => { t.Invoke(B, 0.2f); t.Invoke(A, 0.1f); },
            [0.25],
            ["update", A, B, "late"]
        },
        {
            // Neither the names' order nor its reverse: only the order of scheduling gives B, C, A.
            "timed steps due at the same time run in the order they were scheduled",
            (_, t) => { t.Invoke(B, 0.1f); t.Invoke(C, 0.1f); t.Invoke(A, 0.1f); },
            [0.2],
            ["update", B, C, A, "late"]
        },
        {
            "a frame counts for 1/3 s at most, however long it took",
            (_, t) => { t.Invoke(A, 0.33f); t.Invoke(B, 0.34f); },
            [5, 5],
            ["update", A, "late", "update", B, "late"]
        },
        {
            "the frame is clamped before the time scale applies",
            (rt, t) => { rt.Time.TimeScale = 2; t.Invoke(A, 0.66f); t.Invoke(B, 0.67f); },
            [5, 5],
            ["update", A, "late", "update", B, "late"]
        },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Each_frame_keeps_the_rules_of_time(string rule, Action<Runtime, FrameTracer> arrange, double[] frameSeconds, string[] expected)
    {
        FrameTracer tracer = null!;
        using var world = new EngineWorld(s => tracer = s.CreateObject("Tracer").AddComponent<FrameTracer>());
        world.Load();
        arrange(world.Runtime, tracer);

        foreach (var seconds in frameSeconds)
        {
            world.Runtime.Tick(seconds);
        }

        Assert.True(expected.SequenceEqual(tracer.Trace), $"{rule}: [{string.Join(", ", tracer.Trace)}]");
    }
}
