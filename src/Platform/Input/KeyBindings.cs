namespace Sitework.Platform.Input;

/// <summary>
/// Held keys mapped to virtual axes. Each frame a bound axis reads the sum of its held keys' values
/// (so opposite keys cancel); an axis whose keys are all up is set to 0 once and then left alone, so a
/// gamepad may feed the same axis while no key is held.
/// </summary>
internal sealed class KeyBindings
{
    readonly List<Binding> bindings = new();
    readonly List<BoundAxis> axes = new();

    /// <summary>Binds a key to an axis value; binding the same key to the same axis again replaces the value.</summary>
    public void Bind(int keyCode, string axis, float value)
    {
        int axisIndex = IndexOfAxis(axis);
        if (axisIndex < 0)
        {
            axes.Add(new BoundAxis(axis));
            axisIndex = axes.Count - 1;
        }
        for (int i = 0; i < bindings.Count; i++)
            if (bindings[i].KeyCode == keyCode && bindings[i].AxisIndex == axisIndex)
            {
                bindings[i] = new Binding(keyCode, axisIndex, value);
                return;
            }
        bindings.Add(new Binding(keyCode, axisIndex, value));
    }

    /// <summary>Removes every binding of a key.</summary>
    public void Unbind(int keyCode) => bindings.RemoveAll(b => b.KeyCode == keyCode);

    /// <summary>Writes every bound axis from the keys held now.</summary>
    public void Apply(InputState input)
    {
        for (int a = 0; a < axes.Count; a++)
        {
            var axis = axes[a];
            float sum = 0f;
            bool anyHeld = false;
            for (int i = 0; i < bindings.Count; i++)
            {
                var b = bindings[i];
                if (b.AxisIndex != a || !input.GetKey(b.KeyCode)) continue;
                sum += b.Value;
                anyHeld = true;
            }
            if (!anyHeld && !axis.Fed) continue;
            input.SetAxis(axis.Name, Math.Clamp(sum, -1f, 1f), InputState.Source.Device);
            axis.Fed = anyHeld;
        }
    }

    int IndexOfAxis(string name)
    {
        for (int i = 0; i < axes.Count; i++)
            if (axes[i].Name == name) return i;
        return -1;
    }

    readonly record struct Binding(int KeyCode, int AxisIndex, float Value);

    sealed class BoundAxis(string name)
    {
        public string Name { get; } = name;
        public bool Fed { get; set; }
    }
}
