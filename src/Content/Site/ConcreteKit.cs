using System.Numerics;
using Sitework.Content.Models;
using Sitework.Content.Rigs;
using Sitework.Game.Mission;
using Sitework.Game.Vehicles;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Content.Site;

/// <summary>
/// The concrete of the concrete levels: grey streams out of a plant, a drum or a pump, the fresh concrete that grows
/// in its formwork, and the footing bays a pump fills (each counted when its concrete has risen).
/// </summary>
public static class ConcreteKit
{
    /// <summary>How high a pump bay's boards stand; its concrete rises to just under their top.</summary>
    public const float BayDepth = 1.0f;

    /// <summary>Fresh, wet concrete.</summary>
    public static readonly Material FreshConcrete = new(Color.Hex("#8C8F91"));

    static readonly Color StreamGrey = Color.Hex("#8A8C8B");
    static readonly Material Timber = new(Color.Hex("#B98A55"));
    static readonly Material Blinding = new(Color.Hex("#A39A8C"));
    // The rising concrete stops at a local height of 131.69 (the task counter's fixed mark), so its frame sits that
    // far below the top of the pour.
    const float RisenMark = 131.69f;

    /// <summary>
    /// A stream of concrete falling <paramref name="fall"/> metres from a point of a parent (a plant's chute, a drum's
    /// chute) to what it fills, hidden until its task shows it.
    /// </summary>
    public static SceneObject Stream(SceneObject parent, string name, Vector3 localPosition, float fall)
    {
        var stream = Parts.Pivot(parent, name, localPosition);
        stream.SetActive(false);
        const float speed = 1.2f;
        Parts.Pivot(stream, "flow", Vector3.Zero, new Vector3(90, 0, 0)).Add(new ParticleEmitter
        {
            Rate = 45f, Lifetime = FallSeconds(fall, speed), Speed = speed, Spread = 6f, Gravity = 1f, Size = 0.34f, EndSize = 0.3f,
            Color = StreamGrey, EndColor = StreamGrey.WithAlpha(0.85f),
        });
        return stream;
    }

    /// <summary>Makes a <see cref="Stream"/> end <paramref name="fall"/> metres below where it leaves, where it lands.</summary>
    public static void Falls(SceneObject stream, float fall)
    {
        var flow = stream.Transform.GetChild(0).SceneObject.GetComponent<ParticleEmitter>()!;
        flow.Lifetime = FallSeconds(fall, flow.Speed);
    }

    // How long a particle leaving at a speed takes to fall a height: the stream ends where it lands.
    static float FallSeconds(float fall, float speed)
    {
        const float g = 9.81f;
        return (-speed + MathF.Sqrt(speed * speed + 2f * g * fall)) / g;
    }

    /// <summary>
    /// A pump's jet of concrete pouring straight down from a hose's mouth, hidden until the pump runs; its particles
    /// tell what they land on (<see cref="SandParticles"/>).
    /// </summary>
    public static SceneObject Jet(SceneObject mouth, string name)
    {
        var jet = Parts.Pivot(mouth, name, Vector3.Zero);
        jet.SetActive(false);
        var flow = Parts.Pivot(jet, "flow", Vector3.Zero, new Vector3(90, 0, 0));
        flow.Add(new ParticleEmitter
        {
            Rate = 36f, Lifetime = 1.2f, Speed = 2.5f, Spread = 4f, Gravity = 1f, Size = 0.42f, EndSize = 0.36f,
            Color = StreamGrey, EndColor = StreamGrey.WithAlpha(0.9f), ReportCollisions = true,
        });
        flow.Add(new SandParticles());
        return jet;
    }

