namespace Sitework.Content.Levels;

/// <summary>Level 10: its site, machines and task chain, under the level root.</summary>
public static class Level10
{
    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
    }
}
