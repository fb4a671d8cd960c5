namespace Sitework.Content.Levels;

/// <summary>Level 6: its site, machines and task chain, under the level root.</summary>
public static class Level06
{
    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
    }
}
