namespace Sitework.Content.Levels;

/// <summary>Level 1: its site, machines and task chain, under the level root.</summary>
public static class Level01
{
    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
    }
}
