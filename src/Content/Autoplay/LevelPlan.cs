using Sitework.Platform.Scene;

namespace Sitework.Content.Autoplay;

/// <summary>What the bot does in one level, decided afresh each time from the scene.</summary>
public abstract class LevelPlan
{
    readonly HashSet<string> reportedMissing = new();

    // High enough that the bare hook clears the truck's cab and a hanging support clears the footings and the
    // supports already standing on them (level 5), and that a hanging roof panel clears the walls and the scaffold
    // (level 7).
    const float MobileCraneTravel = 7f, TowerCraneTravel = 12f;
    // Level 5: steep enough that the hook on its shortest rope hangs over the truck's cab, which it now stops at.
    const float SupportBoomAngle = 45f;
    // Level 10: the orange module hangs 5 m under the hook and is carried over the storeys already built, so the
    // boom works steep (as the level starts it), its head high over the building within reach of both the pad and the zone.
    const float ModuleTravel = 9f, ModuleBoomAngle = 65f;

    /// <summary>One step of play.</summary>
    public abstract void Tick(AutoplayBot bot);

    /// <summary>The plan of a level, or null for a level the bot does not play.</summary>
    public static LevelPlan? For(int level) => level switch
    {
        1 => new Level01Plan(),
        2 => new Level02Plan(),
        3 => new Level03Plan(),
        4 => new Level04Plan(),
        5 => new CranePlan(MobileCraneTravel, bot => new MobileCraneOperator(bot.Host, SupportBoomAngle)),
        6 => new Level06Plan(),
        7 => new CranePlan(TowerCraneTravel, bot => new TowerCraneOperator(bot.Host)),
        8 => new Level08Plan(),
        9 => new Level09Plan(),
        10 => new CranePlan(ModuleTravel, bot => new MobileCraneOperator(bot.Host, ModuleBoomAngle)),
        _ => null,
    };

    /// <summary>
    /// The shown object named <paramref name="name"/> that the plan needs at this step; when it is missing the
    /// plan says so in the log, once per name, and the bot waits.
    /// </summary>
    protected SceneObject? Need(AutoplayBot bot, string name)
    {
        var found = bot.Host.Scenes.Find(name);
        if (found is null && reportedMissing.Add(name))
            bot.Host.Log.Error($"Autoplay: {GetType().Name} needs \"{name}\", which is not in the level");
        return found;
    }
}
