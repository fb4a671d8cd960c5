using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Content.Ui;

/// <summary>
/// Tells the player, over every scene, when the game could not write its progress or its log (a full disk, a
/// folder that went away) and when it can again. Each report shows once, for a few seconds of real time, so it
/// also goes away while the game is frozen; nothing in it catches the pointer.
/// </summary>
public sealed class WriteFailureNotice : Behaviour
{
    /// <summary>How long a report stays, seconds.</summary>
    public const float Seconds = 6f;

    /// <summary>The notice's panel.</summary>
    public SceneObject panel = null!;

    /// <summary>The notice's text.</summary>
    public Text text = null!;

    static readonly RunStatic<bool> created = new(false);

    int shownReports;
    double hideAt;

    /// <summary>The report shown now, or null.</summary>
    public string? Shown => panel.ActiveSelf ? text.Value : null;

    /// <summary>Builds the notice on its own canvas, above the scenes' own, kept for the whole run.</summary>
    public static WriteFailureNotice Build(Scene scene)
    {
        var canvas = UiElement.Canvas(scene, "WriteFailureNotice", sortOrder: 1000);
        var plate = canvas.Panel("Plate", UiPalette.Asphalt.WithAlpha(0.9f), 24f).Outline(3f, UiPalette.SafetyYellow)
            .Anchor(0.5f, 0f).At(0, 24).Size(1500, 76).Hidden();
        plate.Image!.RaycastTarget = false;
        var label = plate.Label("Text", "", 30f).Fill(10f).Tint(UiPalette.SafetyYellow).Text!;
        return canvas.Object.Add(new WriteFailureNotice { panel = plate.Object, text = label });
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // The start-up scene may be loaded again; the first notice stays, a later copy removes itself.
        if (created.Value)
        {
            Destroy(SceneObject);
            return;
        }
        created.Value = true;
        DontDestroyOnLoad(SceneObject);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var failures = Host.WriteFailures;
        if (failures.Reports != shownReports && failures.Notice is { } notice)
        {
            shownReports = failures.Reports;
            text.Value = notice;
            panel.SetActive(true);
            hideAt = Time.UnscaledTime + Seconds;
        }
        else if (panel.ActiveSelf && Time.UnscaledTime >= hideAt) panel.SetActive(false);
    }
}
