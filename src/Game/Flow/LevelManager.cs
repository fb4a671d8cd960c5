using Sitework.Platform.Scene;

namespace Sitework.Game.Flow;

/// <summary>Activates the root of the stored level when the gameplay scene is created.</summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>The level roots; element 0 is level 1. All start inactive.</summary>
    public SceneObject[] Levels = [];
    /// <summary>The level activated in this run of the scene.</summary>
    public int curLevel;
    /// <summary>Development switch: force <see cref="testLevelNum"/>.</summary>
    public bool testLevel;
    /// <summary>The level forced while <see cref="testLevel"/> is set.</summary>
    public int testLevelNum = 1;

    /// <summary>The level this visit plays: <see cref="testLevelNum"/> while <see cref="testLevel"/> is set, else the stored level.</summary>
    public int LevelToPlay => testLevel ? testLevelNum : Preferences.Instance.Level;

    /// <inheritdoc />
    protected override void Awake()
    {
        var prefs = Preferences.Instance;
        curLevel = LevelToPlay;
        if (testLevel) prefs.Level = testLevelNum;
        if (curLevel < 1 || curLevel > Levels.Length)
        {
            LogError($"Stored level {curLevel} has no level root (1 to {Levels.Length}); no level started");
            return;
        }
        Levels[curLevel - 1].SetActive(true);
        Log("level " + prefs.Level);
    }
}
