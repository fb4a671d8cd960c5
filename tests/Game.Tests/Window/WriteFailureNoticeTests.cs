/*
 * Starts the game on a file system that reports a full disk and follows the on-screen notice
 * through its life: shown after the refused save, gone after its time, and shown again with other
 * words when a later save succeeds.
 */
using Sitework.Content;
using Sitework.Content.Ui;
using Sitework.Content.Window;
using Sitework.Platform.Hosting;
using Sitework.Tests.Support;

namespace Sitework.Game.Tests.Window;

public class WriteFailureNoticeTests
{
    [Fact]
    public void A_save_the_disk_refuses_is_shown_once_over_the_menus_and_so_is_its_landing_later()
    {
        using var dir = new TempDirectory();
        var files = new FaultyFileSystem { Now = FaultyFileSystem.Fault.DiskFull };
        using var host = new GameHost(new GameHostOptions { DataDirectory = dir.Path, Files = files });
        new SiteworkGame().Start(host, new GameOptions(AcceptPolicy: true), new RunGoal(Autoplay: false, QuitOnComplete: false));

        // The consent is saved on the way to the menu, and the disk is full.
        Assert.True(host.RunUntil(() => Notice(host)?.Shown != null, 30f));
        var notice = Notice(host)!;
        Assert.Contains("Progress could not be saved (No space left on device)", notice.Shown);

        host.RunFor(WriteFailureNotice.Seconds + 0.5f);
        Assert.Null(notice.Shown);

        files.Now = FaultyFileSystem.Fault.None;
        Assert.True(host.Settings.Save());
        // The save has already succeeded here; the notice gets one frame to take it up.
        host.Step(GameHost.HeadlessFrameSeconds);
        Assert.StartsWith("Progress is saved again.", notice.Shown);
    }

    /// <summary>
    /// Gives null while no scene object carries the notice, which is why the first wait uses a
    /// null-conditional call.
    /// </summary>
    static WriteFailureNotice? Notice(GameHost host) => host.Scenes.FindObjectOfType<WriteFailureNotice>();
}
