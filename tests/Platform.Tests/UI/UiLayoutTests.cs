/*
 * Checks the arithmetic that turns anchors, pivots, sizes, scale and rotation into screen
 * rectangles, and the order and colour in which graphics are listed for drawing. Scenes are built
 * in TestHost.Start, and the tests then read ScreenRect, Frame or CollectVisible without stepping
 * a frame themselves, so a change to a transform has to show at once. Rectangles are Vector4
 * values of x, y, width and height on a 1920 × 1080 screen with the origin at the top left.
 */
using System.Numerics;
using Sitework.Platform.UI;
using Sitework.Tests.Support;

namespace Sitework.Platform.Tests.UI;

/// <summary>Rectangles in reference pixels: anchors, pivots, stretching, scale, and draw order.</summary>
public class UiLayoutTests
{
    /// <summary>
    /// The size is the span between the anchors plus sizeDelta, and the pivot sits at its share of
    /// that span plus the anchored position. In the third row the pivot is the bottom-right corner,
    /// so x = 1920 - 20 - 300 = 1600 and y = 1080 - 30 - 80 = 970. In the fifth the anchors span
    /// the screen, so -40 leaves 1880 × 1040, centred at an inset of 20.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, sizeDelta, anchored position → x, y, w, h
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200, 100, 0, 0, 860, 490, 200, 100)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 300, 80, 20, 30, 20, 30, 300, 80)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 300, 80, -20, -30, 1600, 970, 300, 80)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0, 0, 0, 0, 0, 0, 1920, 1080)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -40, -40, 0, 0, 20, 20, 1880, 1040)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0, 120, 0, 0, 0, 960, 1920, 120)]
    public void Anchors_pivot_and_size_place_the_rect_on_the_reference_screen(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float sizeX, float sizeY, float posX, float posY,
        float x, float y, float w, float h)
    {
        RectTransform? rect = null;
        using var host = TestHost.Start(s =>
        {
            var el = s.Canvas().CreateChild("El");
            rect = el.Add(new RectTransform
            {
                AnchorMin = new(minX, minY), AnchorMax = new(maxX, maxY),
                Pivot = new(pivotX, pivotY), SizeDelta = new(sizeX, sizeY),
            });
            rect.AnchoredPosition = new(posX, posY);
        });

        Assert.Equal(new Vector4(x, y, w, h), rect!.ScreenRect);
    }

    [Fact]
    public void Children_follow_their_parent_and_an_object_without_a_rect_stretches_over_it()
    {
        using var host = TestHost.Start(s =>
        {
            var panel = s.Canvas().Box("Panel", 100, 200, 400, 300);
            // This child gets no RectTransform, so its frame is read through UiFrame.Of and equals
            // the panel's.
            panel.CreateChild("Backdrop").AddComponent<Image>();
            var corner = panel.CreateChild("Corner");
            corner.Add(new RectTransform { AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One, SizeDelta = new(50, 40) });
        });

        Assert.Equal(new Vector4(100, 200, 400, 300), UiFrame.Of(host.Scenes.Find("Canvas/Panel/Backdrop")!).Rect);
        // The panel's bottom-right corner is (500, 500). Anchor and pivot are both at that corner,
        // so the 50 × 40 child starts at (450, 460).
        Assert.Equal(new Vector4(450, 460, 50, 40), host.Scenes.Find("Canvas/Panel/Corner")!.GetComponent<RectTransform>()!.ScreenRect);

        // Moving and resizing the parent is seen at once by the cached child.
        var panelRect = host.Scenes.Find("Canvas/Panel")!.GetComponent<RectTransform>()!;
        panelRect.AnchoredPosition = new(0, 0);
        panelRect.SizeDelta = new(200, 100);
        // The panel now ends at (200, 100), which moves the corner to (150, 60). The value read
        // earlier must not be returned again.
        Assert.Equal(new Vector4(150, 60, 50, 40), host.Scenes.Find("Canvas/Panel/Corner")!.GetComponent<RectTransform>()!.ScreenRect);
    }

    [Fact]
    public void Local_scale_scales_about_the_pivot_and_carries_to_children()
    {
        RectTransform? panel = null, child = null;
        using var host = TestHost.Start(s =>
        {
            var el = s.Canvas().CreateChild("Panel");
            panel = el.Add(new RectTransform { SizeDelta = new(200, 100) });
            child = el.Box("Child", 10, 10, 20, 20).GetComponent<RectTransform>();
        });

        panel!.Transform.LocalScale = new Vector3(2, 2, 1);

        // The unscaled panel is at (860, 490) with its pivot at (960, 540). Doubling about that
        // point gives 400 × 200 at (760, 440). The child's offset of 10 and size of 20 double too,
        // which puts it at (780, 460).
        Assert.Equal(new Vector4(760, 440, 400, 200), panel.ScreenRect);
        Assert.Equal(new Vector4(780, 460, 40, 40), child!.ScreenRect);
        Assert.Equal(new Vector2(2, 2), child.Frame.Scale);
    }

    [Fact]
    public void Z_rotation_turns_the_drawn_rect_about_its_pivot_but_leaves_the_layout_alone()
    {
        RectTransform? panel = null, child = null;
        using var host = TestHost.Start(s =>
        {
            var el = s.Canvas().CreateChild("Panel");
            panel = el.Add(new RectTransform { SizeDelta = new(200, 100) });
            child = el.Box("Child", 10, 10, 20, 20).GetComponent<RectTransform>();
        });

        panel!.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        child!.Transform.LocalEulerAngles = new Vector3(0, 0, 15);

        // ScreenRect stays the unrotated layout rectangle; only Frame.Rotation carries the angle.
        // Angles add up down the hierarchy, so the child has 30 + 15 = 45 degrees.
        Assert.Equal(new Vector4(860, 490, 200, 100), panel.ScreenRect);
        Assert.Equal(30f, panel.Frame.Rotation, 3);
        Assert.Equal(45f, child.Frame.Rotation, 3);
        Assert.Equal(new Vector4(870, 500, 20, 20), child.ScreenRect);
    }

    [Fact]
    public void Set_screen_position_puts_the_pivot_on_the_point_inside_a_scaled_parent()
    {
        RectTransform? piece = null;
        using var host = TestHost.Start(s =>
        {
            var panel = s.Canvas().Box("Panel", 100, 100, 800, 600);
            // Halved about its top-left pivot, the panel covers (100, 100) to (500, 400) on
            // screen. One screen unit is then two units of the piece's AnchoredPosition, which
            // SetScreenPosition has to allow for.
            panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
            piece = panel.CreateChild("Piece").Add(new RectTransform { SizeDelta = new(40, 40) });
        });

        piece!.SetScreenPosition(new Vector2(300, 250));

        Assert.Equal(new Vector2(300, 250), piece.ScreenPivot);
    }

    [Fact]
    public void Draw_list_runs_canvases_by_sort_order_then_hierarchy_and_skips_hidden_objects()
    {
        using var host = TestHost.Start(s =>
        {
            // Top is created first but has the higher sort order, so its popup must still come
            // last, in front of everything in Back.
            var top = s.Canvas("Top", sortOrder: 5);
            top.Box("Popup", 0, 0, 10, 10);
            var back = s.Canvas("Back");
            var panel = back.Box("Panel", 0, 0, 10, 10);
            panel.Box("Label", 0, 0, 10, 10);
            back.Box("Hidden", 0, 0, 10, 10).SetActive(false);
            var disabled = back.Box("Disabled", 0, 0, 10, 10);
            disabled.GetComponent<Image>()!.Enabled = false;
            back.Box("Last", 0, 0, 10, 10);
        });

        var names = new List<string>();
        foreach (var item in host.Ui.CollectVisible()) names.Add(item.Graphic.Name);

        // A parent comes before its children, and children follow in the order added. An inactive
        // object and a disabled Image are both left out.
        Assert.Equal(new[] { "Panel", "Label", "Last", "Popup" }, names);
        Assert.Equal(new[] { "Back", "Top" }, host.Ui.Canvases.Select(c => c.Name));
    }

    [Fact]
    public void Draw_colour_carries_the_button_state_tint()
    {
        using var host = TestHost.Start(s =>
        {
            var b = s.Canvas().Box("Button", 0, 0, 100, 100);
            b.Add(new Button { Interactable = false });
        });

        var item = host.Ui.CollectVisible()[0];

        // The tint is compared with a new Button's default, so the test holds whatever that
        // default is. The canvas has one graphic, so index 0 is the button's image.
        Assert.Equal(new Button().DisabledTint, item.Color);
    }
}
