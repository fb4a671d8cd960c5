using Sitework.Content.Levels;
using Sitework.Content.Ui;
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Game.Tests.Guidance;

/// <summary>What the tests of the HUD over the level share: the excavator's moment on level 2, and the controls on screen.</summary>
static class HudScene
{
    // The truck reaches its loading point: the excavator is driven with its joint pad up, the briefing closed.
    public static void HandToTheExcavator(LevelFixture level)
    {
        var excavator = level.Script<ExcavatorControl>().SceneObject;
        var truck = level.Script<Loader>().SceneObject;
        level.Drive(truck);
        level.Enter(truck, level.Find("Markers/" + Level02.LoadingPointName));
        Assert.True(level.Host.RunUntil(() => LevelFixture.HasControl(excavator), 3f));
        level.Run.CloseBriefing();
        level.Host.RunFor(0.5f);
    }

    // The controls shown now (buttons, pads and pedals) and the key chips on them, and a joint pad's card.
    public static List<SceneObject> ShownControls(SceneObject group)
    {
        var found = new List<SceneObject>();
        var cards = new List<KeptClearOf>();
        group.GetComponentsInChildren(cards);
        found.AddRange(cards.Where(c => c.SceneObject.ActiveInHierarchy).Select(c => c.SceneObject));
        var buttons = new List<Selectable>();
        group.GetComponentsInChildren(buttons);
        foreach (var control in buttons)
        {
            if (!control.SceneObject.ActiveInHierarchy) continue;
            found.Add(control.SceneObject);
            if (control.SceneObject.FindChild("Key") is { ActiveInHierarchy: true } chip) found.Add(chip);
        }
        return found;
    }
}
