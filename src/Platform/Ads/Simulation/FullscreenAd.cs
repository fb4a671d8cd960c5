namespace Sitework.Platform.Ads.Simulation;

/// <summary>The full-screen ad on the simulated screen: what it is, its countdown, and what its close button does.</summary>
public sealed class FullscreenAd
{
    readonly Action closed;
    readonly Action? clicked;
    readonly Action? countdownEnded;

    internal FullscreenAd(AdFormat format, string adUnitId, int serial, bool personalised, float seconds,
        Action closed, Action? clicked = null, Action? countdownEnded = null)
    {
        Format = format;
        AdUnitId = adUnitId;
        Serial = serial;
        Personalised = personalised;
        Seconds = seconds;
        SecondsLeft = seconds;
        this.closed = closed;
        this.clicked = clicked;
        this.countdownEnded = countdownEnded;
    }

    /// <summary>The kind of ad.</summary>
    public AdFormat Format { get; }

    /// <summary>The ad unit it was loaded for.</summary>
    public string AdUnitId { get; }

    /// <summary>How many full-screen ads came before it in the run, so each can show another product.</summary>
    public int Serial { get; }

    /// <summary>Whether the player agreed to personalised ads when the service started.</summary>
    public bool Personalised { get; }

    /// <summary>The length of its countdown in real seconds.</summary>
    public float Seconds { get; }

    /// <summary>Real seconds until it can be closed (0 once it can).</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>Whether its countdown has run out, so its close button is up.</summary>
    public bool CanClose { get; private set; }

    /// <summary>Counts down; returns true in the frame the countdown runs out.</summary>
    internal bool Tick(float realSeconds)
    {
        if (CanClose) return false;
        SecondsLeft = MathF.Max(0f, SecondsLeft - realSeconds);
        if (SecondsLeft > 0f) return false;
        CanClose = true;
        countdownEnded?.Invoke();
        return true;
    }

    internal void Close() => closed();

    internal void Click() => clicked?.Invoke();
}