    /// <summary>
    /// Fresh concrete that spreads out from one edge of a formwork and rises in it when grown to full scale: hidden,
    /// and small, until its pour shows it. <paramref name="edge"/> is the middle of the edge it spreads from, and it
    /// grows towards <paramref name="heading"/> (degrees about +Y) to <paramref name="size"/> (width, depth, length).
    /// </summary>
    public static SceneObject PourBody(SceneObject parent, string name, Vector3 edge, float heading, Vector3 size)
    {
        var body = SiteMarkers.Pose(parent, name, edge, heading);
        Parts.Box(body, "concrete", FreshConcrete, new Vector3(0, size.Y / 2f, size.Z / 2f), size);
        body.Transform.LocalScale = new Vector3(0.2f, 0.15f, 0.12f);
        body.SetActive(false);
        return body;
    }

    /// <summary>
    /// A slab part in its formwork that fills as poured concrete first lands on it: its fill, named "UpComing", stands
    /// with its top <paramref name="startTop"/> above the ground in a frame set so that the top is level with
    /// <paramref name="depth"/> once it has risen to the local height <paramref name="risen"/> (the level's pour
    /// target, <see cref="SandParticles"/>). Its box collider is what the concrete lands on. Returns the fill.
    /// </summary>
    public static SceneObject RisingFill(SceneObject parent, string name, Vector3 centre, Vector2 size, float depth, float risen, float startTop)
    {
        var frame = SiteMarkers.Group(parent, name);
        frame.Transform.Position = centre + new Vector3(0, depth - risen, 0);
        var fill = frame.CreateChild("UpComing");
        fill.Transform.LocalPosition = new Vector3(0, risen - depth + startTop, 0);
        var box = new Vector3(size.X - 0.1f, depth, size.Y - 0.1f);
        Parts.Box(fill, "concrete", FreshConcrete, new Vector3(0, -box.Y / 2f, 0), box);
        Parts.Collider(fill, new Vector3(0, -box.Y / 2f, 0), box);
        return fill;
    }

    /// <summary>
    /// A footing bay for a pump: tall timber boards round a square of <paramref name="side"/>, a trigger over it that
    /// raises its concrete while the pump's "Point" hangs in it (<see cref="CollisionDetector"/>), and the call that
    /// tells <paramref name="pump"/> the bay is done.
    /// </summary>
    public static CollisionDetector PourBay(SceneObject parent, string name, Vector3 centre, float side, PumpFiller pump)
    {
        var bay = SiteMarkers.Pose(parent, name, centre, 0f);
        bay.IsStatic = true;
        const float board = 0.14f;
        foreach (var (offset, size) in new[]
                 {
                     (new Vector3(0, BayDepth / 2f, side / 2f), new Vector3(side + board, BayDepth, board)),
                     (new Vector3(0, BayDepth / 2f, -side / 2f), new Vector3(side + board, BayDepth, board)),
                     (new Vector3(side / 2f, BayDepth / 2f, 0), new Vector3(board, BayDepth, side)),
                     (new Vector3(-side / 2f, BayDepth / 2f, 0), new Vector3(board, BayDepth, side)),
                 })
            Parts.Collider(Parts.Box(bay, "board", Timber, offset, size), Vector3.Zero, Vector3.One);
        Parts.Box(bay, "blinding", Blinding, new Vector3(0, 0.02f, 0), new Vector3(side, 0.04f, side));

        float top = BayDepth - 0.1f;
        var frame = Parts.Pivot(bay, "concreteFrame", new Vector3(0, top - RisenMark, 0));
        var concrete = Parts.Pivot(frame, "concrete", new Vector3(0, RisenMark - top, 0));
        Parts.Box(concrete, "fill", FreshConcrete, new Vector3(0, -0.5f, 0), new Vector3(side - 0.06f, 1f, side - 0.06f));

        var zone = bay.CreateChild("fillZone");
        Parts.Trigger(zone, new Vector3(0, 1.5f, 0), new Vector3(side, 3f, side));
        var detector = zone.Add(new CollisionDetector { upCommingObject = concrete });
        zone.Add(new PourBayDone { Detector = detector, Pump = pump });
        return detector;
    }
}
