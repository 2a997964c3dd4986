using System.Diagnostics;
using System.Globalization;

namespace BusRoute.Bench;

/// <summary>Prints figures as "name value unit", one a line, and measures medians of repeated runs.</summary>
public sealed class BenchReport
{
    public void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.####} {unit}"));

    /// <summary>Runs an action repeatedly (after warm-up) and returns the median and 99th percentile in milliseconds.</summary>
    public static (double Median, double P99) MeasureMs(Action action, int warmup = 20, int runs = 200)
    {
        for (var i = 0; i < warmup; i++) action();
        var samples = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var start = Stopwatch.GetTimestamp();
            action();
            samples[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return (Percentile(samples, 0.5), Percentile(samples, 0.99));
    }

    /// <summary>Prints the machine's load average over the last minute where the system tells it, to read beside times measured on a shared machine.</summary>
    public void PrintLoadAverage(string name)
    {
        const string LoadFile = "/proc/loadavg";
        if (!File.Exists(LoadFile)) return;
        var first = File.ReadAllText(LoadFile).Split(' ')[0];
        if (double.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out var load)) Print(name, load, "load");
    }

    public static double Percentile(double[] samples, double q)
    {
        var sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        var idx = (int)Math.Clamp(Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[idx];
    }
}
