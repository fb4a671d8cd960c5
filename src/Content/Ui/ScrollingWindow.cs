using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Ui;

/// <summary>
/// A window of fixed rows over a longer list, scrolled by the wheel, the scroll actions' keys, a drag over the window
/// or its panel's arrow buttons, with a scroll bar's thumb that follows. The UI draws no clipped text, so the
/// rows stay put and scrolling only changes which part of the list they show (<see cref="ShowLines"/>).
/// </summary>
public abstract class ScrollingWindow : Behaviour, IDragHandler
{
    /// <summary>Lines a wheel notch moves.</summary>
    public const int LinesPerNotch = 3;

    /// <summary>Height of one row in reference pixels (a drag of that much moves one line).</summary>
    public float rowHeight = 40f;
    /// <summary>The scroll bar's thumb, moved down its track as the list scrolls.</summary>
    public RectTransform? thumb;
    /// <summary>How far the thumb travels, top to bottom.</summary>
    public float thumbTravel;

    float dragRemainder;

    /// <summary>The first line in view.</summary>
    public int FirstLine { get; private set; }

    /// <summary>The last first line there is: the end of the list stands on the bottom row.</summary>
    public int LastFirstLine => Math.Max(0, LineCount - RowsInView);

    /// <summary>Lines in the whole list.</summary>
    protected abstract int LineCount { get; }

    /// <summary>Rows the window shows at once.</summary>
    protected abstract int RowsInView { get; }

    /// <summary>Gives the rows the lines from <see cref="FirstLine"/> on.</summary>
    protected abstract void ShowLines();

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

    /// <summary>Moves the list by a number of lines (positive reads on), stopping at either end.</summary>
    public void ScrollBy(int lineCount)
    {
        int first = Math.Clamp(FirstLine + lineCount, 0, LastFirstLine);
        if (first == FirstLine) return;
        FirstLine = first;
        Refresh();
    }

    /// <summary>A page down: the last row in view becomes the first.</summary>
    public void PageDown() => ScrollBy(RowsInView - 1);

    /// <summary>A page up.</summary>
    public void PageUp() => ScrollBy(1 - RowsInView);

    /// <inheritdoc />
    public void OnDrag(PointerEventData e)
    {
        // Dragging the list up reads on, as on a phone.
        dragRemainder -= e.Delta.Y;
        int whole = (int)(dragRemainder / rowHeight);
        if (whole == 0) return;
        dragRemainder -= whole * rowHeight;
        ScrollBy(whole);
    }

    void Refresh()
    {
        ShowLines();
        if (thumb is null) return;
        float share = LastFirstLine == 0 ? 0f : (float)FirstLine / LastFirstLine;
        thumb.AnchoredPosition = new Vector2(thumb.AnchoredPosition.X, share * thumbTravel);
    }
}
