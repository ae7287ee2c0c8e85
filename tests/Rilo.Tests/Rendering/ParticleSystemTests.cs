/*
 * Drives particle systems through a headless host and checks emission, pool limits, lifetime,
 * playback control and simulation space. Make builds the host and one system, applies the test's
 * settings and only then adds the object to the scene, so start-up already sees them. Tests then
 * either step the host, which advances the system with the world's clock, or leave the system
 * stopped and call Emit and Simulate by hand for exact values.
 */
using System.Numerics;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Math;
using Rilo.Platform.Rendering;

namespace Rilo.Tests.Rendering;

public class ParticleSystemTests
{
    private static (HeadlessHost host, ParticleSystem ps) Make(Action<ParticleSystem> setup)
    {
        var host = new HeadlessHost();
        var go = new GameObject("fx");
        var ps = go.AddComponent<ParticleSystem>();
        // These defaults isolate what each test sets up. With no rate, only requested particles
        // appear; a ten-second lifetime outlasts the runs, so counts do not drop through deaths;
        // the fixed seed makes results repeatable.
        ps.RateOverTime = 0f;
        ps.StartLifetime = 10f;
        ps.Random.Reseed(7);
        setup(ps);
        host.World.ActiveScene.Add(go);
        return (host, ps);
    }

    [Fact]
    public void A_burst_emits_its_count_once_per_cycle()
    {
        var (host, ps) = Make(p =>
        {
            p.Duration = 1f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
            p.Bursts.Add(new ParticleBurst(0.5f, 2));
        });
        // The first step fires the burst at 0, giving 5. After 0.6 seconds more the one at 0.5 has
        // fired too, giving 7. Another second ends past 1.5, so the second cycle has repeated both
        // bursts: 14.
        host.Step();
        Assert.Equal(5, ps.ParticleCount);
        host.RunSeconds(0.6f);
        Assert.Equal(7, ps.ParticleCount);
        host.RunSeconds(1f);
        Assert.Equal(14, ps.ParticleCount);
    }

    [Fact]
    public void The_rate_emits_about_its_count_per_second()
    {
        var (host, ps) = Make(p => p.RateOverTime = 30f);
        host.RunSeconds(2f);
        // Thirty a second for two seconds is 60; the range allows for a fraction carried between
        // steps.
        Assert.InRange(ps.ParticleCount, 58, 61);
    }

