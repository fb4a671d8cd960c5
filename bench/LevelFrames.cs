using System.Diagnostics;
using System.Globalization;
using Sitework.Game.Mission;
using Sitework.Platform.Hosting;

namespace Sitework.Bench;

/// <summary>
/// Times the frames a window shows while a level runs: from the first frame that shows the level (its mission
/// is active) until the wanted game seconds have passed, then asks the run to end. A frame's time is the wall
/// time from the end of the frame before to the end of this one: the game step, the drawing and the swap.
/// What the frames allocate is also told for the steady ones alone, leaving out the frames in which something
/// happened as the allocation benchmark does (the game wrote a log line, or the run's lifecycle counted an event).
/// </summary>
internal sealed class LevelFrames
{
    // Room for the fastest frame rate a window reaches, so recording never grows the array mid-run.
    const int MostFramesPerSecond = 10_000;
    // The triangles in view are counted now and then, not every frame, so the count hardly weighs on the timing.
    const int FramesPerTriangleCount = 30;

    readonly GameHost host;
    readonly double seconds;
    readonly DateTime processStart;
    readonly long[] ticks;
    readonly int[] triangleCounts;
    readonly ViewTriangles viewTriangles = new();
    int count;
    int triangleCountsTaken;
    double levelStart;
    long lastStamp;
    long allocatedAtStart;
    long allocatedAtEnd;
    readonly LogLineCounter log = new();
    long steadyBytes, steadyFrames, lastLines, lastEvents, lastAllocated;
    TimeSpan processorAtStart;
    TimeSpan processorAtEnd;

    /// <summary>Times <paramref name="seconds"/> of game time of the level that <paramref name="host"/> plays.</summary>
    public LevelFrames(GameHost host, double seconds, DateTime processStart)
    {
        this.host = host;
        this.seconds = seconds;
        this.processStart = processStart;
        ticks = new long[(int)Math.Min(int.MaxValue / 2, Math.Ceiling(seconds * MostFramesPerSecond) + 1)];
        triangleCounts = new int[ticks.Length / FramesPerTriangleCount + 1];
        host.Log.AddSink(log);
    }

    /// <summary>Whether the level was shown at all.</summary>
    public bool Started { get; private set; }

    /// <summary>Wall milliseconds from the start of the process to the first frame that showed the level.</summary>
    public double FirstFrameMilliseconds { get; private set; }

    /// <summary>Game seconds of the level the frames covered.</summary>
    public double LevelSeconds => Started ? host.Clock.Time - levelStart : 0;

    /// <summary>The median number of triangles in the camera's view over the level's frames.</summary>
    public int Triangles
    {
        get
        {
            if (triangleCountsTaken == 0) return 0;
            var sorted = triangleCounts[..triangleCountsTaken];
            Array.Sort(sorted);
            return sorted[sorted.Length / 2];
        }
    }

    /// <summary>Call after each shown frame, with the window's width over its height.</summary>
    public void OnFrameShown(float aspect)
    {
        long now = Stopwatch.GetTimestamp();
        if (!Started)
        {
            if (host.Scenes.FindObjectOfType<MissionAI>() is null) return;
            Started = true;
            FirstFrameMilliseconds = (DateTime.Now - processStart).TotalMilliseconds;
            levelStart = host.Clock.Time;
            allocatedAtStart = allocatedAtEnd = lastAllocated = GC.GetAllocatedBytesForCurrentThread();
            lastLines = log.Lines;
            lastEvents = host.Lifecycle.Events;
            processorAtStart = processorAtEnd = Process.GetCurrentProcess().TotalProcessorTime;
            lastStamp = now;
            return;
        }
        if (count == ticks.Length) return;
        ticks[count++] = now - lastStamp;
        allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        if (log.Lines == lastLines && host.Lifecycle.Events == lastEvents)
        {
            steadyBytes += allocatedAtEnd - lastAllocated;
            steadyFrames++;
        }
        lastLines = log.Lines;
        lastEvents = host.Lifecycle.Events;
        if (count % FramesPerTriangleCount == 0 && triangleCountsTaken < triangleCounts.Length)
            triangleCounts[triangleCountsTaken++] = viewTriangles.Count(host, aspect);
        lastAllocated = GC.GetAllocatedBytesForCurrentThread();
        lastStamp = Stopwatch.GetTimestamp();
        if (host.Clock.Time - levelStart < seconds) return;
        processorAtEnd = Process.GetCurrentProcess().TotalProcessorTime;
        host.Quit();
    }

    /// <summary>The one-line result.</summary>
    public string Summary(int level)
    {
        var sorted = ticks[..count];
        Array.Sort(sorted);
        double median = count > 0 ? Percentiles.Milliseconds(sorted, 0.5) : 0;
        double p99 = count > 0 ? Percentiles.Milliseconds(sorted, 0.99) : 0;
        double allocated = count > 0 ? (allocatedAtEnd - allocatedAtStart) / (double)count : 0;
        // A level that ended before the time was up is measured to its end.
        if (processorAtEnd == processorAtStart) processorAtEnd = Process.GetCurrentProcess().TotalProcessorTime;
        double steady = steadyFrames > 0 ? steadyBytes / (double)steadyFrames : 0;
        double processor = count > 0 ? (processorAtEnd - processorAtStart).TotalMilliseconds / count : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"window level={level} frame-ms median={median:F3} p99={p99:F3} alloc-bytes-per-frame={allocated:F1} steady-alloc-bytes-per-frame={steady:F1} first-frame-ms={FirstFrameMilliseconds:F0} triangles={Triangles} rss-mb={PeakMemory.Megabytes():F0} cpu-ms-per-frame={processor:F2}");
    }
}
