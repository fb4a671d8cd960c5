namespace Sitework.Content.Levels;

/// <summary>Level 5: its site, machines and task chain, under the level root.</summary>
public static class Level05
{
    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
    }
}
