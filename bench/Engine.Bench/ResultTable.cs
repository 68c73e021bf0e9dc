/*
 * Turns benchmark results into rows of culture-independent text under one header and leaves widths
 * and alignment to TextTable.
 */
using System.Globalization;

namespace Engine.Bench;

/// <summary>The engine cases' results, one row per case.</summary>
internal static class ResultTable
{
    /// <summary>
    /// TextTable takes its column count from this row, so each result row needs these nine cells in
    /// the same order.
    /// </summary>
    private static readonly string[] headers = ["case", "ticks", "mean ms", "p50 ms", "p99 ms", "max ms", "bytes/tick", "goal", "verdict"];

    public static string Format(IReadOnlyList<BenchResult> results)
    {
        var rows = new List<string[]> { headers };
        foreach (var r in results)
        {
            // The verdict tests unrounded bytes: 80 bytes over 2000 ticks is 0.04, shown as 0 yet
            // missed.
            rows.Add(
            [
                r.Case.Name,
                r.Ticks.ToString(CultureInfo.InvariantCulture),
                Ms(r.MeanMilliseconds),
                Ms(r.MedianMilliseconds),
                Ms(r.P99Milliseconds),
                Ms(r.MaxMilliseconds),
                r.BytesPerTick.ToString("0.#", CultureInfo.InvariantCulture),
                $"{BenchResult.BytesGoal.ToString(CultureInfo.InvariantCulture)} B",
                r.MeetsGoal ? "met" : "missed",
            ]);
        }
        // Left-aligns the case name; TextTable does the same for the last column whatever this
        // count.
        return TextTable.Format(rows, leftColumns: 1);
    }

    private static string Ms(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);
}
