/*
 * Checks the StartLevel launch option: a level from 1 to 10 loads by itself once, while another
 * number leaves the player in the menu.
 */
using Sitework.Content;
using Sitework.Game.Flow;

namespace Sitework.Game.Tests.Flow;

public class LaunchOptionsTests
{
    [Fact]
    public void Start_level_goes_straight_into_the_level_once_and_the_menu_stays_on_the_way_back()
    {
        using var run = FlowRun.Fresh().Start(new GameOptions(AcceptPolicy: true, StartLevel: 7));
        Assert.True(run.RunUntilScene("GamePlay", 20f));
        run.Host.Step(1 / 60f);
        Assert.True(run.IsShown("Level07"));

        run.FindAny("GameManager")!.GetComponent<GameManager>()!.btn_MainMenu();
        Assert.True(run.RunUntilScene("MainMenu", 1f));
        // Two idle seconds give a repeated automatic start time to show itself.
        run.Host.RunFor(2f);
        Assert.Equal("MainMenu", run.Scene);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void A_start_level_that_is_not_a_level_stays_in_the_menu(int level)
    {
        using var run = FlowRun.Fresh().Start(new GameOptions(AcceptPolicy: true, StartLevel: level));
        Assert.True(run.RunUntilScene("MainMenu", 2f));
        run.Host.RunFor(1f);
        Assert.Equal("MainMenu", run.Scene);
        // The refused number is not stored either, and the refusal is logged as one error, not one
        // per frame.
        Assert.Equal(1, Preferences.Instance.Level);
        Assert.Single(run.Host.Log.Memory.Errors);
    }
}
