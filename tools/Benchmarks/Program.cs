using BankShot.Benchmarks.Board;

// Each benchmark prints one line; pass names to run only some ("board").
if (args.Length == 0 || args.Contains("board"))
{
    BoardBenchmark.Run();
}
