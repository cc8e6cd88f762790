/*
 * Takes the crowd sizes from an environment variable through TryParse, falling back to the
 * built-in list when the variable is unset or fails to parse.
 */
using System.Globalization;

namespace Tiptoe.Bench;

/// <summary>The crowd sizes the scaling benchmarks run at: 100, 1,000, 3,000 and 10,000 unless `--count` says otherwise.</summary>
public static class CrowdSizes
{
    public const string Variable = "TIPTOE_BENCH_COUNT";

    private static readonly int[] Default = [100, 1000, 3000, 10000];

    public static IEnumerable<int> Chosen()
    {
        var text = Environment.GetEnvironmentVariable(Variable);
        return text is not null && TryParse(text, out var sizes) ? sizes : Default;
    }

    public static bool TryParse(string text, out int[] sizes)
    {
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        sizes = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            // One bad entry rejects the whole list: "100,x" returns false with sizes left at [100,
            // 0], so read sizes only after true.
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out sizes[i]) || sizes[i] < 1)
            {
                return false;
            }
        }
        return sizes.Length > 0;
    }
}
