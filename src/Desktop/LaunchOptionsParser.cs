using System.Globalization;
using Sitework.Platform.Services;

namespace Sitework.Desktop;

/// <summary>Reads the command line into <see cref="LaunchOptions"/>.</summary>
public static class LaunchOptionsParser
{
    /// <summary>The lowest frame rate --fps takes: below it the clock would cut frames to its longest step.</summary>
    public const int MinFps = 5;

    /// <summary>The highest frame rate --fps takes.</summary>
    public const int MaxFps = 1000;

    /// <summary>The text printed for --help and after a wrong option, for a game of <paramref name="levelCount"/> levels.</summary>
    public static string Usage(int levelCount) => $"""
        Usage: Sitework.Desktop [options]

          --headless              run without a window (fixed 1/60 s frames, as fast as possible)
          --fps N                 frames a second ({MinFps}-{MaxFps}): headless, frames of 1/N s of game time;
                                  in the window, the frame-rate cap (default: the monitor's rate)
          --data-dir DIR          folder for settings.json and player.log
                                  (default: $XDG_DATA_HOME/sitework or ~/.local/share/sitework)
          --accept-policy         agree to the privacy policy without showing the consent screen
          --level N               play level N (1-{levelCount}) straight away
          --seconds S             quit after S seconds of game time
          --screenshot FILE@S     save the window as a PNG at S seconds of game time (repeatable;
                                  the run ends after the last one; needs the window)
          --autoplay              let the bot play, level after level, until the credits' final screen
          --quit-on-complete      quit when the level is complete (or ends in game over)
          --debug                 show raylib's log and a frame-rate readout
          --ads-url URL           address of the remote ad-switch document (http or https)
          --no-ads                the simulated ad services fill no request (the game without ads)
          --replay FILE           play back a recorded attempt (the data folder's replays/level-N-....replay)
                                  and end as it ended; in the window, the menu follows it
          --help                  show this text
        """;

    /// <summary>Parses the arguments for a game of <paramref name="levelCount"/> levels; on a mistake returns false with a one-line reason.</summary>
    public static bool TryParse(IReadOnlyList<string> args, int levelCount, out LaunchOptions options, out string error)
    {
        options = new LaunchOptions();
        error = "";
        var screenshots = new List<ScreenshotRequest>();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--accept-policy": options = options with { AcceptPolicy = true }; break;
                case "--autoplay": options = options with { Autoplay = true }; break;
                case "--quit-on-complete": options = options with { QuitOnComplete = true }; break;
                case "--debug": options = options with { Debug = true }; break;
                case "--no-ads": options = options with { NoAds = true }; break;
                case "--help" or "-h": options = options with { Help = true }; break;
                case "--data-dir":
                    if (!TakeValue(args, ref i, arg, out var dir, out error)) return false;
                    if (dir.Length == 0) return Fail("--data-dir needs a folder, not an empty name", out error);
                    options = options with { DataDirectory = Path.GetFullPath(dir) };
                    break;
                case "--level":
                    if (!TakeValue(args, ref i, arg, out var levelText, out error)) return false;
                    if (!int.TryParse(levelText, NumberStyles.None, CultureInfo.InvariantCulture, out int level)
                        || level < 1 || level > levelCount)
                        return Fail($"--level needs a number from 1 to {levelCount}, not \"{levelText}\"", out error);
                    options = options with { Level = level };
                    break;
                case "--fps":
                    if (!TakeValue(args, ref i, arg, out var fpsText, out error)) return false;
                    if (!int.TryParse(fpsText, NumberStyles.None, CultureInfo.InvariantCulture, out int fps)
                        || fps < MinFps || fps > MaxFps)
                        return Fail($"--fps needs a whole number from {MinFps} to {MaxFps}, not \"{fpsText}\"", out error);
                    options = options with { Fps = fps };
                    break;
                case "--seconds":
                    if (!TakeValue(args, ref i, arg, out var secondsText, out error)) return false;
                    if (!TryParseSeconds(secondsText, out double seconds) || seconds <= 0)
                        return Fail($"--seconds needs a positive number, not \"{secondsText}\"", out error);
                    options = options with { Seconds = seconds };
                    break;
                case "--screenshot":
                    if (!TakeValue(args, ref i, arg, out var shotText, out error)) return false;
                    if (!TryParseScreenshot(shotText, out var shot))
                        return Fail($"--screenshot needs FILE@SECONDS (for example shots/menu.png@2.5), not \"{shotText}\"", out error);
                    screenshots.Add(shot);
                    break;
                case "--replay":
                    if (!TakeValue(args, ref i, arg, out var replay, out error)) return false;
                    if (replay.Length == 0) return Fail("--replay needs a replay file, not an empty name", out error);
                    options = options with { Replay = Path.GetFullPath(replay) };
                    break;
                case "--ads-url":
                    if (!TakeValue(args, ref i, arg, out var url, out error)) return false;
                    if (!WebAddress.IsWeb(url)) return Fail($"--ads-url needs an http or https address, not \"{url}\"", out error);
                    options = options with { AdsUrl = url };
                    break;
                default:
                    return Fail($"unknown option \"{arg}\"", out error);
            }
        }

        // A replay starts the way its recorded run started, and its presses are on the tape.
        if (options.Replay != null && (options.Autoplay || options.Level != null))
            return Fail("--replay plays back what was recorded and cannot be used with --autoplay or --level", out error);
        if (options.Headless && screenshots.Count > 0)
            return Fail("--screenshot needs the window and cannot be used with --headless", out error);
        screenshots.Sort((a, b) => a.Seconds.CompareTo(b.Seconds));
        options = options with { Screenshots = screenshots };
        return true;
    }

    /// <summary>
    /// Advances i only on success, leaving it on the value so the loop's i++ reaches the next
    /// option. A following argument that starts with "--" counts as a missing value: "--data-dir
    /// --headless" fails instead of naming a folder "--headless". A single dash is let through.
    /// </summary>
    static bool TakeValue(IReadOnlyList<string> args, ref int i, string option, out string value, out string error)
    {
        error = "";
        value = "";
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            return Fail($"{option} needs a value", out error);
        value = args[++i];
        return true;
    }

    static bool TryParseScreenshot(string text, out ScreenshotRequest shot)
    {
        shot = null!;
        // The last '@' separates the time, so a folder name may contain one.
        int at = text.LastIndexOf('@');
        // Covers no '@' at all (-1), no file name before it (0) and no time after it.
        if (at <= 0 || at == text.Length - 1) return false;
        // Zero is allowed here, unlike for --seconds.
        if (!TryParseSeconds(text[(at + 1)..], out double seconds) || seconds < 0) return false;
        string file = text[..at];
        // A trailing separator names a folder, which leaves no file to write.
        if (file.EndsWith('/') || file.EndsWith(Path.DirectorySeparatorChar)) return false;
        shot = new ScreenshotRequest(Path.GetFullPath(file), seconds);
        return true;
    }

    /// <summary>
    /// Accepts plain decimals with a point in any locale; signs, spaces, exponents and commas fail.
    /// The finite check is still needed because double.TryParse accepts "NaN" and "Infinity"
    /// whatever the style.
    /// </summary>
    static bool TryParseSeconds(string text, out double seconds) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds)
        && double.IsFinite(seconds);

    /// <summary>
    /// Returns false every time, so a caller can set the reason and leave in one statement.
    /// </summary>
    static bool Fail(string reason, out string error)
    {
        error = reason;
        return false;
    }
}
