using System.Numerics;
using Sitework.Content.Guidance;
using Sitework.Content.Levels;
using Sitework.Content.Models;
using Sitework.Content.Site;
using Sitework.Content.Ui;
using Sitework.Game.Vehicles;
using Sitework.Platform.Audio;
using Sitework.Platform.Scene;

namespace Sitework.Content.Rigs;

/// <summary>
/// The excavator with its script, its joint limits and joint pad on the level's relay, and the pours of level 2
/// into the loader truck.
/// </summary>
public sealed class ExcavatorRig : MachineRig
{
    /// <summary>Slewing either way from straight ahead.</summary>
    public const float MinBody = -120f, MaxBody = 120f;

    /// <summary>The boom, from low over the ground to high (its rest is 35).</summary>
    public const float MinLBow = 10f, MaxLBow = 60f;

    /// <summary>The stick, from folded in to reaching out (its rest is -115).</summary>
    public const float MinArm = -140f, MaxArm = -60f;

    /// <summary>
    /// The bucket, read as a signed angle: from mouth down (the pour pose, 185, reads -175) through its rest (0)
    /// to curled up past the carrying pose (40). The lower limit stays more than one step (2) above -180, so a
    /// held key can never carry the bucket over the top and round again.
    /// </summary>
    public const float MinHand = -176f, MaxHand = 45f;

    ExcavatorRig(LevelMission level, ExcavatorModel model, Vector3 start, float heading)
        : base(level, model.Root, model.Driver, model.Controller, "ExcavatorStart", start, heading)
    {
        Model = model;
        JointPad = Ui.JointPad.Build(level.Controls, "ExcavatorJointControls", MachineJoints.Excavator).Object;
        Script = model.Root.Add(new ExcavatorControl
        {
            body = model.Body, lBow = model.LBow, arm = model.Arm, hand = model.Hand,
            minBody = MinBody, maxBody = MaxBody, minLBow = MinLBow, maxLBow = MaxLBow,
            minArm = MinArm, maxArm = MaxArm, minHand = MinHand, maxHand = MaxHand,
            chainRigh = model.ChainRight, chainLeft = model.ChainLeft, moveSpeed = 0.6f,
            operatingControls = JointPad,
            sandInhand = model.BucketLoad,
            progress = level.Progress,
        });
        JointRelay.Of(level.Root).excavator = Script;
        Notes.Names("the excavator", "Drive the excavator to the beacon");
        // Round the bucket's shell and a hand's breadth more, so it counts as touching where it is seen to.
        Bucket = Parts.Sensor(model.Hand.SceneObject, "bucketContact", new Vector3(0.6f, -0.15f, 0), new Vector3(1.4f, 0.9f, 1.2f))
            .Add(new BucketContact { excavator = Script });
    }

    /// <summary>The excavator's parts: the body, boom, arm and bucket the script turns, and its tracks.</summary>
    public ExcavatorModel Model { get; }

    /// <summary>Its <see cref="ExcavatorControl"/>: wired here with its joints and limits; the level-2 pours add the gravel stream and the truck's heap.</summary>
    public ExcavatorControl Script { get; }

    /// <summary>The sensor on the bucket ("hand/bucketContact") through which the bucket digs and pours.</summary>
    public BucketContact Bucket { get; }

    /// <summary>Its joint pad "ExcavatorJointControls" (the script shows or hides it by level; hand-overs show it).</summary>
    public SceneObject JointPad { get; }

    /// <summary>Builds the excavator at its start pose.</summary>
    public static ExcavatorRig Build(LevelMission level, Vector3 start, float heading) =>
        new(level, MachineModels.Excavator(level.Root.Transform), start, heading);

    /// <summary>The hint while no pile is within the bucket's reach.</summary>
    public const string DriveUpToAPile = "Drive up to a gravel pile";

    /// <summary>The hint with a pile within reach and the bucket empty.</summary>
    public const string LowerTheBucket = "Lower the bucket into the pile";

    /// <summary>The hint with the bucket full and the truck out of its reach.</summary>
    public const string DriveUpToTheTruck = "Bucket full — drive up beside the truck";

    /// <summary>The hint with the bucket full and below the truck's sides.</summary>
    public const string RaiseTheBoom = "Bucket full — raise the boom to clear the truck";

    /// <summary>The hint with the bucket full and up above the truck's sides.</summary>
    public const string SwingOverTheBed = "Bucket full — swing it over the truck bed";

    /// <summary>Farthest a pile's middle can be from the machine for the bucket to reach into it, metres.</summary>
    public const float PileReach = 9f;

    /// <summary>Farthest the middle of the truck's body can be from the machine for the bucket to swing over it, metres.</summary>
    public const float BodyReach = 8f;

    /// <summary>
    /// Guidance: with an empty bucket the nearest of <paramref name="piles"/> not dug yet, with a full one the pouring point
    /// <paramref name="thrower"/>; the loads poured of <paramref name="loads"/> and a hint at each step, with a sound
    /// when the bucket fills and when a load counts.
    /// </summary>
    public void DigsAndPoursAt(SceneObject thrower, IReadOnlyList<SceneObject> piles, int loads)
    {
        // A dug pile sinks and stays: the next dig is from one not dug yet.
        var dug = new HashSet<SceneObject>();
        var nearest = new NearestOf(piles, pile => !dug.Contains(pile));
        NamesTarget(() => Script.picked ? thrower : nearest.From(Root.Transform.Position));
        int poured = 0;
        var voice = Root.AddComponent<AudioSource>();
        Bucket.Filled += pile =>
        {
            dug.Add(pile);
            voice.PlayOneShot(CueSounds.Scoop);
        };
        Bucket.Poured += () =>
        {
            poured++;
            voice.PlayOneShot(CueSounds.Counted);
        };
        Notes.Counter = new TaskCounter("Loads", loads, () => poured);
        Notes.Hint = () =>
        {
            if (poured >= loads) return null;
            var at = Root.Transform.Position;
            if (Script.picked)
                return Apart(thrower.Transform.Position, at) > BodyReach ? DriveUpToTheTruck
                    : Bucket.Transform.Position.Y < thrower.Transform.Position.Y ? RaiseTheBoom : SwingOverTheBed;
            var pile = nearest.From(at);
            return pile is null ? null : Apart(pile.Transform.Position, at) > PileReach ? DriveUpToAPile : LowerTheBucket;
        };
    }

    // Across the ground, as the machine drives up to it.
    static float Apart(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    /// <summary>Level 2: each pour from the bucket raises the heap in <paramref name="truck"/>'s body, which starts as a thin layer.</summary>
    public void PoursInto(LoaderTruckRig truck)
    {
        truck.Model.Load.Transform.LocalScale = new Vector3(1, 0.15f, 1);
        Script.sandParticles = SiteMarkers.GravelPour();
        Script.loaderSand = truck.Model.Load;
    }
}
