using System.Runtime.CompilerServices;
using Sitework.Game.Flow;

namespace Sitework.Game.Vehicles;

/// <summary>The check on a reference that only some levels wire, made where a level's step needs it.</summary>
public static class LevelWiring
{
    /// <summary>
    /// The reference, which the current level must have wired: an empty one fails with the reference's name and the
    /// level, rather than somewhere inside the step that needed it.
    /// </summary>
    public static T Wired<T>(this T? reference, [CallerArgumentExpression(nameof(reference))] string name = "") where T : class =>
        reference ?? throw new InvalidOperationException($"{name} is not wired on level {Preferences.Instance.Level}.");
}
