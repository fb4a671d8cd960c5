/*
 * Plays the privacy consent step through the real scenes: when the gate shows, what its buttons do
 * and how the answer is stored. Tests click buttons by path through FlowRun and then look at the
 * active scene, the stored "PolicyAgreed" value, the addresses passed to the headless services and
 * the error log. AtGate brings a run up to the waiting gate; tests about storage build their runs
 * themselves, since they need to restart, copy the data or set a value before the start.
 */
using Sitework.Content;
using Sitework.Platform.Services;

namespace Sitework.Game.Tests.Flow;

public class ConsentGateTests
{
    const string Gate = "Canvas/pnPrivacyPolicy";

    [Fact]
    public void Fresh_install_shows_the_gate_and_continue_leads_to_the_menu_for_good()
    {
        // Has no using because Restart disposes this run and passes its data folder to the second
        // one, which deletes it.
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

        // The first run is still open here, so a save made only at shutdown would not be in the
        // copied folder.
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
        // Stored before Start so that the gate finds it. The 2 shows that only exactly 1 counts as
        // consent, not just any value other than zero.
        run.Host.Settings.SetInt("PolicyAgreed", stored);
        run.Start();
        run.Host.RunFor(2f);
        Assert.Equal("Consent", run.Scene);
        Assert.True(run.IsShown(Gate));
    }

    const string PolicyPanel = "Canvas/pnPolicyText";

    /// <summary>
    /// Brings a fresh install to the gate; the caller disposes the run. A null address leaves the
    /// setting out altogether. The address and the browser flag are both set before the game
    /// starts, and the half second lets start-up reach the gate.
    /// </summary>
    static FlowRun AtGate(string? privacyAddress = null, bool browser = true)
    {
        var settings = new BuildSettings();
        if (privacyAddress != null) settings.Set("privacyPolicyUrl", privacyAddress);
        var run = FlowRun.Fresh(settings);
        run.Services.BrowserAvailable = browser;
        run.Start();
        run.Host.RunFor(0.5f);
        return run;
    }

    [Fact]
    public void Privacy_button_opens_the_configured_address_each_time_and_stays()
    {
        using var run = AtGate("https://policies.example.org/sitework");
        for (int i = 0; i < 3; i++) run.Click(Gate + "/btnPrivacy");
        run.Host.RunFor(1f);

        // Three clicks must give three openings, so the button neither goes dead nor moves on
        // after its first use.
        Assert.Equal(Enumerable.Repeat("https://policies.example.org/sitework", 3), run.Services.OpenedUrls);
        Assert.Equal("Consent", run.Scene);
        Assert.True(run.IsShown(Gate));
        Assert.False(run.IsShown(PolicyPanel));
        Assert.Empty(run.Host.Log.Memory.Errors);
        Assert.Equal(0, run.Host.Settings.GetInt("PolicyAgreed"));
    }

    [Fact]
    public void Without_a_configured_address_the_privacy_button_opens_the_page_shipped_beside_the_game()
    {
        using var run = AtGate();
        run.Click(Gate + "/btnPrivacy");
        run.Host.Step(1 / 60f);

        string page = Assert.Single(run.Services.OpenedUrls);
        var uri = new Uri(page);
        Assert.True(uri.IsFile);
        Assert.Equal("privacy-policy.html", Path.GetFileName(uri.LocalPath));
        // Reading the file proves that the address points at a page that really exists on disk.
        Assert.Contains("settings.json", File.ReadAllText(uri.LocalPath));
        Assert.False(run.IsShown(PolicyPanel));
    }

    // Wherever the browser cannot show the policy, the game shows its own copy, and the error line says why.
    [Theory]
    [InlineData("file:///etc/passwd", true, "Privacy policy address is not a web address: \"file:///etc/passwd\"")]
    [InlineData("https://policies.example.org/sitework", false, "Could not open the privacy policy in a browser: there is no browser on this machine")]
    [InlineData(null, false, "Could not open the privacy policy in a browser: there is no browser on this machine")]
    public void When_no_browser_can_show_the_policy_the_shipped_text_opens_in_the_game(string? address, bool browser, string error)
    {
        using var run = AtGate(address, browser);
        run.Click(Gate + "/btnPrivacy");
        run.Host.Step(1 / 60f);

        // In the first case a browser is available, so the address must be turned down for its
        // scheme before it reaches the services.
        Assert.DoesNotContain("file:///etc/passwd", run.Services.OpenedUrls);
        string logged = Assert.Single(run.Host.Log.Memory.Errors);
        Assert.StartsWith(error, logged);
        Assert.True(run.IsShown(PolicyPanel));
        // Rows are named with two digits, Line01 to Line10. One of them must read exactly "NO
        // ACCOUNT"; a row that only contains those words does not count.
        var rows = Enumerable.Range(1, 10).Select(i => run.Host.Player.ReadText($"{PolicyPanel}/Card/Text/Line{i:00}"));
        Assert.Contains("NO ACCOUNT", rows);

        // Closing the text returns to the gate: reading the policy is not consent.
        run.Click(PolicyPanel + "/Card/btnClosePolicy");
        Assert.False(run.IsShown(PolicyPanel));
        Assert.True(run.IsShown(Gate));
        Assert.Equal("Consent", run.Scene);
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
        // No click is made here, so reaching the menu within two seconds depends on the option
        // alone.
        using var run = FlowRun.Fresh().Start(new GameOptions(AcceptPolicy: true));
        Assert.True(run.RunUntilScene("MainMenu", 2f));
        Assert.Equal(1, run.Host.Settings.GetInt("PolicyAgreed"));
    }
}
