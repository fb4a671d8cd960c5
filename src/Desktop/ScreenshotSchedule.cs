using Sitework.Desktop.Rendering;
using Sitework.Platform.Services;

namespace Sitework.Desktop;

/// <summary>The screenshots a run was asked for, taken in order as game time reaches each one.</summary>
public sealed class ScreenshotSchedule
{
    readonly IReadOnlyList<ScreenshotRequest> requests;
    readonly GameLog log;
    readonly Func<string, bool> capture;
    int next;
    bool failed;

    /// <summary>
    /// A schedule of requests sorted by time; <paramref name="capture"/> writes the frame being drawn to a PNG and
    /// says whether it did (the window's own capture unless given).
    /// </summary>
    public ScreenshotSchedule(IReadOnlyList<ScreenshotRequest> requests, GameLog log, Func<string, bool>? capture = null)
    {
        this.requests = requests;
        this.log = log;
        this.capture = capture ?? ScreenCapture.Save;
    }

    /// <summary>True once there were screenshots to take and all of them are done.</summary>
    public bool Finished => requests.Count > 0 && next == requests.Count;

    /// <summary>Whether every screenshot due so far was written.</summary>
    public bool AllWritten => !failed && next == requests.Count;

    /// <summary>Takes every screenshot due by this game time from the frame being drawn.</summary>
    public void TakeDue(double gameTime)
    {
        while (next < requests.Count && requests[next].Seconds <= gameTime)
        {
            string path = requests[next++].Path;
            if (TryCapture(path, out string? reason)) log.Info($"Screenshot saved: {path}");
            else
            {
                failed = true;
                log.Error(reason is null ? $"Screenshot could not be saved: {path}" : $"Screenshot could not be saved: {path} ({reason})");
            }
        }
    }

    // A folder that cannot be made or a full disk fails the one shot; the run goes on to the next.
    bool TryCapture(string path, out string? reason)
    {
        reason = null;
        try
        {
            return capture(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            reason = e.Message;
            return false;
        }
    }

    /// <summary>Logs the screenshots the run ended without.</summary>
    public void ReportMissed(double gameTime)
    {
        for (int i = next; i < requests.Count; i++)
            log.Error($"Screenshot not taken: {requests[i].Path} (the run ended at {gameTime:0.00} s of game time)");
    }
}
