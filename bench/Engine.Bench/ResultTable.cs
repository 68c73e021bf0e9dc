/*
 * Turns benchmark results into one aligned text block. Format first renders every cell to a
 * string, then measures the widest cell of each column, and only then pads and joins them. Numbers
 * use the invariant culture, so the decimal separator doesn't change with the machine's locale.
 */
using System.Globalization;
using System.Text;

namespace Engine.Bench;

/// <summary>Prints results as a fixed-width table, one row per case.</summary>
internal static class ResultTable
{
    /// <summary>
    /// Each row must supply its cells in this order, and no fewer, because the drawing loop indexes
    /// up to headers.Length.
    /// </summary>
    private static readonly string[] headers = ["case", "ticks", "mean ms", "p50 ms", "p99 ms", "max ms", "bytes/tick", "target", "verdict"];

    public static string Format(IReadOnlyList<BenchResult> results)
    {
        // The headers go in as row 0, so they count towards the widths; with no results the table
        // is just the header and its rule.
        var rows = new List<string[]> { headers };
        foreach (var r in results)
        {
            rows.Add(
            [
                r.Case.Name,
                r.Ticks.ToString(CultureInfo.InvariantCulture),
                Ms(r.MeanMilliseconds),
                Ms(r.MedianMilliseconds),
                Ms(r.P99Milliseconds),
                Ms(r.MaxMilliseconds),
                r.BytesPerTick.ToString("0.#", CultureInfo.InvariantCulture),
                $"< {r.Case.TargetMilliseconds.ToString(CultureInfo.InvariantCulture)} ms, {r.Case.TargetBytesPerTick.ToString(CultureInfo.InvariantCulture)} B",
                r.MeetsTarget ? "ok" : "MISSED",
            ]);
        }

        var widths = new int[headers.Length];
        foreach (var row in rows)
            for (var c = 0; c < row.Length; c++) widths[c] = Math.Max(widths[c], row[c].Length);

        var text = new StringBuilder();
        for (var r = 0; r < rows.Count; r++)
        {
            for (var c = 0; c < headers.Length; c++)
            {
                var cell = rows[r][c];
                // Names and the target read left to right; numbers line up on the right.
                var left = c == 0 || c >= 7;
                text.Append(left ? cell.PadRight(widths[c]) : cell.PadLeft(widths[c]));
                if (c < headers.Length - 1) text.Append("  ");
            }
            text.AppendLine();
            // The rule spans all column widths plus the two-space gaps: nine columns have eight
            // gaps, so 16 extra dashes.
            if (r == 0) text.AppendLine(new string('-', widths.Sum() + 2 * (headers.Length - 1)));
        }
        return text.ToString();
    }

    private static string Ms(double value) => value.ToString("0.000", CultureInfo.InvariantCulture);
}
