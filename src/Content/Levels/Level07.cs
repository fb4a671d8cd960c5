namespace Sitework.Content.Levels;

/// <summary>Level 7: its site, machines and task chain, under the level root.</summary>
public static class Level07
{
    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
    }
}
