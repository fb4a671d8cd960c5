using System.Numerics;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Ui;

/// <summary>
/// What the level's guidance keeps clear of: the task text, the buttons drawn over the HUD, and every control the
/// level shows (its buttons, pads and pedals, with their key chips, and a joint pad's whole card), each while it is
/// shown. A piece over one is
/// pushed straight down below it in the top half of the screen and straight up above it in the bottom half.
/// </summary>
public sealed class KeepOut
{
    // How far past a rectangle a piece is pushed.
    const float Gap = 16f;

    readonly List<RectTransform> rects = new();
    SceneObject? controls;

    /// <summary>Keeps clear of the controls under <paramref name="controls"/>, gathered when first asked (the level's machines add theirs after this is made).</summary>
    public KeepOut(SceneObject? controls = null) => this.controls = controls;

    /// <summary>Keeps clear of one more rectangle.</summary>
    public void Add(RectTransform rect) => rects.Add(rect);

    /// <summary>
    /// Where a piece of half-size <paramref name="half"/> centred at <paramref name="centre"/> (canvas reference
    /// pixels) goes to lie under none of the shown rectangles. Pushed off one, it may land on another further on, so
    /// it goes round until nothing is in the way.
    /// </summary>
    public Vector2 KeptClear(Vector2 centre, Vector2 half)
    {
        GatherControls();
        for (int pass = 0; pass <= rects.Count; pass++)
        {
            bool moved = false;
            for (int i = 0; i < rects.Count; i++)
            {
                var k = rects[i];
                if (k.IsDestroyed || !k.SceneObject.ActiveInHierarchy) continue;
                var r = k.ScreenRect;
                if (centre.X + half.X <= r.X || centre.X - half.X >= r.X + r.Z || centre.Y + half.Y <= r.Y || centre.Y - half.Y >= r.Y + r.W) continue;
                bool low = r.Y + r.W / 2f > Canvas.ReferenceSize.Y / 2f;
                centre.Y = low ? r.Y - half.Y - Gap : r.Y + r.W + half.Y + Gap;
                moved = true;
            }
            if (!moved) break;
        }
        return centre;
    }

    /// <summary>
    /// The band of the canvas the shown rectangles leave clear, in reference pixels (x, y, width, height): below
    /// everything along the top half and above everything along the bottom half, <paramref name="inset"/> in from
    /// them and from the sides, and <paramref name="belowTop"/> further down from the top (room for what stands over
    /// a point, a beacon).
    /// </summary>
    public Vector4 ClearBand(float inset, float belowTop)
    {
        GatherControls();
        float top = 0f, bottom = Canvas.ReferenceSize.Y;
        for (int i = 0; i < rects.Count; i++)
        {
            var k = rects[i];
            if (k.IsDestroyed || !k.SceneObject.ActiveInHierarchy) continue;
            var r = k.ScreenRect;
            // A panel over the whole view (the pause panel) stops play; it is no strip along an edge.
            if (r.W > Canvas.ReferenceSize.Y / 2f) continue;
            if (r.Y + r.W / 2f > Canvas.ReferenceSize.Y / 2f) bottom = MathF.Min(bottom, r.Y);
            else top = MathF.Max(top, r.Y + r.W);
        }
        top += inset + belowTop;
        bottom -= inset;
        return new Vector4(inset, top, Canvas.ReferenceSize.X - 2f * inset, MathF.Max(0f, bottom - top));
    }

    void GatherControls()
    {
        if (controls is null) return;
        AddControls(controls.Transform);
        controls = null;
    }

    // Every button and hold control under the group, and the key chip that sticks out of its corner; a card marked
    // to be kept clear of as a whole, and what is on it.
    void AddControls(Transform group)
    {
        for (int i = 0; i < group.ChildCount; i++)
        {
            var child = group.GetChild(i).SceneObject;
            if (child.GetComponent<KeptClearOf>() != null && child.GetComponent<RectTransform>() is { } card) rects.Add(card);
            if ((child.GetComponent<Button>() != null || child.GetComponent<HoldButton>() != null) && child.GetComponent<RectTransform>() is { } control)
            {
                rects.Add(control);
                if (child.FindChild("Key")?.GetComponent<RectTransform>() is { } chip) rects.Add(chip);
                continue;
            }
            AddControls(child.Transform);
        }
    }
}
