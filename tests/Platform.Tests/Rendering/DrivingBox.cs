using System.Numerics;
using Sitework.Platform.Cameras;
using Sitework.Platform.Hosting;
using Sitework.Platform.Physics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;
using Sitework.Tests.Support;

namespace Sitework.Platform.Tests.Rendering;

/// <summary>
/// A box that glides along +X at a constant speed without gravity, with a wheel spun by a script each frame,
/// an exhaust that leaves puffs where it passes and a chase camera behind it.
/// </summary>
internal sealed class DrivingBox : IDisposable
{
    /// <summary>Metres per second along +X.</summary>
    public const float Speed = 6f;

    static readonly Mesh Shape = new("Shape", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], []);

    public DrivingBox()
    {
        SceneObject truck = null!, wheel = null!, exhaust = null!, camera = null!;
        Host = TestHost.Start(scene =>
        {
            truck = scene.CreateObject("Truck");
            truck.Transform.Position = new Vector3(0, 1, 0);
            truck.Add(new BoxCollider { Size = new Vector3(2, 1, 4) });
            truck.Add(new Rigidbody { UseGravity = false, AngularDrag = 0f, Velocity = new Vector3(Speed, 0, 0) });
            Paint(truck);
            wheel = truck.CreateChild("Wheel");
            wheel.Transform.LocalPosition = new Vector3(1, -0.5f, 1.5f);
            Paint(wheel);
            wheel.Add(new Spinner());
            exhaust = truck.CreateChild("Exhaust");
            exhaust.Transform.LocalPosition = new Vector3(0, 1, -2);
            exhaust.Add(new ParticleEmitter { Rate = 200f, Speed = 0f, Spread = 0f, Lifetime = 1f, MaxParticles = 400 });
            camera = scene.CreateObject("Camera");
            camera.Add(new Camera());
            camera.Add(new ChaseCamera { Target = truck });
        });
        Truck = truck;
        Wheel = wheel;
        Exhaust = exhaust;
        Camera = camera;
    }

    public GameHost Host { get; }
    public SceneObject Truck { get; }
    public SceneObject Wheel { get; }
    public SceneObject Exhaust { get; }
    public SceneObject Camera { get; }
    public Rigidbody Body => Truck.GetComponent<Rigidbody>()!;
    public VisibleScene Visible { get; } = new();

    /// <summary>Steps one frame and gathers what it draws.</summary>
    public void Frame(float frameSeconds)
    {
        Host.Step(frameSeconds);
        Visible.Gather(Host);
    }

    /// <summary>The matrix the last gathered frame draws an object's mesh with.</summary>
    public Matrix4x4 Drawn(SceneObject obj)
    {
        var renderer = obj.GetComponent<MeshRenderer>();
        foreach (var draw in Visible.Meshes)
            if (draw.Renderer == renderer) return draw.World;
        throw new InvalidOperationException($"{obj.Name} was not drawn");
    }

    public void Dispose() => Host.Dispose();

    static void Paint(SceneObject obj) => obj.Add(new MeshRenderer { Mesh = Shape, Material = new Material(Color.White) });

    /// <summary>Turns its object about X every frame, as vehicles turn their wheels.</summary>
    sealed class Spinner : Behaviour
    {
        protected internal override void Update() => Transform.Rotate(Vector3.UnitX, 200f * Time.DeltaTime);
    }
}
