namespace BusRoute.Bench;

/// <summary>A named set of measurements, run by naming it on the command line.</summary>
public interface IBenchmarkGroup
{
    string Name { get; }

    void Run(BenchReport report);
}
