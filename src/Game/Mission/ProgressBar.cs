using System.Globalization;
using Sitework.Game.Flow;
using Sitework.Platform.Scene;
using Sitework.Platform.Tweening;
using Sitework.Platform.UI;

namespace Sitework.Game.Mission;

/// <summary>
/// The level's progress counter: every finished task unit moves the bar, and once the count reaches the
/// level's total the level completes (or, at level 10, the credits roll).
/// </summary>
public sealed class ProgressBar : Behaviour
{
    // "0%" … "100%", made once, so the text can follow the bar every frame without building strings.
    static readonly string[] PercentTexts = MakePercentTexts();

    /// <summary>The bar's panel, shown when the counter first runs.</summary>
    public SceneObject progressBar = null!;
    /// <summary>The credits object shown at the end of level 10.</summary>
    public SceneObject? druskCredits;
    /// <summary>All on-screen controls.</summary>
    public SceneObject? allControls;
    /// <summary>The crane control panel.</summary>
    public SceneObject? craneConstrols;
    /// <summary>The percentage text.</summary>
    public Text progressCount = null!;
    /// <summary>The bar image; its fill amount is the bar.</summary>
    public Image fillImage = null!;
    /// <summary>The level's number of task units, copied from the mission.</summary>
    public int totalObjects;
    /// <summary>The last computed percentage.</summary>
    public float percentage;
    /// <summary>Task units reported so far.</summary>
    public int currCount;
    /// <summary>Seconds the bar takes to move to a new count: short, so it shows what just happened while the player still looks.</summary>
    public float fillSeconds = 0.6f;

    int completeValue;
    Action? onFillUpdate;
    Tween? fill;

    /// <inheritdoc />
    protected override void Start()
    {
        onFillUpdate = FillUpdated;
        progressBar.SetActive(true);
        totalObjects = FindObjectOfType<MissionAI>()!.taskToDo;
        percentage = 0;
        currCount = 0;
        progressCount.Value = PercentTexts[0];
        fillImage.FillAmount = 0;
    }

    /// <summary>Counts one task unit; every caller passes 100.</summary>
    public void Progress(int completeValue)
    {
        this.completeValue = completeValue;
        currCount++;
        percentage = (float)currCount / totalObjects * 100f;
        progressCount.Value = percentage.ToString(CultureInfo.InvariantCulture);
        // With no units to do the quotient is infinite; the bar simply shows full.
        float fill = Math.Clamp(percentage / 100f, 0f, 1f);
        this.fill = fillImage.DoFillAmount(fill, fillSeconds).OnUpdate(onFillUpdate ??= FillUpdated);
    }

    /// <summary>
    /// The level is complete: the bar shows full, even where the level ends on a step that counts no unit of its own
    /// or before the last fill has run.
    /// </summary>
    public void ShowComplete()
    {
        fill?.Kill();
        fillImage.FillAmount = 1f;
        progressCount.Value = PercentTexts[100];
    }

    /// <summary>Completes the level through the scene's game manager (repeats are ignored there).</summary>
    public void WaitInComplete() => FindObjectOfType<GameManager>()!.LevelComplete();

    void FillUpdated()
    {
        progressCount.Value = PercentTexts[Math.Clamp((int)(fillImage.FillAmount * 100f), 0, 100)];
        if (percentage < completeValue) return;
        if (Preferences.Instance.Level == 10)
        {
            druskCredits?.SetActive(true);
            allControls?.SetActive(false);
            craneConstrols?.SetActive(false);
        }
        else
        {
            Invoke(nameof(WaitInComplete), 2f);
        }
    }

    static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
