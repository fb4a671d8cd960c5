/*
 * Feeds argument arrays to LaunchOptionsParser.TryParse and checks either the reason for a refusal
 * or the options read. Refusals are matched by a fragment of the error text, so the wording around
 * it may change freely. The accepted case combines many options in one command line and compares
 * the results, with paths made absolute and screenshots put in order of time.
 */
namespace Sitework.Desktop.Tests;

public class LaunchOptionsParserTests
{
    [Theory]
    [InlineData(new[] { "--data-dir", "" }, "--data-dir needs a folder")]
    [InlineData(new[] { "--data-dir" }, "--data-dir needs a value")]
    [InlineData(new[] { "--data-dir", "--headless" }, "--data-dir needs a value")]
    [InlineData(new[] { "--level", "0" }, "--level needs a number from 1 to 10")]
    [InlineData(new[] { "--level", "11" }, "--level needs a number from 1 to 10")]
    [InlineData(new[] { "--level", "+3" }, "--level needs a number from 1 to 10")]
    [InlineData(new[] { "--seconds", "0" }, "--seconds needs a positive number")]
    [InlineData(new[] { "--seconds", "-1" }, "--seconds needs a positive number")]
    [InlineData(new[] { "--seconds", "Infinity" }, "--seconds needs a positive number")]
    [InlineData(new[] { "--screenshot", "menu.png" }, "--screenshot needs FILE@SECONDS")]
    [InlineData(new[] { "--screenshot", "@2" }, "--screenshot needs FILE@SECONDS")]
    [InlineData(new[] { "--screenshot", "shots/@2" }, "--screenshot needs FILE@SECONDS")]
    [InlineData(new[] { "--screenshot", "menu.png@" }, "--screenshot needs FILE@SECONDS")]
    [InlineData(new[] { "--headless", "--screenshot", "menu.png@2" }, "cannot be used with --headless")]
    [InlineData(new[] { "--ads-url", "file:///etc/passwd" }, "--ads-url needs an http or https address")]
    [InlineData(new[] { "--fps", "4" }, "--fps needs a whole number from 5 to 1000")]
    [InlineData(new[] { "--fps", "1001" }, "--fps needs a whole number from 5 to 1000")]
    [InlineData(new[] { "--fps", "59.9" }, "--fps needs a whole number from 5 to 1000")]
    [InlineData(new[] { "--fps" }, "--fps needs a value")]
    [InlineData(new[] { "--replay" }, "--replay needs a value")]
    [InlineData(new[] { "--replay", "a.replay", "--autoplay" }, "cannot be used with --autoplay or --level")]
    [InlineData(new[] { "--level", "3", "--replay", "a.replay" }, "cannot be used with --autoplay or --level")]
    [InlineData(new[] { "--fast" }, "unknown option \"--fast\"")]
    public void A_wrong_command_line_is_refused_with_its_reason(string[] args, string reason)
    {
        // The upper level limit is passed in from Program.Game, so the "1 to 10" expected above
        // must change with the game's level count.
        Assert.False(LaunchOptionsParser.TryParse(args, Program.Game.LevelCount, out _, out string error));
        Assert.Contains(reason, error);
    }

    [Fact]
    public void A_full_command_line_is_read_into_its_options()
    {
        // The later screenshot is given first, and its folder name holds an '@' of its own, so
        // both the sorting and the split are put to use.
        string[] args =
        [
            "--autoplay", "--level", "3", "--quit-on-complete", "--accept-policy", "--seconds", "90.5", "--debug",
            "--data-dir", "runs/one", "--screenshot", "shots@home/late.png@12", "--screenshot", "early.png@0.5",
            "--ads-url", "https://ads.example.com/switch.xml", "--fps", "144",
        ];
        Assert.True(LaunchOptionsParser.TryParse(args, Program.Game.LevelCount, out var options, out _));

        // The tuples are compared place by place. The last two, Headless and Help, are not on the
        // command line and must stay false.
        Assert.Equal((true, 3, true, true, 90.5, true, false, false),
            (options.Autoplay, options.Level, options.QuitOnComplete, options.AcceptPolicy, options.Seconds, options.Debug, options.Headless, options.Help));
        // A relative folder is resolved against the current directory, which the test and the
        // parser share.
        Assert.Equal(Path.GetFullPath("runs/one"), options.DataDirectory);
        Assert.Equal("https://ads.example.com/switch.xml", options.AdsUrl);
        Assert.Equal(144, options.Fps);
        // Earliest first, and the last '@' is the one before the time.
        Assert.Equal(
            [new ScreenshotRequest(Path.GetFullPath("early.png"), 0.5), new ScreenshotRequest(Path.GetFullPath("shots@home/late.png"), 12)],
            options.Screenshots);
    }
}
