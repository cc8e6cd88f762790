namespace Tiptoe.Bench;

/// <summary>One benchmark, found by name on the command line: `dotnet run -c Release --project bench/Tiptoe.Bench -- NAME`.</summary>
public interface IBenchmark
{
    /// <summary>The name it is run by (lower case, no spaces).</summary>
    string Name { get; }

    string Description { get; }

    /// <summary>Runs the benchmark and returns its figures, one line each.</summary>
    IReadOnlyList<string> Run();
}
