using System.Globalization;
using Sitework.Platform.Replays;

namespace Sitework.Content.Replays;

/// <summary>How a recorded run was launched, as its replay's header keeps it: a replay is started the same way.</summary>
/// <param name="Game">The launch options that shape the scenes.</param>
/// <param name="NoAds">Whether the simulated ad services filled nothing.</param>
/// <param name="IdleDemo">Whether the bot played the idle demo on the main menu (it plays the same way in the replay).</param>
public sealed record ReplayLaunch(GameOptions Game, bool NoAds, bool IdleDemo)
{
    const string AcceptPolicyKey = "accept-policy", StartLevelKey = "start-level", DebugKey = "debug", NoAdsKey = "no-ads", IdleDemoKey = "idle-demo";

    /// <summary>The launch written in a replay's header.</summary>
    public static ReplayLaunch Of(ReplayHeader header)
    {
        var launch = header.Launch;
        int? level = launch.TryGetValue(StartLevelKey, out var text) && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
        return new ReplayLaunch(new GameOptions(AcceptPolicy: Flag(launch, AcceptPolicyKey), StartLevel: level, Debug: Flag(launch, DebugKey)), Flag(launch, NoAdsKey), Flag(launch, IdleDemoKey));
    }

    /// <summary>The launch as a header keeps it.</summary>
    public Dictionary<string, string> ToHeader()
    {
        var launch = new Dictionary<string, string>(StringComparer.Ordinal)
        {
            [AcceptPolicyKey] = Game.AcceptPolicy ? "1" : "0",
            [DebugKey] = Game.Debug ? "1" : "0",
            [NoAdsKey] = NoAds ? "1" : "0",
            [IdleDemoKey] = IdleDemo ? "1" : "0",
        };
        if (Game.StartLevel is int level) launch[StartLevelKey] = level.ToString(CultureInfo.InvariantCulture);
        return launch;
    }

    static bool Flag(Dictionary<string, string> launch, string key) => launch.TryGetValue(key, out var v) && v == "1";
}
