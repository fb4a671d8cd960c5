using Sitework.Platform.Audio;
using Sitework.Platform.Scene;

namespace Sitework.Content.Models;

/// <summary>The machines' motor sounds, synthesised once per process.</summary>
public static class MachineSounds
{
    const int SampleRate = 22050;
    static readonly Lazy<AudioClip> winch = new(MakeWinch);

    /// <summary>A crane's winch and slewing motor: a low electric hum that loops seamlessly.</summary>
    public static AudioClip Winch => winch.Value;

    /// <summary>
    /// A looping motor sound on <paramref name="machine"/>, silent until its script enables it while a joint is
    /// driven.
    /// </summary>
    public static AudioSource Motor(SceneObject machine) =>
        machine.Add(new AudioSource { Clip = Winch, Loop = true, Volume = 0.35f, Enabled = false, PlayOnAwake = true });

    static AudioClip MakeWinch()
    {
        // One second of whole cycles of each partial, so the loop has no seam.
        int n = SampleRate;
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SampleRate;
            double hum = 0.5 * Math.Sin(2 * Math.PI * 100 * t) + 0.25 * Math.Sin(2 * Math.PI * 200 * t)
                + 0.12 * Math.Sin(2 * Math.PI * 300 * t) + 0.08 * Math.Sin(2 * Math.PI * 730 * t);
            // A slow throb, like gears meshing.
            double throb = 0.8 + 0.2 * Math.Sin(2 * Math.PI * 6 * t);
            samples[i] = (float)(0.5 * hum * throb);
        }
        return new AudioClip("crane-winch", samples, SampleRate);
    }
}
