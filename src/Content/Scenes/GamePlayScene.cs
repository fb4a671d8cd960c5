using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Game.Flow;
using Sitework.Platform.Audio;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Scenes;

/// <summary>
/// "GamePlay": the level run, its panels, the camera and light, and the ten level roots, of which only the
/// played level's is filled.
/// </summary>
public static class GamePlayScene
{
    /// <summary>The level builders; element 0 builds level 1.</summary>
    public static readonly IReadOnlyList<Action<LevelContext>> LevelBuilders =
    [
        Level01.Build, Level02.Build, Level03.Build, Level04.Build, Level05.Build,
        Level06.Build, Level07.Build, Level08.Build, Level09.Build, Level10.Build,
    ];

    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene) => Build(scene, LevelBuilders);

    /// <summary>Fills the scene with the played level built by its entry in <paramref name="builders"/>.</summary>
    public static void Build(Scene scene, IReadOnlyList<Action<LevelContext>> builders)
    {
        // "Canvas" comes first: the level run looks its sound player up by name when it wakes.
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<AudioSource>();
        var canvas = UiElement.CanvasOn(canvasObject);

        var game = scene.CreateObject("GameManager").AddComponent<GameManager>();
        game.buttonClick = UiSounds.Click;
        var levelHuds = GamePlayPanels.Build(canvas, game);
        var credits = CreditsPanel.Build(canvas, game).Object;
        var adPanel = GamePlayAdHooks.Build(canvas, game);

        var levelManager = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        game.levelManager = levelManager;

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 28, -58);
        cameraObject.Transform.LocalRotation = Transform.LookRotation(-cameraObject.Transform.LocalPosition, Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        scene.CreateObject("SceneLight").AddComponent<SceneLight>();

        levelManager.Levels = new SceneObject[GameScenes.LevelCount];
        for (int i = 0; i < GameScenes.LevelCount; i++) levelManager.Levels[i] = LevelRoot(scene, i + 1, levelHuds[i]);

        int played = levelManager.LevelToPlay;
        if (played >= 1 && played <= GameScenes.LevelCount)
        {
            var root = levelManager.Levels[played - 1];
            var hud = levelHuds[played - 1];
            bool built = TryBuild(scene, played, () => builders[played - 1](new LevelContext
            {
                Scene = scene,
                Root = root,
                Number = played,
                Site = SiteKit.Build(scene, root, played),
                Hud = hud,
                GameManager = game,
                Credits = credits,
                Camera = camera,
            }));
            if (built) GamePlayAdHooks.PlaceOnObstacles(root, adPanel);
            else
            {
                // What the builder made is thrown away unwoken; an empty root takes its place.
                root.Name += " (not built)";
                scene.Host.Destroyer.Destroy(root);
                for (int i = 0; i < hud.Transform.ChildCount; i++) scene.Host.Destroyer.Destroy(hud.Transform.GetChild(i).SceneObject);
                levelManager.Levels[played - 1] = LevelRoot(scene, played, hud: null);
                LevelErrorPanel.Show(canvas, game, played);
            }
        }
        // Last, so it covers everything (the error panel too).
        game.pnPleaseWait = GamePlayPanels.PleaseWait(canvas);
    }

    // A builder that throws is logged with its level and stack, so the rest of the scene runs and the player
    // gets the error panel instead of a game that stops.
    static bool TryBuild(Scene scene, int number, Action build)
    {
        try
        {
            build();
            return true;
        }
        catch (Exception e)
        {
            scene.Host.Log.Error($"Level {number} could not be built: {e}");
            return false;
        }
    }

    // An empty, inactive level root; it shows its HUD group while it is shown.
    static SceneObject LevelRoot(Scene scene, int number, SceneObject? hud)
    {
        var root = scene.CreateObject($"Level{number:00}");
        root.SetActive(false);
        if (hud != null) root.AddComponent<LevelHudLink>().hud = hud;
        return root;
    }
}
