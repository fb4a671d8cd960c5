using Sitework.Content.Bindings;
using Sitework.Content.Ui;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Guidance;

/// <summary>Builds a level's control card at the left edge of its HUD, and the help button under the pause button that pins it.</summary>
public static class ControlCardPanel
{
    const int MaxLines = 8;
    // Narrow enough to stand beside the briefing's card, which leaves 410 reference pixels each side.
    const float Width = 390f, Edge = 12f, Top = 250f, KeyColumn = 168f;

    /// <summary>Builds the card in <paramref name="hud"/> for the controls under <paramref name="controls"/>; build it after the briefing so it stands over it.</summary>
    public static ControlCard Build(UiElement hud, UiElement controls, SceneObject briefing)
    {
        var plate = hud.Panel("ControlCard", UiPalette.Asphalt.WithAlpha(0.88f), 22f).Outline(3f, UiPalette.SafetyYellow)
            .Anchor(0f, 0f).At(Edge, Top).Size(Width, ControlCard.CardHeight(MaxLines)).Hidden();
        plate.Image!.RaycastTarget = false;
        var title = plate.Label("Title", "", 26f, TextAlignment.Left).Bold().Tint(UiPalette.SafetyYellow).Anchor(0f, 0f).At(18, 12).Size(Width - 36, 40).Text!;
        var keys = new Text[MaxLines];
        var what = new Text[MaxLines];
        for (int i = 0; i < MaxLines; i++)
        {
            var line = plate.Child($"Line{i + 1}").Anchor(0f, 0f).At(18, ControlCard.TitleHeight + i * ControlCard.LineHeight).Size(Width - 36, ControlCard.LineHeight).Hidden();
            keys[i] = line.Label("Keys", "", 24f, TextAlignment.Left).Bold().Anchor(0f, 0f).Size(KeyColumn, ControlCard.LineHeight).Text!;
            what[i] = line.Label("What", "", 24f, TextAlignment.Left).Tint(UiPalette.Concrete).Anchor(0f, 0f).At(KeyColumn, 0).Size(Width - 36 - KeyColumn, ControlCard.LineHeight).Text!;
        }
        var guidance = hud.Object.FindChild("Guidance")!;
        var card = hud.Object.Add(new ControlCard
        {
            controls = controls.Object,
            briefing = briefing,
            card = plate.Rect,
            title = title,
            keys = keys,
            what = what,
            beacon = guidance.FindChild("Beacon")!.GetComponent<RectTransform>()!,
            edgeArrow = guidance.FindChild("EdgeArrow")!.GetComponent<RectTransform>()!,
            device = hud.Object.Add(new DeviceInUse()),
            leftX = Edge,
            rightX = Canvas.ReferenceSize.X - Width - Edge,
        });
        hud.RoundButton("btnHelp", "?", ButtonStyle.Secondary, 48f).Anchor(1f, 0f).At(-36, 168).Size(116, 96).Key(ControlAction.Help).OnClick(card.Toggle);
        return card;
    }
}
