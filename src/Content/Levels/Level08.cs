namespace Sitework.Content.Levels;

/// <summary>Level 8: its site, machines and task chain, under the level root.</summary>
public static class Level08
{
    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
    }
}