    [Fact]
    public void The_pool_is_never_exceeded()
    {
        var (host, ps) = Make(p =>
        {
            p.MaxParticles = 10;
            p.RateOverTime = 1000f;
            p.Bursts.Add(new ParticleBurst(0f, 50));
        });
        for (int i = 0; i < 30; i++)
        {
            host.Step();
            Assert.True(ps.ParticleCount <= 10);
        }
        // A direct Emit on a full pool is cut off as well, and Particles spans just the live ones.
        ps.Emit(100);
        Assert.Equal(10, ps.ParticleCount);
        Assert.Equal(10, ps.Particles.Length);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_a_one_shot_system_then_stops_playing()
    {
        var (host, ps) = Make(p =>
        {
            p.Loop = false;
            p.Duration = 0.2f;
            p.StartLifetime = 0.5f;
            p.Bursts.Add(new ParticleBurst(0f, 8));
        });
        // At 0.3 seconds the 0.2-second duration is over, so emission has ended, but the particles
        // live for 0.5 and keep the system playing. At 0.6 they are dead, and playing ends with
        // them.
        host.RunSeconds(0.3f);
        Assert.Equal(8, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsPlaying);
        host.RunSeconds(0.3f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
        host.RunSeconds(1f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void A_system_that_is_not_playing_emits_nothing_until_asked()
    {
        var (host, ps) = Make(p =>
        {
            p.PlayOnAwake = false;
            p.RateOverTime = 50f;
            p.Bursts.Add(new ParticleBurst(0f, 5));
        });
        host.RunSeconds(1f);
        Assert.False(ps.IsPlaying);
        Assert.Equal(0, ps.ParticleCount);
        ps.Emit(3);
        Assert.Equal(3, ps.ParticleCount);
        ps.Play();
        host.Step();
        // Three particles from Emit plus the burst of five make at least 8; the rate may add more
        // in the same step.
        Assert.True(ps.ParticleCount >= 8);
    }

    [Fact]
    public void Stop_keeps_live_particles_flying_and_clear_removes_them()
    {
        var (host, ps) = Make(p => p.RateOverTime = 60f);
        host.RunSeconds(0.5f);
        int before = ps.ParticleCount;
        ps.Stop();
        host.RunSeconds(0.5f);
        Assert.Equal(before, ps.ParticleCount);
        ps.Clear();
        Assert.Equal(0, ps.ParticleCount);
        ps.Restart();
        host.RunSeconds(0.5f);
        Assert.True(ps.ParticleCount > 0);
    }

    [Fact]
    public void Time_scale_zero_freezes_particles_and_emission()
    {
        var (host, ps) = Make(p =>
        {
            p.RateOverTime = 20f;
            p.GravityModifier = 1f;
        });
        // Gravity keeps changing the motion, so an unchanged position under a zero time scale
        // shows that the simulation itself stood still, not just emission.
        host.RunSeconds(0.5f);
        int count = ps.ParticleCount;
        Vector3 position = ps.Particles[0].Position;
        float age = ps.Particles[0].Age;
        host.World.Time.TimeScale = 0f;
        host.RunSeconds(1f);
        Assert.Equal(count, ps.ParticleCount);
        Assert.Equal(position, ps.Particles[0].Position);
        Assert.Equal(age, ps.Particles[0].Age);
    }

    [Fact]
    public void Lifetime_tints_and_sizes_blend_from_start_to_end()
    {
        var (_, ps) = Make(p =>
        {
            p.PlayOnAwake = false;
            p.StartLifetime = 1f;
            p.StartSize = 2f;
            p.StartSpeed = 0f;
            p.SizeOverLifetimeEnd = 0f;
            p.ColorOverLifetimeEnd = Color.White.WithAlpha(0f);
        });
        ps.Emit(1);
        // At three quarters of a one-second life, size is 2 × 0.25 = 0.5 and alpha is 1 × 0.25.
        ps.Simulate(0.75f);
        Assert.Equal(0.5f, ps.Particles[0].Size, 3);
        Assert.Equal(0.25f, ps.Particles[0].Color.A, 3);
        Assert.True(ps.IsBlended);
    }

    [Fact]
    public void Particles_never_draw_from_the_shared_game_generator()
    {
        var quiet = new World(seed: 42);
        var (host, _) = Make(p => p.RateOverTime = 100f);
        var busy = host.World;
        // Seeding after set-up puts both generators in the same state, whatever building the host
        // has drawn. If a particle took even one number from the world's generator, the next
        // values would differ.
        busy.Random.InitState(42);
        host.RunSeconds(0.5f);
        Assert.Equal(quiet.Random.NextUInt(), busy.Random.NextUInt());
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_emitter_moves_and_local_ones_follow()
    {
        foreach (var space in new[] { ParticleSimulationSpace.World, ParticleSimulationSpace.Local })
        {
            var (_, ps) = Make(p =>
            {
                p.PlayOnAwake = false;
                p.StartSpeed = 0f;
                p.ShapeRadius = 0f;
                p.SimulationSpace = space;
            });
            // With no speed and no shape radius the particle is born exactly at the emitter. World
            // space stores 5 and keeps it after the move to 9; local space stores the offset from
            // the emitter, which stays zero.
            ps.Transform.Position = new Vector3(5f, 0f, 0f);
            ps.Emit(1);
            ps.Transform.Position = new Vector3(9f, 0f, 0f);
            Vector3 expected = space == ParticleSimulationSpace.World ? new Vector3(5f, 0f, 0f) : Vector3.Zero;
            Assert.True(Vector3.Distance(expected, ps.Particles[0].Position) < 1e-4f);
        }
    }
}
