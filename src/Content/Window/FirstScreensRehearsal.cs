using Sitework.Content.Scenes;
using Sitework.Platform.Hosting;
using Sitework.Platform.Rendering;

namespace Sitework.Content.Window;

/// <summary>
/// Plays the first screens (start-up, consent, main menu) once on a worker thread, headless, in a run of its own
/// that keeps everything in memory: by the time the window shows them, their code is compiled and the pictures,
/// meshes and sounds they share are made. The window starts it before it opens, so the work overlaps with making
/// the window.
/// </summary>
internal static class FirstScreensRehearsal
{
    const string MainMenu = "MainMenu";
    const float FrameSeconds = 1f / 60f;
    // Enough for the consent screen to give way to the menu, with room to spare.
    const int MostFrames = 300;
    // A few of the menu's own frames: its updates, tweens and layout run once too.
    const int MenuFrames = 20;

    /// <summary>Starts the rehearsal in the background, on a thread of its own (the run it makes is that thread's current one).</summary>
    public static void Start() => new Thread(Play) { IsBackground = true, Name = "First screens rehearsal" }.Start();

    static void Play()
    {
        try
        {
            using var host = new GameHost();
            host.Start(GameScenes.Create(new GameOptions(AcceptPolicy: true)));
            var visible = new VisibleScene();
            int menuFrames = 0;
            for (int i = 0; i < MostFrames && menuFrames < MenuFrames; i++)
            {
                host.Step(FrameSeconds);
                host.Ui.CollectVisible();
                visible.Gather(host);
                if (host.Scenes.Active?.Name == MainMenu) menuFrames++;
            }
        }
        catch (Exception)
        {
            // Only a rehearsal: whatever fails here fails again in the run itself, which reports it.
        }
    }
}
