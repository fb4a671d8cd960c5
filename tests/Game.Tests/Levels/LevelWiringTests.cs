/*
 * Builds a level through LevelFixture, then uses reflection to look for null in fields whose types
 * do not allow it, listing the offenders by scene path, type and field. A second test empties one
 * reference before the level wakes and expects the hand-over to log an error naming it. Each test
 * case disposes its own fixture.
 */
using System.Reflection;
using Sitework.Content.Levels;
using Sitework.Game.Tests.Flow;
using Sitework.Game.Vehicles;
using Sitework.Platform.Scene;

namespace Sitework.Game.Tests.Levels;

/// <summary>
/// Every reference a game script declares as always there is there once the level has been built: a field a level
/// may leave empty says so in its type, so no hand-over trips over an empty one.
/// </summary>
public class LevelWiringTests
{
    static readonly Assembly GameScripts = typeof(HandOver).Assembly;
    /// <summary>
    /// DeclaredOnly goes with the walk up the base types below: inherited fields would otherwise be
    /// counted twice, and a base type's private fields only show up when that type itself is asked.
    /// </summary>
    const BindingFlags OwnFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void Every_non_nullable_reference_of_an_active_game_script_is_wired(int level)
    {
        using var fixture = LevelFixture.Start(level);
        var nullability = new NullabilityInfoContext();
        var empty = new List<string>();
        int checkedFields = 0;
        foreach (var script in ActiveGameScripts(fixture))
        {
            // Stops at the first base type outside the game assembly, so fields declared by
            // platform classes are not checked.
            for (var type = script.GetType(); type != null && type.Assembly == GameScripts; type = type.BaseType)
            {
                foreach (var field in type.GetFields(OwnFields))
                {
                    if (field.FieldType.IsValueType) continue;
                    // A field declared with a question mark reads as Nullable and one compiled
                    // without annotations as Unknown; both are skipped.
                    if (nullability.Create(field).ReadState != NullabilityState.NotNull) continue;
                    checkedFields++;
                    if (field.GetValue(script) == null)
                        empty.Add($"{script.SceneObject.Path} {type.Name}.{field.Name}");
                }
            }
        }
        // Without this, a level where the search found nothing would pass.
        Assert.True(checkedFields > 0, "no game script was found in the level");
        Assert.True(empty.Count == 0,
            $"Level {level}: {empty.Count} of {checkedFields} non-nullable references are empty:\n" + string.Join("\n", empty));
    }

    [Fact]
    public void A_hand_over_that_needs_a_reference_its_level_left_empty_fails_naming_it()
    {
        using var fixture = LevelFixture.Start(1, context => context.Root.GetComponentInChildren<Trailer>(includeInactive: true)!.excevator = null);
        var trailer = fixture.Script<Trailer>();
        // Control is handed over and a physics step run first, so that the marker is live when the
        // trailer enters it.
        fixture.Drive(trailer.SceneObject);
        fixture.Run.CloseBriefing();
        fixture.Enter(trailer.SceneObject, fixture.Find("Markers/" + Level01.TrailerBayName));
        fixture.Host.RunFor(2f);
        Assert.Contains(fixture.Host.Log.Memory.Errors, error => error.Contains("excevator is not wired on level 1"));
    }

    static List<Behaviour> ActiveGameScripts(LevelFixture fixture)
    {
        var found = new List<Behaviour>();
        var scenes = new List<Scene>(fixture.Host.Scenes.Loaded) { fixture.Host.Scenes.Persistent };
        foreach (var scene in scenes)
            foreach (var root in scene.Roots)
                root.GetComponentsInChildren(found);
        return found.FindAll(script => script.GetType().Assembly == GameScripts);
    }
}
