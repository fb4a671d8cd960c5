using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Site;
using Sitework.Platform.Cameras;
using Sitework.Platform.Scene;
using Sitework.Platform.Vehicles;

namespace Sitework.Content.Rigs;

/// <summary>
/// What every machine's rig gives its level: the machine placed at its start pose, its driver figure, its
/// driving controller, and the destination markers meant for it.
/// </summary>
public abstract class MachineRig
{
    /// <summary>Places <paramref name="root"/> at a start pose named <paramref name="startName"/> under the level root.</summary>
    protected MachineRig(LevelMission level, SceneObject root, SceneObject? driver, VehicleController? controller,
        string startName, Vector3 start, float heading)
    {
        Level = level;
        Root = root;
        // The level's cameras keep clear of every machine's parts, not only of the one they follow.
        root.Tag = CameraRig.MachineTag;
        Driver = driver;
        Controller = controller;
        StartPose = SiteMarkers.Pose(level.Root, startName, start, heading);
        SiteMarkers.Place(root, start, heading);
    }

    ChainTarget? chain;
    bool targetNamed;

    /// <summary>The level the machine works in.</summary>
    protected LevelMission Level { get; }

    /// <summary>
    /// What the chain says about this machine while the player works it: its target, its step's hint, its count and
    /// what it is called on screen (made on first use; see <see cref="ChainTarget"/>). A driven machine is worked
    /// while it is driven; a machine that is not driven says when in <see cref="NamesTarget"/>.
    /// </summary>
    public ChainTarget Chain
    {
        get
        {
            if (chain != null) return chain;
            var controller = Controller;
            var progress = Level.Progress;
            // Once the last unit is counted the chain accepts nothing more, while the machine may still be driven.
            return chain = Root.Add(new ChainTarget
            {
                Operated = () => progress.currCount < progress.totalObjects && controller is { PlayerControl: true },
            });
        }
    }

    /// <summary>The same as <see cref="Chain"/>: what the HUD tells the player about this machine.</summary>
    public ChainTarget Notes => Chain;

    /// <summary>The machine's root object: what hand-overs place, show, hide and hand control to.</summary>
    public SceneObject Root { get; }

    /// <summary>Its driver figure (child 0), or null for a machine nobody sits in.</summary>
    public SceneObject? Driver { get; }

    /// <summary>Its driving controller, or null for a machine that is not driven.</summary>
    public VehicleController? Controller { get; }

    /// <summary>Where it stands when the level starts (the briefing places it there).</summary>
    public SceneObject StartPose { get; }

    /// <summary>Leaves the machine parked until a hand-over: it stands as scenery (static) with its cab empty.</summary>
    public virtual void Park()
    {
        Root.IsStatic = true;
        Driver?.SetActive(false);
    }

    /// <summary>
    /// A destination marker meant for this machine (tagged "Destination", standing on the ground, of
    /// <paramref name="size"/>): live only while the player drives it.
    /// </summary>
    public SceneObject Destination(SceneObject parent, string name, Vector3 position, Vector3 size) =>
        SiteMarkers.Destination(parent, name, position, size,
            Controller ?? throw new InvalidOperationException($"{Root.Path} is not driven, so no destination marker can be meant for it."));

    /// <summary>
    /// Guidance: while the way to the machine's marker runs into the fence of <paramref name="gate"/>, the way through
    /// the gate first. Where the fence closes round an area (<paramref name="fencedIn"/> tells a point inside it), the
    /// way in stands first for a marker inside while the machine is outside, whichever side it comes from.
    /// </summary>
    public void HeadsThroughGate(GateWaypoint gate, Func<Vector3, bool>? fencedIn = null) =>
        NamesTarget(() =>
        {
            if (DestinationMarker.Next is not { } marker) return null;
            var from = Root.Transform.Position;
            var to = marker.Transform.Position;
            if (fencedIn is null) return gate.OnTheWay(from, to);
            return fencedIn(to) && !fencedIn(from) ? gate.Into(from, fencedIn) : null;
        });

    /// <summary>
    /// Names what the player is to head for next while operating this machine, when it is not one of its
    /// destination markers (see <see cref="ChainTarget"/>): <paramref name="target"/> is asked every frame while the
    /// machine is driven (or while <paramref name="operated"/> holds, for a machine that is not driven) and the level
    /// still has task units to count. A second call adds another target, asked when the first names none.
    /// </summary>
    public void NamesTarget(Func<SceneObject?> target, Func<bool>? operated = null)
    {
        if (operated is null && Controller is null)
            throw new InvalidOperationException($"{Root.Path} is not driven: say when it is operated.");
        var entry = targetNamed ? Root.Add(new ChainTarget { Operated = Chain.Operated }) : Chain;
        targetNamed = true;
        entry.Target = target;
        if (operated is null) return;
        var progress = Level.Progress;
        entry.Operated = () => progress.currCount < progress.totalObjects && operated();
    }

    /// <summary>
    /// From the moment <paramref name="handedOn"/> holds the machine no longer counts as operated, though the player's
    /// control stays with it (level 9's mixer truck, whose turn the pump's panel ends): the HUD then follows the next
    /// machine. Asked after every target of this machine is named.
    /// </summary>
    public void OperatedUntil(Func<bool> handedOn)
    {
        var components = Root.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not ChainTarget entry) continue;
            var operated = entry.Operated;
            entry.Operated = () => !handedOn() && operated();
        }
    }
}
