/*
 * Checks particle emitters and the character body against simple box scenes. The particle tests
 * run a host for simulated seconds and then read the emitter's live particles and the hits its
 * recorder noted. The character test drives Move directly after the host has started, without
 * stepping frames, and reads the position and grounded state it leaves.
 */
using System.Numerics;
using Sitework.Platform.Physics;
using Sitework.Tests.Support;
using static Sitework.Platform.Tests.Physics.PhysicsScene;
using static Sitework.Tests.Support.TestHost;

namespace Sitework.Platform.Tests.Physics;

public sealed class ParticleAndCharacterTests
{
    [Fact]
    public void ParticleHittingAColliderReportsTheObjectAndDies()
    {
        PhysicsRecorder nozzle = null!;
        ParticleEmitter emitter = null!;
        using var host = TestHost.Start(scene =>
        {
            Box(scene, "UpComing", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
            Box(scene, "Mist", new Vector3(0, 2, 0), new Vector3(3, 1, 3), trigger: true);   // particles fly through triggers
            var obj = scene.CreateObject("Sand");
            obj.Transform.Position = new Vector3(0, 4, 0);
            obj.Transform.LookAt(new Vector3(0, 0, 0));   // forward points down
            emitter = obj.Add(new ParticleEmitter { Rate = 50, Lifetime = 5, Speed = 4, Spread = 10, ReportCollisions = true, MaxParticles = 100 });
            nozzle = obj.AddComponent<PhysicsRecorder>();
        });

        host.RunFor(2f);

        // 50 a second for 2 s emits about 100; falling 4 m at 4 m/s or faster takes up to about 1
        // s, so at least some 50 have landed.
        Assert.InRange(nozzle.ParticleHits.Count, 40, 100);   // ~1 s of flight, then every particle lands
        Assert.All(nozzle.ParticleHits, name => Assert.Equal("UpComing", name));
        // Lifetime is 5 s, so none dies of age in this 2 s run; without death on impact about 100
        // would be left.
        Assert.InRange(emitter.Particles.Length, 1, 60);      // the landed ones died instead of piling up
        foreach (var p in emitter.Particles) Assert.True(p.Position.Y > -0.01f);
    }

    [Fact]
    public void SameSeedSpraysTheSameWayAndHidingClearsTheEffect()
    {
        // Each call builds its own host and hands it back running, because the emitter is still
        // read and switched off afterwards; the caller disposes it.
        static (Hosting.GameHost host, ParticleEmitter emitter) Spray()
        {
            ParticleEmitter emitter = null!;
            var host = TestHost.Start(scene =>
                emitter = scene.CreateObject("Smoke").Add(new ParticleEmitter { Rate = 30, Lifetime = 3, Spread = 40, Gravity = 0.2f }));
            host.RunFor(1f);
            return (host, emitter);
        }

        var (firstHost, first) = Spray();
        var (secondHost, second) = Spray();
        using (firstHost)
        using (secondHost)
        {
            // The lower bound of 29 leaves room for a last particle that is only just due.
            Assert.InRange(first.Particles.Length, 29, 30);   // 30 a second
            Assert.Equal(first.Particles.ToArray(), second.Particles.ToArray());
            first.SceneObject.SetActive(false);
            Assert.Equal(0, first.Particles.Length);
        }
    }

    [Fact]
    public void CharacterWalksAlongTheGroundAndStopsAtAWall()
    {
        CharacterBody figure = null!;
        using var host = TestHost.Start(scene =>
        {
            Ground(scene);
            Box(scene, "Wall", new Vector3(3, 1, 0), new Vector3(1, 2, 6));
            var obj = scene.CreateObject("Worker");
            obj.Transform.Position = new Vector3(0, 0.5f, 0);
            figure = obj.AddComponent<CharacterBody>();
        });

        // Adds up to 10 m in x, far past the wall, and 2 m in z, which stays within the wall's 3 m
        // half width.
        for (int i = 0; i < 100; i++) figure.Move(new Vector3(0.1f, -0.2f, 0.02f));   // walk into the wall, pressing down

        var p = figure.Transform.Position;
        Assert.True(figure.IsGrounded);
        Assert.InRange(p.Y, 0f, 0.05f);                          // feet on the ground, not sunk in
        // The wall is 1 m thick around x = 3, so its near face is at 2.5 and the centre must stop
        // one radius before it, with at most 5 cm of gap.
        Assert.InRange(p.X, 2.5f - figure.Radius - 0.05f, 2.5f - figure.Radius);   // stopped at the wall face
        Assert.True(p.Z > 1.5f, "slides along the wall");

        // A move straight up must clear the grounded state within the same call.
        figure.Move(new Vector3(0, 3, 0));
        Assert.False(figure.IsGrounded);
    }

}
