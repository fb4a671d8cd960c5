using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using Sitework.Game.Flow;
using Sitework.Platform.Hosting;

namespace Sitework.Content.Replays;

/// <summary>
/// Which game this is, for its replays: the version players read, and the build, a fingerprint of the code that
/// plays the game (the engine, the behaviours and the content), which a replay must have been recorded under.
/// </summary>
public static class GameBuild
{
    static readonly Lazy<string> build = new(Fingerprint);

    /// <summary>The game's version.</summary>
    public static string Version { get; } =
        typeof(GameBuild).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The build's fingerprint: sixteen hex digits.</summary>
    public static string Build => build.Value;

    static string Fingerprint()
    {
        var text = new StringBuilder();
        foreach (var assembly in new[] { typeof(GameHost).Assembly, typeof(GameManager).Assembly, typeof(GameBuild).Assembly })
            text.Append(assembly.ManifestModule.ModuleVersionId).Append(';');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16].ToLowerInvariant();
    }
}
