using System.Text;

namespace Engine.Bench;

/// <summary>Rows of cells as a fixed-width table: the header underlined, the first columns read left to right, numbers lined up on the right.</summary>
internal static class TextTable
{
    public static string Format(IReadOnlyList<string[]> rows, int leftColumns)
    {
        var columns = rows[0].Length;
        var widths = new int[columns];
        foreach (var row in rows)
            for (var c = 0; c < columns; c++) widths[c] = Math.Max(widths[c], row[c].Length);

        var text = new StringBuilder();
        for (var r = 0; r < rows.Count; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                var cell = rows[r][c];
                text.Append(c < leftColumns || c == columns - 1 ? cell.PadRight(widths[c]) : cell.PadLeft(widths[c]));
                if (c < columns - 1) text.Append("  ");
            }
            text.AppendLine();
            if (r == 0) text.AppendLine(new string('-', widths.Sum() + 2 * (columns - 1)));
        }
        return text.ToString();
    }
}
