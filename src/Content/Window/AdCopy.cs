using Sitework.Content.Ui;
using Sitework.Game.Flow;
using Sitework.Platform.Rendering;

namespace Sitework.Content.Window;

/// <summary>
/// What the simulated ads say and show: the game's own products, taking turns from ad to ad, and the app-open card's
/// greeting and sites, over the menus' skyline.
/// </summary>
public sealed class AdCopy
{
    static readonly AdProduct[] products =
    [
        new("SITEWORK: ALL TEN SITES", "Nine machines. Ten sites. One city to build.", "Ten sites to build", "PLAY FREE", Sites(1, 5, 9)),
        new("SITEWORK: TOWER CRANE", "Lift steel and roof trusses high over the city.", "Cranes over the city", "PLAY NOW", Sites(7, 10, 5)),
        new("SITEWORK: CONCRETE CREW", "Mix it, pump it, pour it before it sets.", "Pour it before it sets", "PLAY NOW", Sites(4, 6, 9)),
        new("SITEWORK: EARTH MOVERS", "Doze, dig and haul the ground into shape.", "Doze, dig and haul", "PLAY FREE", Sites(3, 2, 1)),
    ];

    static readonly AdPicture[] appOpenSites = Sites(1, 3, 5, 7, 10);

    /// <summary>The product an ad with a serial number shows.</summary>
    public AdProduct Product(int serial) => products[(serial % products.Length + products.Length) % products.Length];

    /// <summary>The app-open card's greeting, for the progress kept in the run's data folder.</summary>
    public string AppOpenGreeting => Window.AppOpenGreeting.For(Preferences.Instance);

    /// <summary>The sites along the app-open card.</summary>
    public IReadOnlyList<AdPicture> AppOpenSites => appOpenSites;

    /// <summary>The picture behind a full-screen ad.</summary>
    public Texture Backdrop => UiSprites.Skyline.Texture;

    static AdPicture[] Sites(params int[] levels)
    {
        var pictures = new AdPicture[levels.Length];
        for (int i = 0; i < levels.Length; i++) pictures[i] = new AdPicture(levels[i]);
        return pictures;
    }
}
