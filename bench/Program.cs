namespace Sitework.Bench;

/// <summary>Headless benchmarks.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        _ = args;
        return 0;
    }
}
