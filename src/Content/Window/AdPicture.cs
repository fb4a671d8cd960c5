using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Platform.Rendering;

namespace Sitework.Content.Window;

/// <summary>A site picture in an ad: a level's bird's-eye view of its site, captioned with the site's name.</summary>
public sealed class AdPicture
{
    readonly int level;

    /// <summary>The picture of level <paramref name="level"/>'s site.</summary>
    public AdPicture(int level) => this.level = level;

    /// <summary>The bird's-eye view, drawn the first time it is asked for.</summary>
    public Texture Texture => LevelPreviews.Of(level).Texture;

    /// <summary>The site's name.</summary>
    public string Caption => SiteKit.LookOf(level).Name;
}
