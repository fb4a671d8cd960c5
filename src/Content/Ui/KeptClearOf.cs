using Sitework.Platform.Scene;

namespace Sitework.Content.Ui;

/// <summary>
/// Marks a group of controls whose whole card the guidance never covers (a joint pad: its captions too, not only
/// its buttons).
/// </summary>
public sealed class KeptClearOf : Component
{
}
