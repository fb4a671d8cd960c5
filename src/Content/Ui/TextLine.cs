namespace Sitework.Content.Ui;

/// <summary>One line of a long text already broken to its panel's width; headings are set bold and yellow.</summary>
public readonly record struct TextLine(string Text, bool Heading);
