using System.Diagnostics;
using Sitework.Content.Scenes;
using Sitework.Game.Flow;
using Sitework.Platform.Hosting;
using Sitework.Platform.Scene;

namespace Sitework.Bench;

/// <summary>
/// What one visit to the gameplay scene costs: it is built and woken for each level in turn (after a warm-up
/// round) and one line per level and a mean are printed, after the cold first visit of the process, <c>gameplay-load level=… objects=… alloc-bytes=… ms=…</c>.
/// </summary>
public static class GamePlayLoad
{
    const int Rounds = 5;

    /// <summary>Runs the benchmark; returns the exit status.</summary>
    public static int Run()
    {
        using var host = new GameHost();
        host.Scenes.Register(GameScenes.Create());
        int gamePlay = IndexOf(host, "GamePlay");
        // The first visit of a process also pays for compiling the builders and the shared meshes.
        var (first, firstMs, firstBytes) = Load(host, gamePlay, 1);
        Console.WriteLine(FormattableString.Invariant($"gameplay-load first-visit level=1 objects={Count(first)} alloc-bytes={firstBytes} ms={firstMs:F2}"));
        for (int level = 1; level <= GameScenes.LevelCount; level++) Load(host, gamePlay, level);

        double totalMs = 0, totalBytes = 0, totalObjects = 0;
        for (int level = 1; level <= GameScenes.LevelCount; level++)
        {
            double ms = 0, bytes = 0;
            int objects = 0;
            for (int round = 0; round < Rounds; round++)
            {
                var (scene, elapsedMs, allocated) = Load(host, gamePlay, level);
                ms += elapsedMs;
                bytes += allocated;
                objects = Count(scene);
            }
            ms /= Rounds;
            bytes /= Rounds;
            Console.WriteLine(FormattableString.Invariant($"gameplay-load level={level} objects={objects} alloc-bytes={bytes:F0} ms={ms:F2}"));
            totalMs += ms;
            totalBytes += bytes;
            totalObjects += objects;
        }
        int n = GameScenes.LevelCount;
        Console.WriteLine(FormattableString.Invariant(
            $"gameplay-load mean objects={totalObjects / n:F0} alloc-bytes={totalBytes / n:F0} ms={totalMs / n:F2}"));
        if (host.Log.Memory.Errors.Count > 0)
        {
            Console.Error.WriteLine(host.Log.Memory.Errors[0]);
            return 1;
        }
        return 0;
    }

    static (Scene scene, double ms, long bytes) Load(GameHost host, int index, int level)
    {
        Preferences.Instance.Level = level;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        var scene = host.Scenes.LoadNow(index);
        long elapsed = Stopwatch.GetTimestamp() - start;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (scene, elapsed * 1000.0 / Stopwatch.Frequency, allocated);
    }

    static int Count(Scene scene)
    {
        int count = 0;
        foreach (var root in scene.Roots) count += Count(root.Transform);
        return count;
    }

    static int Count(Transform t)
    {
        int count = 1;
        for (int i = 0; i < t.ChildCount; i++) count += Count(t.GetChild(i));
        return count;
    }

    static int IndexOf(GameHost host, string name)
    {
        var list = host.Scenes.List;
        for (int i = 0; i < list.Count; i++)
            if (list[i].Name == name) return i;
        throw new InvalidOperationException(name);
    }
}
