using Sitework.Game.Flow;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Game.Mission;

/// <summary>A mission-text panel that shows the stored level's entry of <see cref="missions"/>.</summary>
public sealed class MissionUI : Behaviour
{
    /// <summary>The text element.</summary>
    public Text txtMission = null!;
    /// <summary>The panel.</summary>
    public SceneObject panelMission = null!;
    /// <summary>One text per level: element n - 1 for level n.</summary>
    public string[] missions = [];

    /// <inheritdoc />
    protected override void Start()
    {
        panelMission.SetActive(true);
        int level = Preferences.Instance.Level;
        if (level < 1 || level > missions.Length)
        {
            LogError($"{SceneObject.Path}: no mission text for level {level}");
            return;
        }
        txtMission.Value = missions[level - 1];
    }

    /// <summary>Closes the mission panel.</summary>
    public void btnCloseBriefing() => panelMission.SetActive(false);

    /// <summary>Opens the mission panel.</summary>
    public void btnOpenBriefing() => panelMission.SetActive(true);
}
