using Sitework.Content.Bindings;

namespace Sitework.Content.Guidance;

/// <summary>
/// One line of the control card: the control it names (one action, or a pair worked as one), what it does, and how
/// the on-screen control is called.
/// </summary>
/// <param name="First">The action, or the first of a pair.</param>
/// <param name="Second">The pair's other action, if any.</param>
/// <param name="What">What the control does, as the card says it.</param>
/// <param name="OnScreen">The on-screen control, for a player on the mouse or a touch screen.</param>
public sealed record ControlCardRow(ControlAction First, ControlAction? Second, string What, string OnScreen);
