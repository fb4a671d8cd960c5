using Sitework.Platform.Hosting;

namespace Sitework.Content.Bindings;

/// <summary>
/// The keys the player chose in this run, over the defaults of <see cref="ControlBindings"/>: each action's first
/// key may be rebound; its second key and its gamepad control stay as the table has them. <see cref="Version"/>
/// moves on with every change, so what shows a key knows when to look again.
/// </summary>
public sealed class PlayerKeys
{
    static readonly RunStatic<PlayerKeys?> current = new(null);

    readonly Binding[] bindings = [.. ControlBindings.All];

    PlayerKeys()
    {
    }

    /// <summary>The run's chosen keys, or null outside a run and before anything chose them.</summary>
    public static PlayerKeys? Current => GameHost.HasCurrent ? current.Value : null;

    /// <summary>The run's chosen keys, made (as the defaults) on first use.</summary>
    public static PlayerKeys ForRun()
    {
        var keys = current.Value;
        if (keys is null) current.Value = keys = new PlayerKeys();
        return keys;
    }

    /// <summary>Counts the changes; 0 until the first.</summary>
    public int Version { get; private set; }

    /// <summary>The action's binding as chosen.</summary>
    public Binding Of(ControlAction action) => bindings[(int)action];

    /// <summary>Whether the action's first key is the table's.</summary>
    public bool IsDefault(ControlAction action) => bindings[(int)action].Key == ControlBindings.Default(action).Key;

    /// <summary>Puts the action's first key on <paramref name="key"/>.</summary>
    public void Rebind(ControlAction action, int key)
    {
        var binding = bindings[(int)action];
        if (binding.Key == key) return;
        bindings[(int)action] = binding with { Key = key };
        Version++;
    }

    /// <summary>Every action back on the table's keys.</summary>
    public void Reset()
    {
        for (int i = 0; i < bindings.Length; i++) bindings[i] = ControlBindings.All[i];
        Version++;
    }
}
