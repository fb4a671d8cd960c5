namespace Sitework.Content.Levels;

/// <summary>Level 4: its site, machines and task chain, under the level root.</summary>
public static class Level04
{
    /// <summary>Fills the level root.</summary>
    public static void Build(LevelContext level)
    {
    }
}
