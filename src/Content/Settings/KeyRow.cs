using Sitework.Content.Bindings;
using Sitework.Platform.UI;

namespace Sitework.Content.Settings;

/// <summary>One action's row on the settings panel: its name, and the chip that shows its key and takes the click that rebinds it.</summary>
public sealed record KeyRow(ControlAction Action, Image Chip, Text Caption);
