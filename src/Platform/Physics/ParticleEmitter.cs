using System.Numerics;
using Sitework.Platform.Rendering;
using Sitework.Platform.Scene;

namespace Sitework.Platform.Physics;

/// <summary>
/// Sprays particles from its object (smoke, gravel, concrete). With <see cref="ReportCollisions"/> a particle
/// that hits a collider tells the emitter's behaviours which object it hit, and dies.
/// </summary>
public sealed class ParticleEmitter : Component
{
    static readonly Vector3 Gravity3 = new(0, -9.81f, 0);
    // A move of the emitter longer than any machine drives in a step is a jump (a hand-over placed it).
    const float LongestStepMove = 1f;

    PhysicsWorld? physics;
    Particle[] particles = Array.Empty<Particle>();
    int count;
    float emitDebt;
    ParticleRandom random;
    Vector3 lastOrigin;
    bool hasLastOrigin;

    /// <summary>Particles per second while the object is active.</summary>
    public float Rate { get; set; } = 20f;
    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 2f;
    /// <summary>Start speed along the object's forward axis.</summary>
    public float Speed { get; set; } = 3f;
    /// <summary>Cone half-angle in degrees around forward.</summary>
    public float Spread { get; set; } = 15f;
    /// <summary>Gravity multiplier (0 floats, 1 falls).</summary>
    public float Gravity { get; set; }
    /// <summary>Start size in metres.</summary>
    public float Size { get; set; } = 0.3f;
    /// <summary>Size at the end of life.</summary>
    public float EndSize { get; set; } = 0.6f;
    /// <summary>Start colour.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Colour at the end of life (usually transparent).</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);
    /// <summary>Whether particles hit colliders and report it.</summary>
    public bool ReportCollisions { get; set; }
    /// <summary>Upper bound on live particles.</summary>
    public int MaxParticles { get; set; } = 200;

    /// <summary>Live particles for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>One live particle.</summary>
    public struct Particle
    {
        /// <summary>World position.</summary>
        public Vector3 Position;
        /// <summary>World position one physics step earlier (for a new particle: where its emitter was then).</summary>
        public Vector3 PreviousPosition;
        /// <summary>World velocity.</summary>
        public Vector3 Velocity;
        /// <summary>Seconds lived.</summary>
        public float Age;
        /// <summary>Seconds it will live.</summary>
        public float Lifetime;

        /// <summary>
        /// Where to draw it in a frame that lies <paramref name="alpha"/> of a step past the last physics step,
        /// in step with bodies drawn between their last two poses (a new particle leaves its emitter as drawn).
        /// </summary>
        public readonly Vector3 DrawPosition(float alpha) => Vector3.Lerp(PreviousPosition, Position, alpha);
    }

    /// <inheritdoc />
    protected override void OnCloned()
    {
        physics = null;
        particles = Array.Empty<Particle>();
        count = 0;
        emitDebt = 0;
        hasLastOrigin = false;
    }

    /// <inheritdoc />
    protected internal override void OnAttachedToScene()
    {
        physics = SceneObject.Scene!.Host.Physics;
        random = new ParticleRandom(physics.Register(this));
        // Its room is made as it comes into the level (the level's build, or an effect made at a scoop or a dump),
        // not in the middle of a later step when it is first shown.
        if (particles.Length != Math.Max(0, MaxParticles)) particles = new Particle[Math.Max(0, MaxParticles)];
    }

    /// <inheritdoc />
    protected internal override void OnActiveChanged(bool active)
    {
        // A hidden effect is gone at once; shown again, it starts from nothing.
        count = 0;
        emitDebt = 0;
        hasLastOrigin = false;
    }

    /// <inheritdoc />
    protected internal override void OnRemoved()
    {
        physics?.Unregister(this);
        physics = null;
        count = 0;
    }

    /// <summary>Ages, moves and emits particles for one fixed step.</summary>
    internal void Simulate(float dt, PhysicsWorld world)
    {
        if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        if (particles.Length != Math.Max(0, MaxParticles))
        {
            particles = new Particle[Math.Max(0, MaxParticles)];
            count = 0;
        }
        Advance(dt, world);
        var origin = Transform.Position;
        Emit(dt, origin);
        lastOrigin = origin;
        hasLastOrigin = true;
    }

    void Advance(float dt, PhysicsWorld world)
    {
        var gravityStep = Gravity3 * (Gravity * dt);
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.PreviousPosition = p.Position;
            p.Age += dt;
            bool dies = p.Age >= p.Lifetime;
            if (!dies)
            {
                p.Velocity += gravityStep;
                var move = p.Velocity * dt;
                if (ReportCollisions && world.Raycast(p.Position, move, move.Length(), out var hit))
                {
                    dies = true;
                    SceneObject.Scene!.Host.Lifecycle.SendParticleCollision(SceneObject, hit.Collider.SceneObject);
                    if (IsDestroyed || !SceneObject.ActiveInHierarchy) { count = 0; return; }
                }
                else p.Position += move;
            }
            if (dies) particles[i] = particles[--count];
            else i++;
        }
    }

    void Emit(float dt, Vector3 origin)
    {
        if (Rate <= 0 || Lifetime <= 0) return;
        emitDebt += Rate * dt;
        if (emitDebt < 1f) return;
        var rotation = Transform.Rotation;
        bool walked = hasLastOrigin && Vector3.DistanceSquared(lastOrigin, origin) <= LongestStepMove * LongestStepMove;
        var previous = walked ? lastOrigin : origin;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        float cosSpread = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathF.PI / 180f);
        while (emitDebt >= 1f)
        {
            emitDebt -= 1f;
            if (count == particles.Length) continue;   // full: the oldest keep flying, this one is dropped
            // Uniform over the cone's cap: cos(theta) uniform between cos(spread) and 1.
            float cosTheta = 1f - random.NextFloat() * (1f - cosSpread);
            float sinTheta = MathF.Sqrt(MathF.Max(0f, 1f - cosTheta * cosTheta));
            float phi = random.NextFloat() * 2f * MathF.PI;
            var dir = forward * cosTheta + (right * MathF.Cos(phi) + up * MathF.Sin(phi)) * sinTheta;
            particles[count++] = new Particle
            {
                Position = origin, PreviousPosition = previous, Velocity = dir * Speed, Age = 0, Lifetime = Lifetime,
            };
        }
    }
}
