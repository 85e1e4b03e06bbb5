namespace Quorvanta.Bench;

/// <summary>Medians and percentiles of samples, and the report lines (figure, baseline, ratio).</summary>
internal static class Stats
{
    public static double Median(IReadOnlyList<double> samples) => Percentile(samples, 0.5);

    public static double Percentile(IReadOnlyList<double> samples, double p)
    {
        if (samples.Count == 0) return double.NaN;
        var sorted = samples.OrderBy(x => x).ToArray();
        var index = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    /// <summary>One line: the figure, its baseline from the same run, their ratio and the goal.</summary>
    public static void Row(string figure, double value, double baseline, string unit, string goal)
    {
        var ratio = baseline > 0 ? value / baseline : double.NaN;
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"  {figure,-44} {value,10:0.####} {unit,-5} baseline {baseline,10:0.####} {unit,-5} ratio {ratio,6:0.00}   goal {goal}"));
    }

    /// <summary>One line with a ratio goal, saying whether the ratio meets it.</summary>
    public static void Row(string figure, double value, double baseline, string unit, string goal, double maxRatio)
    {
        var ratio = baseline > 0 ? value / baseline : double.NaN;
        Console.WriteLine($"  {figure,-44} {value,10:0.####} {unit,-5} baseline {baseline,10:0.####} {unit,-5} ratio {ratio,6:0.00}   goal {goal}  {Verdict(ratio <= maxRatio)}");
    }

    /// <summary>A line with an absolute goal, saying whether the figure meets it.</summary>
    public static void Value(string figure, double value, string unit, string goal, double max) =>
        Console.WriteLine($"  {figure,-44} {value,10:0.####} {unit,-5} {"",33}   goal {goal}  {Verdict(value <= max)}");

    private static string Verdict(bool met) => met ? "met" : "NOT MET";

    /// <summary>A line without a ratio (a goal in absolute terms, for instance).</summary>
    public static void Value(string figure, double value, string unit, string goal) =>
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"  {figure,-44} {value,10:0.####} {unit,-5} {"",33}   goal {goal}"));

    /// <summary>Resident memory of this process in MB, read from /proc (NaN elsewhere).</summary>
    public static double ResidentMegabytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        return double.NaN;
    }
}
