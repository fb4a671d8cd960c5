using Sitework.Content;
using Sitework.Platform.Services;

namespace Sitework.Game.Tests.Flow;

public class ConsentGateTests
{
    const string Gate = "Canvas/pnPrivacyPolicy";

    [Fact]
    public void Fresh_install_shows_the_gate_and_continue_leads_to_the_menu_for_good()
    {
        var first = FlowRun.Fresh().Start();
        first.Host.RunFor(1f);
        Assert.Equal("Consent", first.Scene);
        Assert.True(first.IsShown(Gate));

        first.Click(Gate + "/btnContinue");
        Assert.Equal("MainMenu", first.Scene);
        Assert.Equal(1, first.Host.Settings.GetInt("PolicyAgreed"));

        using var second = first.Restart().Start();
        second.Host.Step(1 / 60f);
        // Start-up hands over to the consent scene, whose gate moves straight on without showing.
        Assert.Equal("Consent", second.Scene);
        Assert.False(second.IsShown(Gate));
        second.Host.Step(1 / 60f);
        Assert.Equal("MainMenu", second.Scene);
    }

    [Fact]
    public void Consent_is_on_disk_the_moment_it_is_given()
    {
        using var run = FlowRun.Fresh().Start();
        run.Host.RunFor(1f);
        run.Click(Gate + "/btnContinue");

        using var afterKill = run.AfterKill().Start();
        // Without the consent on disk the gate would wait here for a press that never comes.
        Assert.True(afterKill.RunUntilScene("MainMenu", 1f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Any_stored_consent_other_than_one_shows_the_gate(int stored)
    {
        using var run = FlowRun.Fresh();
        run.Host.Settings.SetInt("PolicyAgreed", stored);
        run.Start();
        run.Host.RunFor(2f);
        Assert.Equal("Consent", run.Scene);
        Assert.True(run.IsShown(Gate));
    }

    [Fact]
    public void Privacy_button_opens_the_configured_address_each_time_and_stays()
    {
        var settings = new BuildSettings();
        settings.Set("privacyPolicyUrl", "https://policies.example.org/sitework");
        using var run = FlowRun.Fresh(settings).Start();
        run.Host.RunFor(0.5f);
        for (int i = 0; i < 3; i++) run.Click(Gate + "/btnPrivacy");
        run.Host.RunFor(1f);

        Assert.Equal(Enumerable.Repeat("https://policies.example.org/sitework", 3), run.Services.OpenedUrls);
        Assert.Equal("Consent", run.Scene);
        Assert.True(run.IsShown(Gate));
        Assert.Equal(0, run.Host.Settings.GetInt("PolicyAgreed"));
    }

    [Fact]
    public void A_privacy_address_that_is_not_a_web_page_is_refused()
    {
        var settings = new BuildSettings();
        settings.Set("privacyPolicyUrl", "file:///etc/passwd");
        using var run = FlowRun.Fresh(settings).Start();
        run.Host.RunFor(0.5f);
        run.Click(Gate + "/btnPrivacy");

        Assert.Empty(run.Services.OpenedUrls);
        Assert.Contains(run.Host.Log.Memory.Errors, e => e.Contains("file:///etc/passwd"));
    }

    [Fact]
    public void Quit_button_quits()
    {
        using var run = FlowRun.Fresh().Start();
        run.Host.RunFor(0.5f);
        run.Click(Gate + "/btnQuit");
        Assert.True(run.Host.QuitRequested);
    }

    [Fact]
    public void Accept_policy_option_presses_continue_and_stores_consent()
    {
        using var run = FlowRun.Fresh().Start(new GameOptions(AcceptPolicy: true));
        Assert.True(run.RunUntilScene("MainMenu", 2f));
        Assert.Equal(1, run.Host.Settings.GetInt("PolicyAgreed"));
    }
}
