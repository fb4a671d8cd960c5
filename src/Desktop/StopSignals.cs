using System.Runtime.InteropServices;
using Sitework.Platform.Hosting;

namespace Sitework.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end a run as EXIT does: the frame under way finishes, the game quits, the settings
/// are saved and the log is closed. The signal only raises a flag; the game thread acts on it at the end of its
/// frame. A second signal ends the process at once, as it would without the game, so a run that no longer steps
/// frames can still be stopped.
/// </summary>
public sealed class StopSignals : IDisposable
{
    readonly GameHost host;
    readonly PosixSignalRegistration[] registrations;
    volatile int received;
    bool acted;

    /// <summary>Starts listening for the signals on behalf of <paramref name="host"/>.</summary>
    public StopSignals(GameHost host)
    {
        this.host = host;
        registrations = OperatingSystem.IsWindows()
            ? []
            : [Listen(PosixSignal.SIGTERM), Listen(PosixSignal.SIGINT), Listen(PosixSignal.SIGHUP)];
        host.FrameEnded += ActOnSignal;
    }

    /// <summary>The number of the signal that stopped the run, or 0 when none came.</summary>
    public int Signal => received;

    /// <summary>The exit status of a run a signal stopped: 128 plus the signal's number, as a shell reports it.</summary>
    public int ExitStatus => 128 + received;

    PosixSignalRegistration Listen(PosixSignal signal) => PosixSignalRegistration.Create(signal, OnSignal);

    // Runs on a thread of the runtime's own, so it touches nothing but the flag.
    void OnSignal(PosixSignalContext context)
    {
        if (received != 0) return;
        received = Number(context.Signal);
        context.Cancel = true;
    }

    void ActOnSignal()
    {
        int signal = received;
        if (signal == 0 || acted) return;
        acted = true;
        host.Log.Info($"Signal {Name(signal)} received: the game saves and closes as EXIT does");
        host.Quit();
    }

    static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };

    static string Name(int number) => number switch
    {
        1 => "SIGHUP",
        2 => "SIGINT",
        _ => "SIGTERM",
    };

    /// <inheritdoc />
    public void Dispose()
    {
        host.FrameEnded -= ActOnSignal;
        foreach (var registration in registrations) registration.Dispose();
    }
}
