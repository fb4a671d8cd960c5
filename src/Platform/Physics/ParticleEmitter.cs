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
    public ReadOnlySpan<Particle> Particles => throw new NotImplementedException();

    /// <summary>One live particle.</summary>
    public struct Particle
    {
        /// <summary>World position.</summary>
        public Vector3 Position;
        /// <summary>World velocity.</summary>
        public Vector3 Velocity;
        /// <summary>Seconds lived.</summary>
        public float Age;
        /// <summary>Seconds it will live.</summary>
        public float Lifetime;
    }
}
