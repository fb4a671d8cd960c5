namespace Sitework.Content.Autoplay;

/// <summary>What the bot does in one level, decided afresh each time from the scene.</summary>
public abstract class LevelPlan
{
    /// <summary>One step of play.</summary>
    public abstract void Tick(AutoplayBot bot);

    /// <summary>The plan of a level, or null for a level the bot does not play.</summary>
    public static LevelPlan? For(int level) => level switch
    {
        2 => new Level02Plan(),
        3 => new Level03Plan(),
        _ => null,
    };
}
