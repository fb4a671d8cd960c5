namespace Sitework.Content.Scenes;

/// <summary>The loading screen's tip: one for each level, about the machines that level puts in the player's hands.</summary>
public static class LoadingTips
{
    static readonly string[] tips =
    [
        "Tip: follow the yellow arrows. Drive the excavator slowly up onto the trailer truck's deck.",
        "Tip: lower the excavator's bucket into the gravel, raise the boom, then swing it over the dump truck's body.",
        "Tip: drive the bulldozer's blade into a pile and press LOAD; press DUMP over the pit.",
        "Tip: the mixer truck's drum fills under the batching plant. Press POUR once it is parked at the site.",
        "Tip: the mobile crane's hook picks up a load by touching it. Set each part on its highlighted spot.",
        "Tip: START PUMP unfolds the concrete pump's boom; then hold the left and right arrows to swing it.",
        "Tip: lower the tower crane's hook onto the roof to pick it up. HOOK VIEW looks straight down past it.",
        "Tip: drive the pallet jack's forks into a pallet to lift it. Hold BRAKE to back out of a tight spot.",
        "Tip: this site needs every machine in turn. The task strip at the top always says what to do next.",
        "Tip: lift each module with the mobile crane and set it down on the glowing zone atop the tower.",
    ];

    /// <summary>The tip for level <paramref name="level"/> (1 to the number of levels).</summary>
    public static string For(int level) => tips[Math.Clamp(level, 1, tips.Length) - 1];
}
