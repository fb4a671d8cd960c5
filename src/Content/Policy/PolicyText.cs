using System.Net;
using System.Text;
using System.Text.RegularExpressions;
using Sitework.Content.Ui;

namespace Sitework.Content.Policy;

/// <summary>
/// The privacy policy that ships with the game: the page beside the program for a browser, and the same page,
/// built into the game, broken into lines for the in-game panel.
/// </summary>
public static partial class PolicyText
{
    /// <summary>The page's file name, beside the program and as the built-in copy's name.</summary>
    public const string FileName = "privacy-policy.html";

    /// <summary>The file address of the page beside the program.</summary>
    public static string ShippedPageUrl => new Uri(Path.Combine(AppContext.BaseDirectory, FileName)).AbsoluteUri;

    /// <summary>The built-in copy of the page.</summary>
    public static string Html()
    {
        using var stream = typeof(PolicyText).Assembly.GetManifestResourceStream(FileName)
            ?? throw new InvalidOperationException($"{FileName} is not built into the game");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// The page's section headings, paragraphs and list items (its title is the panel's own) as lines of at most <paramref name="columns"/> characters,
    /// with blank lines between blocks; a link keeps its address in brackets, so it can be typed in.
    /// </summary>
    public static List<TextLine> Lines(string html, int columns)
    {
        var lines = new List<TextLine>();
        string previous = "";
        foreach (Match block in Block().Matches(html))
        {
            string tag = block.Groups["tag"].Value.ToLowerInvariant();
            string text = PlainText(block.Groups["body"].Value);
            bool heading = tag == "h2";
            // A blank line between blocks, but a section's heading stays on its text and a list holds together.
            bool joined = previous == "h2" || previous == "li" && tag == "li";
            if (lines.Count > 0 && !joined) lines.Add(new TextLine("", false));
            if (tag == "li") Wrap(lines, "– ", "  ", text, columns, false);
            else Wrap(lines, "", "", heading ? text.ToUpperInvariant() : text, columns, heading);
            previous = tag;
        }
        return lines;
    }

    static string PlainText(string inner)
    {
        string withAddresses = Link().Replace(inner, m => $"{m.Groups["text"].Value} ({m.Groups["href"].Value})");
        string plain = WebUtility.HtmlDecode(Tag().Replace(withAddresses, ""));
        return Space().Replace(plain, " ").Trim();
    }

    // Greedy word wrap; a word longer than a line stands alone on its line.
    static void Wrap(List<TextLine> lines, string firstPrefix, string nextPrefix, string text, int columns, bool heading)
    {
        var line = new StringBuilder(firstPrefix);
        int wordsOnLine = 0;
        foreach (string word in text.Split(' '))
        {
            if (wordsOnLine > 0 && line.Length + 1 + word.Length > columns)
            {
                lines.Add(new TextLine(line.ToString(), heading));
                line.Clear().Append(nextPrefix);
                wordsOnLine = 0;
            }
            if (wordsOnLine > 0) line.Append(' ');
            line.Append(word);
            wordsOnLine++;
        }
        lines.Add(new TextLine(line.ToString(), heading));
    }

    [GeneratedRegex(@"<(?<tag>h2|p|li)\b[^>]*>(?<body>.*?)</\k<tag>>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex Block();

    [GeneratedRegex(@"<a\b[^>]*\bhref=""(?<href>[^""]*)""[^>]*>(?<text>.*?)</a>", RegexOptions.Singleline | RegexOptions.IgnoreCase)]
    private static partial Regex Link();

    [GeneratedRegex(@"<[^>]+>")]
    private static partial Regex Tag();

    [GeneratedRegex(@"\s+")]
    private static partial Regex Space();
}
