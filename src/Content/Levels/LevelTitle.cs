using Sitework.Content.Site;

namespace Sitework.Content.Levels;

/// <summary>How a level is named on screen: its number and its site ("LEVEL 2  ·  GRAVEL PIT").</summary>
public static class LevelTitle
{
    /// <summary>The title of level <paramref name="level"/>.</summary>
    public static string Of(int level) => $"LEVEL {level}  ·  {SiteKit.LookOf(level).Name.ToUpperInvariant()}";
}
