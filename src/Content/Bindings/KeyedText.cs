using Sitework.Platform.Hosting;

namespace Sitework.Content.Bindings;

/// <summary>
/// A text that names the player's keys ("hold BRAKE (S)"), made again only when the keys change, so a hint asked
/// for every frame allocates nothing and still names a key the player has just rebound. Outside a run it names
/// the default keys.
/// </summary>
public sealed class KeyedText(Func<string> make)
{
    readonly RunStatic<Made?> made = new(null);

    /// <summary>The text as the keys stand now.</summary>
    public string Text
    {
        get
        {
            if (!GameHost.HasCurrent) return make();
            var keys = PlayerKeys.Current;
            int version = keys?.Version ?? 0;
            if (made.Value is { } last && last.Keys == keys && last.Version == version) return last.Text;
            var now = new Made(keys, version, make());
            made.Value = now;
            return now.Text;
        }
    }

    sealed record Made(PlayerKeys? Keys, int Version, string Text);
}
