namespace Sitework.Desktop.Rendering.Ads;

/// <summary>One of the game's own products that the simulated ads promote, with the sites its pictures show.</summary>
/// <param name="Title">The headline.</param>
/// <param name="Tagline">One line under it.</param>
/// <param name="Short">A few words for a banner.</param>
/// <param name="Call">The call to action on its button.</param>
/// <param name="Levels">The levels whose site pictures illustrate it.</param>
public sealed record AdProduct(string Title, string Tagline, string Short, string Call, int[] Levels)
{
    /// <summary>The products, taking turns from ad to ad.</summary>
    public static readonly AdProduct[] All =
    [
        new("SITEWORK: ALL TEN SITES", "Nine machines. Ten sites. One city to build.", "Ten sites to build", "PLAY FREE", [1, 5, 9]),
        new("SITEWORK: TOWER CRANE", "Lift steel and roof trusses high over the city.", "Cranes over the city", "PLAY NOW", [7, 10, 5]),
        new("SITEWORK: CONCRETE CREW", "Mix it, pump it, pour it before it sets.", "Pour it before it sets", "PLAY NOW", [4, 6, 9]),
        new("SITEWORK: EARTH MOVERS", "Doze, dig and haul the ground into shape.", "Doze, dig and haul", "PLAY FREE", [3, 2, 1]),
    ];

    /// <summary>The product an ad with a serial number shows.</summary>
    public static AdProduct For(int serial) => All[(serial % All.Length + All.Length) % All.Length];
}
