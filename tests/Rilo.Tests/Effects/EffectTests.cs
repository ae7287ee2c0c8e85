/*
 * Checks the particle effects and their sounds in a headless game: platform fireworks, the level
 * win burst, the result page bursts and the local spin. The fixture installs the game past its
 * first level with recorded audio, and can build a set of fireworks apart from the loaded level.
 * Tests trigger an effect, step the host and then count live particles. Several set the time scale
 * to zero first, which proves that the effect runs on real time.
 */
using System.Numerics;
using Rilo.Game.Content;
using Rilo.Game.Content.Presentation;
using Rilo.Game.Flow;
using Rilo.Game.Presentation;
using Rilo.Game.Presentation.Cameras;
using Rilo.Game.Presentation.Effects;
using Rilo.Platform.Core;
using Rilo.Platform.Hosting;
using Rilo.Platform.Rendering;
using Rilo.Tests.Presentation;

namespace Rilo.Tests.Effects;

public class EffectTests
{
    private sealed class Fixture
    {
        public Fixture()
        {
            Host = new HeadlessHost(new Services { Audio = Audio });
            // Has to come before the content is installed, since the start-up reads the stored
            // date.
            DailyBonusShown.Today(Host.World);
            GameContent.Install(Host.World, new LaunchSettings { Level = 2 });
            Host.Step();
        }

        public RecordingAudio Audio { get; } = new();
        public HeadlessHost Host { get; }

        public PlatformParticles Fireworks()
        {
            var holder = Host.World.ActiveScene.Create("Lot");
            return PlatformFireworks.Build(holder.Transform).GetComponent<PlatformParticles>()!;
        }
    }

    [Theory]
    [InlineData(0, "fireworks1", 0.8f)]
    [InlineData(1, "fireworks2", 1f)]
    [InlineData(2, "fireworks1", 0.8f)]
    [InlineData(3, "fireworks2", 1f)]
    [InlineData(4, "fireworks2", 1f)]
    public void A_cleared_platform_plays_the_fireworks_sound_of_its_chunk(int chunk, string clip, float volume)
    {
        var f = new Fixture();
        var fireworks = f.Fireworks();
        // The chunk is static state read when the particles are shown, so it is set just before
        // the call.
        LevelManager.currentLevelChunkID = chunk;
        fireworks.ShowParticles();
        // The last entry is taken because the start-up may have played sounds of its own.
        var played = f.Audio.Plays[^1];
        Assert.Equal(clip, played.Clip);
        Assert.Equal(volume, played.Volume);
    }

