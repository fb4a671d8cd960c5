using System.Numerics;
using Sitework.Content.Bindings;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;
using Image = Sitework.Platform.UI.Image;
using Text = Sitework.Platform.UI.Text;

namespace Sitework.Content.Ui;

/// <summary>
/// A fluent handle on one UI object: create children, lay them out in 1920×1080 reference pixels and
/// style them. Positions are offsets of the pivot from the anchor point, x right and y down.
/// </summary>
public sealed class UiElement
{
    UiElement(SceneObject obj)
    {
        Object = obj;
        Rect = obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();
    }

    /// <summary>The scene object.</summary>
    public SceneObject Object { get; }

    /// <summary>Its rectangle.</summary>
    public RectTransform Rect { get; }

    /// <summary>Its image, if it has one.</summary>
    public Image? Image => Object.GetComponent<Image>();

    /// <summary>Its text, if it has one.</summary>
    public Text? Text => Object.GetComponent<Text>();

    /// <summary>Its button; throws for elements that are not buttons.</summary>
    public Button Button => Object.GetComponent<Button>() ?? throw new InvalidOperationException($"{Object.Path} is not a button.");

    /// <summary>A root canvas that fills the screen.</summary>
    public static UiElement Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var obj = scene.CreateObject(name);
        obj.Add(new Canvas { SortOrder = sortOrder });
        return new UiElement(obj).Fill();
    }

    /// <summary>A UI root on an existing object (which becomes a full-screen canvas).</summary>
    public static UiElement CanvasOn(SceneObject obj, int sortOrder = 0)
    {
        obj.Add(new Canvas { SortOrder = sortOrder });
        return new UiElement(obj).Fill();
    }

    /// <summary>A handle on an existing UI object (a level's HUD group).</summary>
    public static UiElement Of(SceneObject obj) => new(obj);

    /// <summary>An empty child rectangle (a group).</summary>
    public UiElement Child(string name) => new(Object.Scene!.CreateObject(name, Object.Transform));

    /// <summary>A child rectangle of flat colour (rounded like a card unless told otherwise).</summary>
    public UiElement Panel(string name, Color color, float cornerRadius = 28f)
    {
        var e = Child(name);
        e.Object.Add(new Image { Color = color, CornerRadius = cornerRadius });
        return e;
    }

    /// <summary>A full-size child that dims what lies behind and catches the pointer (modal panels).</summary>
    public UiElement Backdrop(string name) => Panel(name, UiPalette.Backdrop, 0f).Fill();

    /// <summary>A child showing a sprite.</summary>
    public UiElement Picture(string name, Sprite sprite, float cornerRadius = 0f)
    {
        var e = Child(name);
        e.Object.Add(new Image { Sprite = sprite, CornerRadius = cornerRadius, RaycastTarget = false });
        return e;
    }

    /// <summary>A child line of white, shadowed text.</summary>
    public UiElement Label(string name, string text, float fontSize = 44f, TextAlignment alignment = TextAlignment.Center)
    {
        var e = Child(name);
        e.Object.Add(new Text { Value = text, FontSize = fontSize, Alignment = alignment, Color = UiPalette.White, Shadow = true });
        return e;
    }

    /// <summary>A rounded button with a centred label, sized for a thumb (override with <see cref="Size"/>).</summary>
    public UiElement RoundButton(string name, string label, ButtonStyle style = ButtonStyle.Primary, float fontSize = 46f)
    {
        var (fill, ink, rim) = style switch
        {
            ButtonStyle.Primary => (UiPalette.SafetyYellow, UiPalette.Ink, UiPalette.SafetyOrange),
            ButtonStyle.Secondary => (UiPalette.AsphaltMid, UiPalette.White, UiPalette.SafetyYellow),
            ButtonStyle.Danger => (UiPalette.Stop, UiPalette.White, Color.Hex("#F08A80")),
            _ => (UiPalette.Go, UiPalette.White, Color.Hex("#8FE0A0")),
        };
        var e = Child(name).Size(440, 112);
        e.Object.Add(new Image { Color = fill, CornerRadius = 56f, OutlineWidth = 5f, OutlineColor = rim });
        e.Object.AddComponent<Button>();
        var caption = e.Label("Label", label, fontSize).Fill();
        var text = caption.Text!;
        text.Bold = true;
        text.Color = ink;
        text.Shadow = style != ButtonStyle.Primary;
        return e;
    }

    /// <summary>A rounded track with a yellow fill that grows from the left; <paramref name="fill"/> is the image to drive.</summary>
    public UiElement ProgressBar(string name, out Image fill, float startFill = 0f)
    {
        var track = Panel(name, UiPalette.AsphaltMid, 26f).Size(1100, 52);
        track.Image!.OutlineWidth = 4f;
        track.Image!.OutlineColor = UiPalette.AsphaltLight;
        var bar = track.Panel("Fill", UiPalette.SafetyYellow, 22f).Fill(6f);
        fill = bar.Image!;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = startFill;
        fill.RaycastTarget = false;
        return track;
    }

    /// <summary>Places the pivot at an offset from the anchor point.</summary>
    public UiElement At(float x, float y)
    {
        Rect.AnchoredPosition = new Vector2(x, y);
        return this;
    }

    /// <summary>Sets the size.</summary>
    public UiElement Size(float width, float height)
    {
        Rect.SizeDelta = new Vector2(width, height);
        return this;
    }

    /// <summary>Anchors to a point of the parent (fractions, 0,0 top left), with the pivot at the same point of this rectangle.</summary>
    public UiElement Anchor(float x, float y)
    {
        var p = new Vector2(x, y);
        Rect.AnchorMin = p;
        Rect.AnchorMax = p;
        Rect.Pivot = p;
        return this;
    }

    /// <summary>Stretches over the parent, inset by a margin on every side.</summary>
    public UiElement Fill(float margin = 0f)
    {
        Rect.AnchorMin = Vector2.Zero;
        Rect.AnchorMax = Vector2.One;
        Rect.Pivot = new Vector2(0.5f, 0.5f);
        Rect.SizeDelta = new Vector2(-2 * margin, -2 * margin);
        Rect.AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Adds a rim inside the edge.</summary>
    public UiElement Outline(float width, Color color)
    {
        var image = Image ?? throw new InvalidOperationException($"{Object.Path} has no image.");
        image.OutlineWidth = width;
        image.OutlineColor = color;
        return this;
    }

    /// <summary>Sets the text colour or image tint.</summary>
    public UiElement Tint(Color color)
    {
        if (Text is { } text) text.Color = color;
        else if (Image is { } image) image.Color = color;
        return this;
    }

    /// <summary>Makes the text bold.</summary>
    public UiElement Bold()
    {
        if (Text is { } text) text.Bold = true;
        return this;
    }

    /// <summary>Adds a click action to the button.</summary>
    public UiElement OnClick(Action action)
    {
        Button.OnClick(action);
        return this;
    }

    /// <summary>
    /// Binds the control to an action of <see cref="ControlBindings"/>: the action's keys press a button (its
    /// gamepad control too), or hold a hold control, exactly while a tap on it would work (shown and
    /// interactable), and a chip on the control names the action's first key.
    /// </summary>
    public UiElement Key(ControlAction action)
    {
        if (Object.GetComponent<HoldButton>() is { } hold)
        {
            hold.HeldByKeys = Object.Add(new HoldKey { Action = action }).Held;
            KeyChip.Inside(this, action);
        }
        else
        {
            Object.Add(new ButtonKey { Button = Button, Action = action });
            KeyChip.OnCorner(this, action);
        }
        return this;
    }

    /// <summary>Makes the button start non-interactive.</summary>
    public UiElement Disabled()
    {
        Button.Interactable = false;
        return this;
    }

    /// <summary>Starts hidden.</summary>
    public UiElement Hidden()
    {
        Object.SetActive(false);
        return this;
    }
}
