using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;
using Text = Sitework.Platform.UI.Text;

namespace Sitework.Content.Ui;

/// <summary>
/// A long text shown a window of lines at a time, scrolled by the wheel, the scroll actions' keys, a drag over
/// the text or the panel's arrow buttons. The UI draws no clipped text, so the window is made of fixed rows
/// that are given the lines in view; scrolling only swaps which strings they show.
/// </summary>
public sealed class ScrollingLines : Behaviour, IDragHandler
{
    /// <summary>Lines a wheel notch moves.</summary>
    public const int LinesPerNotch = 3;

    /// <summary>The whole text.</summary>
    public IReadOnlyList<TextLine> lines = [];
    /// <summary>The rows in view, top to bottom.</summary>
    public Text[] rows = [];
    /// <summary>Height of one row in reference pixels (a drag of that much moves one line).</summary>
    public float rowHeight = 40f;
    /// <summary>The scroll bar's thumb, moved down its track as the text scrolls.</summary>
    public RectTransform? thumb;
    /// <summary>How far the thumb travels, top to bottom.</summary>
    public float thumbTravel;
    /// <summary>Colour of ordinary lines.</summary>
    public Color bodyColor = UiPalette.Concrete;

    float dragRemainder;

    /// <summary>The first line in view.</summary>
    public int FirstLine { get; private set; }

    /// <summary>The last first line there is: the end of the text stands on the bottom row.</summary>
    public int LastFirstLine => Math.Max(0, lines.Count - rows.Length);

    /// <inheritdoc />
    protected override void OnEnable()
    {
        FirstLine = 0;
        dragRemainder = 0;
        Refresh();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var input = Host.Input;
        if (input.Wheel != 0) ScrollBy(-(int)MathF.Round(input.Wheel * LinesPerNotch));
        if (ControlBindings.Of(ControlAction.ScrollDown).WentDown(input)) ScrollBy(1);
        if (ControlBindings.Of(ControlAction.ScrollUp).WentDown(input)) ScrollBy(-1);
    }

    /// <summary>Moves the text by a number of lines (positive reads on), stopping at either end.</summary>
    public void ScrollBy(int lineCount)
    {
        int first = Math.Clamp(FirstLine + lineCount, 0, LastFirstLine);
        if (first == FirstLine) return;
        FirstLine = first;
        Refresh();
    }

    /// <summary>A page down: the last row in view becomes the first.</summary>
    public void PageDown() => ScrollBy(rows.Length - 1);

    /// <summary>A page up.</summary>
    public void PageUp() => ScrollBy(1 - rows.Length);

    /// <inheritdoc />
    public void OnDrag(PointerEventData e)
    {
        // Dragging the text up reads on, as on a phone.
        dragRemainder -= e.Delta.Y;
        int whole = (int)(dragRemainder / rowHeight);
        if (whole == 0) return;
        dragRemainder -= whole * rowHeight;
        ScrollBy(whole);
    }

    void Refresh()
    {
        for (int i = 0; i < rows.Length; i++)
        {
            int index = FirstLine + i;
            var line = index < lines.Count ? lines[index] : default;
            rows[i].Value = line.Text ?? "";
            rows[i].Bold = line.Heading;
            rows[i].Color = line.Heading ? UiPalette.SafetyYellow : bodyColor;
        }
        if (thumb != null)
        {
            float share = LastFirstLine == 0 ? 0f : (float)FirstLine / LastFirstLine;
            thumb.AnchoredPosition = new Vector2(thumb.AnchoredPosition.X, share * thumbTravel);
        }
    }
}