    [Fact]
    public void Every_firework_goes_off_once_within_a_second_of_real_time_and_a_second_call_sets_off_none()
    {
        var f = new Fixture();
        var fireworks = f.Fireworks();
        // Game time stands still from here, so a coroutine that waited on scaled time would never
        // finish.
        f.Host.World.Time.TimeScale = 0f;
        Assert.All(fireworks.particlesObjs, go => Assert.False(go.ActiveSelf));

        fireworks.ShowParticles();
        f.Host.RunSeconds(0.81f);
        Assert.All(fireworks.particlesObjs, go => Assert.True(go.ActiveSelf));
        Assert.False(fireworks.IsCoroutineRunning("ShowParticlesCor"));
        var confetti = fireworks.particlesObjs[0].GetComponentInChildren<ParticleSystem>()!;
        Assert.True(confetti.ParticleCount > 0, "a firework that went off shows nothing");

        // All fireworks are already active, so this call finds none to set off and its coroutine
        // ends within a frame.
        fireworks.ShowParticles();
        f.Host.Step();
        Assert.False(fireworks.IsCoroutineRunning("ShowParticlesCor"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Low_quality_fires_a_share_of_the_confetti_and_no_glow(bool high)
    {
        var f = new Fixture();
        // The call toggles the setting, so it is made only when the current value differs from the
        // wanted one.
        if (FallingBallSfxManager.Instance!.hqEnabled != high) FallingBallSfxManager.Instance.SwitchHqEnabled();
        var fireworks = f.Fireworks();
        fireworks.ShowParticles();
        f.Host.Step();
        var systems = new List<ParticleSystem>();
        // One frame is enough for the first firework; which one it is does not matter, so any
        // active one is taken.
        fireworks.particlesObjs.Find(go => go.ActiveSelf)!.GetComponentsInChildren(systems);
        var paper = systems.Find(s => s.RenderMode == ParticleRenderMode.Mesh)!;
        var glow = systems.Find(s => s.RenderMode == ParticleRenderMode.Billboard)!;
        // The low share is cut down to a whole number by the cast, the glow is left out
        // altogether, and high quality fills the paper system to its maximum.
        Assert.Equal(high ? paper.MaxParticles : (int)(paper.MaxParticles * EffectQuality.LowShare), paper.ParticleCount);
        Assert.Equal(high ? 1 : 0, glow.ParticleCount);
    }

    [Fact]
    public void The_level_win_burst_plays_once_per_loaded_level()
    {
        var f = new Fixture();
        Assert.True(f.Host.RunUntil(() => LevelManager.Instance!.isLevelLoaded && LevelWinParticles.Instance!.allowShow, 10f));
        var win = LevelWinParticles.Instance!;
        win.Show();
        f.Host.Step();
        Assert.True(win.particles[0].ParticleCount > 0);
        // Cleared so that particles left from the first burst are not mistaken for a second one.
        win.particles[0].Clear();
        win.Show();
        f.Host.Step();
        Assert.Equal(0, win.particles[0].ParticleCount);

        // A finished level load arms the burst again; without it the next call would show nothing,
        // as above.
        win.HandleLevelLoadIsDone();
        win.Show();
        f.Host.Step();
        Assert.True(win.particles[0].ParticleCount > 0);
    }

    [Fact]
    public void The_result_bursts_fire_across_the_view_and_a_later_enable_reuses_the_first_positions()
    {
        var f = new Fixture();
        var result = f.Host.World.FindFirst<FallingBallCamera>()!.GetComponentInChildren<ResultPageParticleController>(includeInactive: true)!;
        f.Host.World.Time.TimeScale = 0f;
        result.Enable();
        // Copied before the bursts move anything, so the later positions can be compared with the
        // starting ones.
        var first = new List<Vector3>(result.particlesTransStartPos);
        f.Host.RunSeconds(0.55f);
        Assert.True(result.particles[0].ParticleCount > 0);
        f.Host.RunSeconds(6f);
        for (int i = 0; i < result.particlesTrans.Count; i++)
        {
            var p = result.particlesTrans[i].LocalPosition;
            // Bursts move sideways only, to one of seven places two units apart from -6 to 6,
            // while height and depth keep their starting values.
            Assert.Contains(p.X, new[] { -6f, -4f, -2f, 0f, 2f, 4f, 6f });
            Assert.Equal(first[i].Y, p.Y);
            Assert.Equal(first[i].Z, p.Z);
        }

        result.Disable();
        Assert.False(result.GameObject.ActiveSelf);
        result.Enable();
        // Enabling again must not collect the particle systems a second time, which would make
        // this list longer than the first positions.
        Assert.Equal(first.Count, result.particles.Count);
        Assert.True(result.GameObject.ActiveSelf);
    }

    [Fact]
    public void Result_bursts_without_particle_children_log_and_show_nothing()
    {
        var f = new Fixture();
        var go = f.Host.World.ActiveScene.Create("Empty");
        // The error is expected, so it is allowed before the component that logs it is enabled.
        f.Host.AllowError("[Rilo] particles.Length==0 !");
        var result = go.AddComponent<ResultPageParticleController>();
        result.Enable();
        f.Host.RunSeconds(0.6f);
        // One entry after more than half a second of frames shows that the message is not repeated
        // each frame.
        Assert.Equal(1, f.Host.Log.Count("[Rilo] particles.Length==0 !"));
    }

    [Fact]
    public void A_local_spin_turns_about_the_objects_own_axes_in_real_time()
    {
        var f = new Fixture();
        f.Host.World.Time.TimeScale = 0f;
        var go = f.Host.World.ActiveScene.Create("Spinner");
        // Forward now points straight down, where a turn about the world's up axis would leave it
        // unchanged; only a turn about the object's own axis can move it.
        go.Transform.LocalRotation = Rilo.Platform.Math.MathX.Euler(90f, 0f, 0f);
        go.AddComponent<RotateLocal>().rotateSpeed = new Vector3(0f, 90f, 0f);
        f.Host.RunSeconds(1f);
        // Pitched straight down, its own up axis points ahead, so a quarter turn about it swings its forward to the side.
        Assert.True(Vector3.Distance(Vector3.UnitX, go.Transform.Forward) < 1e-3f);
    }
}
