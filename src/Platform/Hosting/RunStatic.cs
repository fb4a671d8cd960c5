namespace Sitework.Platform.Hosting;

/// <summary>
/// A "static" value that belongs to the current run rather than to the process, for the game's
/// single instances (<c>Preferences.Instance</c>, <c>MaxMediation.Instance</c> …).
/// </summary>
public sealed class RunStatic<T>
{
    readonly T initial;

    /// <summary>A value that starts every run as <paramref name="initial"/>.</summary>
    public RunStatic(T initial = default!) => this.initial = initial;

    /// <summary>The value in the current run.</summary>
    public T Value
    {
        get
        {
            var stored = GameHost.Current.GetStatic(this);
            return stored is null ? initial : (T)stored;
        }
        set => GameHost.Current.SetStatic(this, value);
    }
}
