namespace Sitework.Content.Scenes;

/// <summary>The loading screen's tip: one for each level, about the machines that level puts in the player's hands.</summary>
public static class LoadingTips
{
    static readonly string[] tips =
    [
        "Tip: follow the yellow arrows, and drive the excavator slowly onto the trailer's deck.",
        "Tip: dig with the excavator's bucket, raise the boom, then swing it over the dump truck.",
        "Tip: drive the bulldozer's blade into a pile, press LOAD, then DUMP it over the pit.",
        "Tip: the bulldozer fills the pit first; then the mixer truck fills its drum at the plant and pours with POUR.",
        "Tip: touch a load with the mobile crane's hook to pick it up, then set it on its spot.",
        "Tip: START PUMP unfolds the concrete pump's boom; the left and right arrows swing it.",
        "Tip: lower the tower crane's hook onto the roof to pick it up; HOOK VIEW looks down.",
        "Tip: drive the pallet jack's forks into a pallet to lift it; hold BRAKE to back out.",
        "Tip: every machine takes its turn here; the task strip at the top says what to do next.",
        "Tip: lift each module with the mobile crane onto the glowing zone atop the tower.",
    ];

    /// <summary>The tip for level <paramref name="level"/> (1 to the number of levels).</summary>
    public static string For(int level) => tips[Math.Clamp(level, 1, tips.Length) - 1];
}
