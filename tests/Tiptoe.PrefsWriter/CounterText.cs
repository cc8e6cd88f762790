namespace Tiptoe.PrefsWriter;

/// <summary>
/// The text the writer stores beside counter <c>n</c>. Both its length (0 to about 4 KB) and every character depend
/// on <c>n</c>, so a text cut short, spliced from two writes or paired with the wrong counter never matches.
/// Shared with the tests, which check a killed writer's file against it.
/// </summary>
public static class CounterText
{
    public const int MaxPadding = 4000;

    public static string For(int n)
    {
        var head = $"#{n}:";
        var tail = $":{n}#";
        var padding = (int)((uint)n * 2654435761u % MaxPadding);
        return string.Create(head.Length + padding + tail.Length, (n, head, tail), static (span, state) =>
        {
            state.head.AsSpan().CopyTo(span);
            var body = span[state.head.Length..^state.tail.Length];
            for (var k = 0; k < body.Length; k++)
            {
                body[k] = (char)('a' + (state.n + k) % 26);
            }
            state.tail.AsSpan().CopyTo(span[^state.tail.Length..]);
        });
    }
}
