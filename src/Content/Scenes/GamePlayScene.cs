using System.Numerics;
using Sitework.Content.Levels;
using Sitework.Content.Ui;
using Sitework.Game.Flow;
using Sitework.Platform.Audio;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Scenes;

/// <summary>"GamePlay": the level run, its panels, the camera and light, and the ten level roots.</summary>
public static class GamePlayScene
{
    static readonly Action<LevelContext>[] levelBuilders =
    [
        Level01.Build, Level02.Build, Level03.Build, Level04.Build, Level05.Build,
        Level06.Build, Level07.Build, Level08.Build, Level09.Build, Level10.Build,
    ];

    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        // "Canvas" comes first: the level run looks its sound player up by name when it wakes.
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<AudioSource>();
        var canvas = UiElement.CanvasOn(canvasObject);

        scene.CreateObject("DrivingKeys").AddComponent<DrivingKeys>();
        var game = scene.CreateObject("GameManager").AddComponent<GameManager>();
        game.buttonClick = UiSounds.Click;
        var levelHuds = GamePlayPanels.Build(canvas, game);
        var credits = CreditsPanel.Build(canvas, game).Object;
        var adPanel = GamePlayAdHooks.Build(canvas, game);
        game.pnPleaseWait = GamePlayPanels.PleaseWait(canvas);

        var levelManager = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        game.levelManager = levelManager;

        var cameraObject = scene.CreateObject("Main Camera");
        cameraObject.Transform.LocalPosition = new Vector3(0, 28, -58);
        cameraObject.Transform.LocalRotation = Transform.LookRotation(-cameraObject.Transform.LocalPosition, Vector3.UnitY);
        var camera = cameraObject.AddComponent<Camera>();
        scene.CreateObject("SceneLight").AddComponent<SceneLight>();

        levelManager.Levels = new SceneObject[GameScenes.LevelCount];
        for (int i = 0; i < GameScenes.LevelCount; i++)
        {
            int number = i + 1;
            var root = scene.CreateObject($"Level{number:00}");
            root.SetActive(false);
            root.AddComponent<LevelHudLink>().hud = levelHuds[i];
            var context = new LevelContext
            {
                Scene = scene,
                Root = root,
                Number = number,
                Site = SiteKit.Build(scene, root, number),
                Hud = levelHuds[i],
                GameManager = game,
                Credits = credits,
                Camera = camera,
            };
            levelBuilders[i](context);
            GamePlayAdHooks.PlaceOnObstacles(context.Site, adPanel);
            levelManager.Levels[i] = root;
        }
    }
}
