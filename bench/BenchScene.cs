/*
 * Builds the workload that HeadlessBench hands to its host as a scene definition and then steps
 * and times. Bodies drop onto the floor, Bouncer throws them back up, and they pass through
 * trigger zones while a camera follows one of them. The object counts and spacing set the load, so
 * results compare only while these stay the same.
 */
using System.Numerics;
using Sitework.Platform.Cameras;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Bench;

/// <summary>The benchmark scene: a floor, bouncing bodies, trigger volumes and busy behaviours.</summary>
internal static class BenchScene
{
    public const int Bodies = 200;
    public const int Triggers = 50;
    public const int Workers = 500;

    /// <summary>Fills a fresh scene.</summary>
    public static void Build(Scene scene)
    {
        var floor = scene.CreateObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.Add(new BoxCollider { Size = new Vector3(200, 1, 200) });

        SceneObject? chased = null;
        for (int i = 0; i < Bodies; i++)
        {
            var box = scene.CreateObject("Body" + i);
            chased ??= box;
            // Integer division picks the row before scaling: i = 45 is column 5, row 2, so (-15,
            // 5, -9). Each row of 20 starts 1.5 higher than the last.
            box.Transform.Position = new Vector3(i % 20 * 3f - 30f, 2f + i / 20 * 1.5f, i / 20 * 3f - 15f);
            box.Add(new BoxCollider { Size = Vector3.One });
            box.Add(new Rigidbody { Mass = 10f, Drag = 0.1f });
            box.AddComponent<Bouncer>();
        }

        for (int i = 0; i < Triggers; i++)
        {
            var zone = scene.CreateObject("Zone" + i);
            // Centred at height 1 and 2 high, each zone reaches from the floor's top at 0 up to 2.
            zone.Transform.Position = new Vector3(i % 10 * 6f - 30f, 1f, i / 10 * 6f - 15f);
            zone.Add(new BoxCollider { Size = new Vector3(4, 2, 4), IsTrigger = true });
            zone.AddComponent<TriggerCounter>();
        }

        // A chase camera among the bodies: its clearance sweeps through them every frame.
        var camera = scene.CreateObject("Camera");
        camera.Add(new Camera());
        camera.Add(new ChaseCamera { Target = chased });

        var props = scene.CreateObject("Props");
        for (int i = 0; i < Workers; i++)
        {
            var prop = scene.CreateObject("Prop" + i, props.Transform);
            prop.Transform.LocalPosition = new Vector3(i % 25 * 2f, 5f, i / 25 * 2f);
            prop.Add(new Worker { Pattern = i % 4 });
        }
    }
}
