namespace BankShot.Benchmarks;

/// <summary>One named benchmark mode: builds what it measures, runs it, reports figures against targets.</summary>
public interface IBenchmark
{
    string Description { get; }

    IReadOnlyList<Measurement> Run();
}
