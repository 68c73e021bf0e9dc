/*
 * Collects values and works out the statistics afresh on each read, so a row reflects whatever has
 * been added so far.
 */
namespace Startup.Bench;

/// <summary>Timings of one quantity over several runs, summarised as median and worst.</summary>
public sealed class Samples(string name)
{
    private readonly List<double> values = [];

    public string Name { get; } = name;
    public int Count => values.Count;

    public void Add(double value) => values.Add(value);

    public double Median
    {
        get
        {
            if (values.Count == 0) return double.NaN;
            var sorted = values.Order().ToList();
            // Of 5 values this takes sorted[2]; of 4, mid is 2 and sorted[1] and sorted[2] are
            // averaged.
            var mid = sorted.Count / 2;
            return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
        }
    }

    public double Worst => values.Count == 0 ? double.NaN : values.Max();

    public string Row(string unit = "ms") => $"  {Name,-30} {Median,9:0.0} {Worst,9:0.0} {unit}  (n={Count})";

    public static string Header => $"  {"",-30} {"median",9} {"worst",9}";
}
