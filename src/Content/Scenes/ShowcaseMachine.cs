using Sitework.Platform.Scene;

namespace Sitework.Content.Scenes;

/// <summary>One machine of the main menu's showcase: its name plate texts and how its scenery copy is built.</summary>
/// <param name="Name">The name shown on the plate.</param>
/// <param name="Blurb">One line on what the machine does on site.</param>
/// <param name="Build">Builds the scenery copy under a parent and returns its root.</param>
public sealed record ShowcaseMachine(string Name, string Blurb, Func<Transform, SceneObject> Build);
