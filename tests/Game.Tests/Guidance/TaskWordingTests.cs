/*
 * Drives one scripted step per row and follows its text from the script to the player. Take
 * triggers the step on the machine's script, the test waits for the briefing to open with the
 * written text, then reads the reworded text on the briefing card and, once that is closed, on the
 * task strip. The written text is checked again at the end, so the rewording must happen on
 * display and leave the script's field alone.
 */
using Sitework.Game.Tests.Levels;
using Sitework.Game.Vehicles;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;
using Sitework.Platform.UI;

namespace Sitework.Game.Tests.Guidance;

/// <summary>
/// The task texts the machines' scripts write read on screen as plain English naming the machine the player works,
/// in the briefing and in the task strip after it, while the scripts' own text stays as they wrote it.
/// </summary>
public sealed class TaskWordingTests
{
    /// <summary>
    /// Each value needs a row in Steps and a case in Take; without a case nothing is triggered and
    /// the wait for the briefing runs out.
    /// </summary>
    public enum Step { ExcavatorOntoTrailer, ExcavatorLoadsTruck, TruckEmptied, DrumFilling, MixerParked, CraneTakesParts, PumpTakesOver, RoofByTowerCrane, ModulesByCrane }

    /// <summary>
    /// Columns are the step, its level, the text exactly as the script writes it, and the text
    /// shown. The third must match letter for letter, odd spellings included, as the wait compares
    /// it for equality.
    /// </summary>
    public static TheoryData<Step, int, string, string> Steps => new()
    {
        { Step.ExcavatorOntoTrailer, 1, "Drive excevator and park on the Trailer", "Drive the excavator up onto the trailer and park it there" },
        { Step.ExcavatorLoadsTruck, 2, "Load gravel into Mixture", "Dig gravel with the excavator and load it into the dump truck" },
        { Step.TruckEmptied, 3, "Go back and park the Loader", "Drive the dump truck back and park it" },
        { Step.DrumFilling, 4, "Your Mixture is filling now. Please wait", "The mixer truck's drum is filling. Please wait" },
        { Step.MixerParked, 4, "Press button to fill area", "Press POUR to fill the area with concrete" },
        { Step.CraneTakesParts, 5, "Pick objects and place on the highlighted positions", "Lift each steel support with the mobile crane and set it on its highlighted spot" },
        { Step.PumpTakesOver, 6, "Press button to operate filling machinary", "Pour with the concrete pump: START PUMP unfolds its boom" },
        { Step.RoofByTowerCrane, 7, "Pick roof and place on highlighted area", "Lift the roof with the tower crane and set it on the highlighted area" },
        { Step.ModulesByCrane, 7, "Place modules now", "Now set the modules in place with the crane" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_briefing_and_the_strip_show_the_on_screen_wording_of_the_text_a_step_writes(Step step, int levelNumber, string written, string shown)
    {
        using var level = LevelFixture.Start(levelNumber);
        level.Run.CloseBriefing();
        level.Host.RunFor(0.5f);

        Take(level, step);
        // Text and panel are awaited together, because either alone could be true before the
        // step's briefing is up. Steps take different times, so up to 20 seconds are allowed.
        Assert.True(level.Host.RunUntil(() => level.Mission.txtStory.Value == written && level.Mission.missionPanel.ActiveInHierarchy, 20f),
            $"the briefing did not open with \"{written}\"");
        // One more frame lets the card take up the new text before it is read.
        level.Host.Step(GameHost.HeadlessFrameSeconds);
        Assert.Equal(shown, TextOf(level.Mission.missionPanel, "Card/Story"));

        level.Run.CloseBriefing();
        level.Host.Step(GameHost.HeadlessFrameSeconds);
        // The level number is padded to two digits, so level 3 looks under LevelHud03.
        Assert.Equal(shown, TextOf(level.Run.FindAny($"Canvas/pnGamePlay/LevelHud{levelNumber:00}/Guidance")!, "TaskStrip/Text"));
        Assert.Equal(written, level.Mission.txtStory.Value);
        level.AssertNoErrors();
    }

    /// <summary>
    /// Calls the hand-over straight on the script, which spares each row the driving that would
    /// lead to it.
    /// </summary>
    static void Take(LevelFixture level, Step step)
    {
        switch (step)
        {
            case Step.ExcavatorOntoTrailer: level.Script<Trailer>().SwitchToExcevator(); break;
            case Step.ExcavatorLoadsTruck: Coroutine(level.Script<Loader>(), l => l.SwitchToExcvator()); break;
            case Step.TruckEmptied: Coroutine(level.Script<Loader>(), l => l.WaitToEmpty()); break;
            case Step.DrumFilling: level.Script<Mixture>().ParkMixtureNearFiller(); break;
            case Step.MixerParked: level.Script<Mixture>().ParkMixture(); break;
            case Step.CraneTakesParts: level.Script<Trailer>().SwitchToMobileCrane(); break;
            case Step.PumpTakesOver:
                // The mixer truck is driven to the pump under its own camera.
                level.Find("LevelCamera").SetActive(true);
                Coroutine(level.Script<Mixture>(), m => m.SwitchToPump());
                break;
            case Step.RoofByTowerCrane: level.Script<Trailer>().SwitchCrane(); break;
            case Step.ModulesByCrane: level.Script<Hook>().SecondTaskAbjects(); break;
        }
    }

    /// <summary>
    /// Calling an iterator method runs none of its body, so the routine has to be started on its
    /// own script to advance with the game's frames.
    /// </summary>
    static void Coroutine<T>(T script, Func<T, System.Collections.IEnumerator> routine) where T : Behaviour => script.StartCoroutine(routine(script));

    /// <summary>
    /// A missing child or text component throws here, failing the test at the lookup.
    /// </summary>
    static string TextOf(SceneObject under, string path) => under.FindChild(path)!.GetComponent<Text>()!.Value;
}
