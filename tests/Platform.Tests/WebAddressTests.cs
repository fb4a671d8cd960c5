using Sitework.Platform.Services;

namespace Sitework.Platform.Tests;

public class WebAddressTests
{
    static string InGameFolder(string name) => new Uri(Path.Combine(AppContext.BaseDirectory, name)).AbsoluteUri;

    // Only web pages and HTML pages in the game's own folder may go to a browser: no other local file, no
    // other scheme, and no way out of the folder.
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("http://example.org/privacy", true)]
    [InlineData("in-game:privacy-policy.html", true)]
    [InlineData("in-game:PRIVACY.HTML", true)]
    [InlineData("in-game:sitework.desktop", false)]
    [InlineData("in-game:Sitework.Platform.dll", false)]
    [InlineData("in-game:sub/privacy-policy.html", false)]
    [InlineData("in-game:../privacy-policy.html", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("file:///tmp/privacy-policy.html", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.org/privacy.html", false)]
    [InlineData("privacy-policy.html", false)]
    [InlineData("", false)]
    public void Only_web_pages_and_pages_shipped_in_the_game_folder_may_open(string address, bool mayOpen)
    {
        string url = address.StartsWith("in-game:", StringComparison.Ordinal) ? InGameFolder(address["in-game:".Length..]) : address;
        Assert.Equal(mayOpen, WebAddress.MayOpen(url));
    }
}
