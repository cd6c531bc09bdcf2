namespace TideWell.Bench;

/// <summary>One benchmark; the harness finds every implementation and runs it by name.</summary>
public interface IBenchmark
{
    string Name { get; }

    /// <summary>Runs the measurement and returns the lines to print.</summary>
    IEnumerable<string> Run();
}
