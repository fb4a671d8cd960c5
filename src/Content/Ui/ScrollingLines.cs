using Sitework.Platform.Rendering;
using Text = Sitework.Platform.UI.Text;

namespace Sitework.Content.Ui;

/// <summary>A long text shown a window of lines at a time (headings in bold yellow).</summary>
public sealed class ScrollingLines : ScrollingWindow
{
    /// <summary>The whole text.</summary>
    public IReadOnlyList<TextLine> lines = [];
    /// <summary>The rows in view, top to bottom.</summary>
    public Text[] rows = [];
    /// <summary>Colour of ordinary lines.</summary>
    public Color bodyColor = UiPalette.Concrete;

    /// <inheritdoc />
    protected override int LineCount => lines.Count;

    /// <inheritdoc />
    protected override int RowsInView => rows.Length;

    /// <inheritdoc />
    protected override void ShowLines()
    {
        for (int i = 0; i < rows.Length; i++)
        {
            int index = FirstLine + i;
            var line = index < lines.Count ? lines[index] : default;
            rows[i].Value = line.Text ?? "";
            rows[i].Bold = line.Heading;
            rows[i].Color = line.Heading ? UiPalette.SafetyYellow : bodyColor;
        }
    }
}
