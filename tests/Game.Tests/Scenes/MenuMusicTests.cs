using Sitework.Content.Ui;
using Sitework.Game.Tests.Settings;
using Sitework.Platform.Audio;

namespace Sitework.Game.Tests.Scenes;

/// <summary>The main menu's music: a loop without clicks, governed by the music volume.</summary>
public class MenuMusicTests
{
    [Fact]
    public void The_loop_stays_in_range_and_bends_nowhere_sharply_enough_to_click_not_even_at_its_seam()
    {
        var samples = MenuMusic.Loop.Samples;
        int n = samples.Length;
        float loudest = 0f, sharpest = 0f;
        for (int i = 0; i < n; i++)
        {
            loudest = MathF.Max(loudest, MathF.Abs(samples[i]));
            // A click is a sudden change of slope: the second difference, taken round the loop.
            float bend = samples[(i + 1) % n] - 2 * samples[i] + samples[(i + n - 1) % n];
            sharpest = MathF.Max(sharpest, MathF.Abs(bend));
        }
        Assert.InRange(loudest, 0.05f, 1f);
        // Its highest notes bend by up to about 0.018 a sample at its rate; the seam, left unfaded, by twice that.
        Assert.True(sharpest < 0.025f, $"a bend of {sharpest:0.0000}");
    }

    [Fact]
    public void The_music_volume_governs_the_menu_music_and_the_effects_volume_does_not()
    {
        using var run = SettingsRun.Open();
        var music = run.Shown("MenuMusic")!.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying && music.Music);
        float before = run.Host.Audio.Loudness(music);

        SettingsRun.Slide(run, "Effects", 0.1f);
        Assert.Equal(before, run.Host.Audio.Loudness(music));
        SettingsRun.Slide(run, "Music", 0.25f);
        Assert.Equal(music.Volume * 0.25f, run.Host.Audio.Loudness(music), 0.01f);
    }
}
