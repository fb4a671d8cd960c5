namespace Sitework.Content.Window;

/// <summary>One of the game's own products that the simulated ads promote, with the sites its pictures show.</summary>
/// <param name="Title">The headline.</param>
/// <param name="Tagline">One line under it.</param>
/// <param name="Short">A few words for a banner.</param>
/// <param name="Call">The call to action on its button.</param>
/// <param name="Sites">The site pictures that illustrate it, the banner's first.</param>
public sealed record AdProduct(string Title, string Tagline, string Short, string Call, IReadOnlyList<AdPicture> Sites);
