namespace Sitework.Desktop;

/// <summary>Starts the game.</summary>
public static class Program
{
    /// <summary>Entry point.</summary>
    public static int Main(string[] args)
    {
        _ = args;
        return 0;
    }
}
