using System.Numerics;
using Sitework.Content.Ui;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Guidance;

/// <summary>
/// A level's on-screen guidance, drawn over the 3D view and the controls and under the briefing: the current task
/// in a strip below the progress bar, the beacon on the chain's next target (or the arrow at the screen's edge
/// toward it), and the toast that says why a control did nothing. It shows with the on-screen controls, so it is
/// hidden while the briefing is up; nothing in it catches the pointer.
/// </summary>
public static class LevelGuidance
{
    /// <summary>
    /// Builds the guidance group "Guidance" in the level's HUD; returns its toast, its task strip to be given the task
    /// text, and what it keeps clear of (the cameras keep the target out from under it too).
    /// </summary>
    public static Toast Build(UiElement hud, UiElement controls, UiElement progressBar, out TaskStrip strip, out KeepOut keptClearOf)
    {
        var guidance = hud.Child("Guidance").Fill();
        hud.Object.Add(new ShownWith { follower = guidance.Object, leader = controls.Object });

        var plate = Plate(guidance, "TaskStrip", 26f).Outline(0f, UiPalette.SafetyYellow).Anchor(0.5f, 0f).At(0, 96).Size(StripWidth, 64);
        var stripText = plate.Label("Text", "", 34f).Fill(12f).Text!;
        // Under the strip: the step's hint from its left end, the job's count at its right end.
        var hint = Plate(guidance, "TaskHint", 20f).Anchor(0.5f, 0f).At(-(StripWidth - HintWidth) / 2f, 168).Size(HintWidth, 52).Hidden();
        var hintText = hint.Label("Text", "", 30f).Fill(8f).Text!;
        var count = Plate(guidance, "TaskCount", 20f).Outline(3f, UiPalette.SafetyYellow).Anchor(0.5f, 0f)
            .At((StripWidth - CountWidth) / 2f, 168).Size(CountWidth, 52).Hidden();
        var countText = count.Label("Text", "", 32f).Fill(6f).Bold().Tint(UiPalette.SafetyYellow).Text!;
        // Right under the progress bar, as wide: the job in hand fills it, as its count does, while the level's bar
        // waits for the job's task unit.
        var job = guidance.Panel("JobBar", UiPalette.AsphaltMid, 5f).Anchor(0.5f, 0f).At(0, 86).Size(progressBar.Rect.SizeDelta.X - 40f, 10).Hidden();
        job.Image!.RaycastTarget = false;
        var jobFill = job.Panel("Fill", UiPalette.SafetyYellow, 5f).Fill().Image!;
        jobFill.FillMethod = FillMethod.Horizontal;
        jobFill.FillAmount = 0f;
        jobFill.RaycastTarget = false;

        var beacon = Plate(guidance, "Beacon", 28f).Outline(3f, UiPalette.SafetyYellow).Size(150, 60).Hidden();
        Centred(beacon);
        var distance = beacon.Label("Distance", "", 36f).Fill().Bold().Tint(UiPalette.SafetyYellow).Text!;
        var height = beacon.Label("Height", "", 30f).Fill().Bold().Tint(UiPalette.SafetyYellow).Text!;
        height.GetComponent<RectTransform>()!.AnchorMin = new Vector2(0f, 0.5f);
        height.SceneObject.SetActive(false);
        var pointer = beacon.Picture("Pointer", ControlSprites.Down).Tint(UiPalette.SafetyYellow).Anchor(0.5f, 1f).At(0, 54).Size(60, 60);
        // A disc with a chevron that turns toward the target; the disc keeps it readable over any ground.
        var arrow = Plate(guidance, "EdgeArrow", 60f).Outline(4f, UiPalette.SafetyYellow).Size(120, 120).Hidden();
        Centred(arrow);
        arrow.Picture("Chevron", ControlSprites.Right).Tint(UiPalette.SafetyYellow).Fill(10f);
        var keepOut = keptClearOf = new KeepOut(controls.Object);
        foreach (var shown in new[] { plate, hint, count, progressBar, job }) keepOut.Add(shown.Rect);
        guidance.Object.Add(new TargetBeacon
        {
            beacon = beacon.Rect, distance = distance, height = height, distanceArea = distance.GetComponent<RectTransform>()!, pointer = pointer.Object, arrow = arrow.Rect, hud = hud.Object, keepOut = keepOut,
        });

        // Low between the steering and the pedals, clear of the machine in the middle of the view and of a banner
        // below; raised over a machine's joint pad while that is up.
        var toastPlate = Plate(guidance, "Toast", 30f).Outline(3f, UiPalette.SafetyYellow).Anchor(0.5f, 1f).At(0, -110).Size(900, 84).Hidden();
        var toastText = toastPlate.Label("Text", "", 36f).Fill(10f).Bold().Text!;
        var toast = guidance.Object.Add(new Toast { panel = toastPlate.Object, text = toastText, keepClearOf = keepOut });
        strip = guidance.Object.Add(new TaskStrip
        {
            strip = plate.Object, text = stripText, plate = plate.Image!,
            hintPlate = hint.Object, hint = hintText, counterPlate = count.Object, counter = countText, toast = toast,
            jobBar = job.Object, jobFill = jobFill,
        });
        return toast;
    }

    const float StripWidth = 1180f, HintWidth = 900f, CountWidth = 250f;

    // A dark, see-through plate that lets the pointer through to the view and the controls below it.
    static UiElement Plate(UiElement parent, string name, float cornerRadius)
    {
        var plate = parent.Panel(name, UiPalette.Asphalt.WithAlpha(0.82f), cornerRadius);
        plate.Image!.RaycastTarget = false;
        return plate;
    }

    // Placed by its centre in canvas reference pixels.
    static void Centred(UiElement element)
    {
        element.Rect.AnchorMin = Vector2.Zero;
        element.Rect.AnchorMax = Vector2.Zero;
        element.Rect.Pivot = new Vector2(0.5f, 0.5f);
    }
}
