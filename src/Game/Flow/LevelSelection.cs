using System.Collections;
using System.Globalization;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.Time;
using Sitework.Platform.Tweening;
using Sitework.Platform.UI;

namespace Sitework.Game.Flow;

/// <summary>
/// The level-selection panel: ten level buttons on a strip paged by next and previous, locks above the
/// highest unlocked level, a preview of the selected level and the play button.
/// </summary>
public sealed class LevelSelection : Behaviour
{
    /// <summary>The main-menu panel.</summary>
    public SceneObject mainMenu = null!;
    /// <summary>This level-selection panel.</summary>
    public SceneObject levelSelection = null!;
    /// <summary>The level buttons; element i plays level i + 1.</summary>
    public Button[] levels = [];
    /// <summary>The image a locked level button shows.</summary>
    public Sprite lockSprite = null!;
    /// <summary>Pages forward.</summary>
    public Button next = null!;
    /// <summary>Pages back.</summary>
    public Button previous = null!;
    /// <summary>The strip holding the level buttons; moved when paging.</summary>
    public SceneObject levelPart = null!;
    /// <summary>Divides the strip's starting x to give the paging distance.</summary>
    public float adjustValue = 0.99f;
    /// <summary>Previews by level number; element 0 is never shown.</summary>
    public SceneObject[] players = [];
    /// <summary>The paging distance.</summary>
    public float segment;
    /// <summary>The current page, 1 to 5.</summary>
    public int count = 1;
    /// <summary>The play button, shown once a level is selected.</summary>
    public SceneObject btPlay = null!;
    /// <summary>The selected level.</summary>
    public int levelNumber = 1;

    const int FirstPage = 1, LastPage = 5;

    float firstPageX;
    Tween slide;
    Coroutine? pagingWait;

    /// <inheritdoc />
    protected override void Start()
    {
        players[1].SetActive(true);
        levelNumber = 1;
        // Level 1 is selected from the start, so its PLAY button is there without tapping the card again.
        btPlay.SetActive(true);
        firstPageX = levelPart.Transform.LocalPosition.X;
        float x = levelPart.Transform.Position.X;
        segment = x / adjustValue;
        Log("Swift Width: " + x.ToString(CultureInfo.InvariantCulture));
        Time.TimeScale = 1f;
        ApplyLocks();
        Log("hide banner");
    }

    void ApplyLocks()
    {
        for (int i = 0; i < levels.Length; i++)
        {
            if (i > Preferences.Instance.LevelUnlock - 1)
            {
                levels[i].Interactable = false;
                var image = levels[i].GetComponent<Image>();
                if (image != null) image.Sprite = lockSprite;
            }
            else
            {
                levels[i].Interactable = true;
            }
        }
    }

    /// <summary>Selects a level: shows its preview only and the play button.</summary>
    public void btnSelectLevel(int levelNum)
    {
        levelNumber = levelNum;
        btPlay.SetActive(true);
        for (int n = 0; n < players.Length; n++) players[n].SetActive(n == levelNumber);
        PlaySound();
    }

    /// <summary>Stores the selected level and goes to the loading screen.</summary>
    public void PlayLevel()
    {
        Preferences.Instance.Level = levelNumber;
        startDialog();
        Host.Scenes.LoadScene("LoadingScene");
        PlaySound();
    }

    /// <summary>Pages the strip forward.</summary>
    public void BtnNext()
    {
        EnablePagingFromCurrentPage();
        count++;
        SlideToPage(2f);
        next.Interactable = false;
        RestartPagingWait();
    }

    /// <summary>Pages the strip back.</summary>
    public void BtnPrevious()
    {
        EnablePagingFromCurrentPage();
        count--;
        SlideToPage(1.8f);
        previous.Interactable = false;
        RestartPagingWait();
    }

    /// <summary>Back to the main menu.</summary>
    public void btn_back()
    {
        PlaySound();
        mainMenu.SetActive(true);
        levelSelection.SetActive(false);
    }

    /// <summary>Plays the menu's click sound.</summary>
    public void PlaySound() => FindObjectOfType<MainMenuUI>()?.PlaySound();

    /// <summary>Starts the platform's busy indicator in its large style.</summary>
    public static void startDialog() => GameHost.Current.Services.StartBusyIndicator();

    void EnablePagingFromCurrentPage()
    {
        if (count < LastPage - 1) next.Interactable = true;
        if (count > FirstPage) previous.Interactable = true;
    }

    // A press during a slide replaces it: the strip heads for the new page from wherever it is, so it always
    // comes to rest on a whole page however quickly the buttons are pressed.
    void SlideToPage(float duration)
    {
        slide.Kill();
        float target = firstPageX - (count - FirstPage) * segment;
        slide = levelPart.Transform.DoLocalMoveX(target, duration).SetEase(Ease.OutExpo);
    }

    // Only the wait of the latest press may turn the buttons back on: an older one finishing on the first or
    // last page would open a page beyond the strip.
    void RestartPagingWait()
    {
        if (pagingWait != null) StopCoroutine(pagingWait);
        pagingWait = count is FirstPage or LastPage ? null : StartCoroutine(WaitInNextPre());
    }

    IEnumerator WaitInNextPre()
    {
        yield return Wait.Seconds(2f);
        next.Interactable = true;
        previous.Interactable = true;
    }
}
