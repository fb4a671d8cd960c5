namespace Sitework.Platform.Services;

/// <summary>How often a frequent line has come since it was last written (see <see cref="GameLog.Frequent"/>).</summary>
internal sealed class RepeatedLine
{
    /// <summary>Times written out in full.</summary>
    public int Written;

    /// <summary>Times it came since the last line about it, and was only counted.</summary>
    public int Folded;

    /// <summary>Real time of the last line about it.</summary>
    public double WrittenAt;
}
