namespace SummerRoom.Bench;

/// <summary>One benchmark the runner can start by name. Print medians and ratios, not single runs.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    int Run(string[] args);
}
