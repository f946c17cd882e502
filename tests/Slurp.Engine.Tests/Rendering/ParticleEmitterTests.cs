/*
 * Plays particle effects in a headless host and checks their motion, fading, looping, self-removal
 * and independence from the game's random numbers. Emitter builds the common effect with a
 * lifetime of one second, and tests adjust it before calling Play. Time passes only through the
 * host's frames, so each check depends on how many frames or seconds were run before it.
 */
using System.Numerics;
using Slurp.Engine.Core;
using Slurp.Engine.Rendering;
using Slurp.Engine.Tests.Support;

namespace Slurp.Engine.Tests.Rendering;

/// <summary>Particle effects are simulated by the engine, so headless runs play them just as the window does.</summary>
public sealed class ParticleEmitterTests
{
    [Fact]
    public void A_burst_flies_up_falls_back_and_is_gone_after_its_lifetime()
    {
        using var host = TestHost.Create();
        var emitter = Emitter(host);
        emitter.Play();
        Assert.Equal(20, emitter.AliveCount);

        // A few frames in, the burst is still climbing; half a second later gravity has outweighed
        // the starting speed.
        host.RunFrames(6);
        var risen = emitter.Particles.ToArray().Average(p => p.Position.Y);
        host.RunSeconds(0.5);
        var later = emitter.Particles.ToArray();

        Assert.True(risen > 0.1f, $"rose to {risen}");
        Assert.All(later, p => Assert.True(p.Velocity.Y < 0, "gravity turns every particle down"));
        // Together with the frames before, this exceeds the lifetime of 1 second, so the last
        // particle has expired.
        host.RunSeconds(0.6);
        Assert.Equal(0, emitter.AliveCount);
        Assert.False(emitter.IsPlaying);
    }

    [Fact]
    public void Size_and_colour_move_from_their_start_to_their_end_over_a_life()
    {
        using var host = TestHost.Create();
        var emitter = Emitter(host);
        var young = new Particle { Age = 0f, Lifetime = 2f, Scale = 1f };
        // Age 1.5 of a lifetime of 2 is 0.75 of the way from start to end; the copy keeps lifetime
        // and scale.
        var old = young with { Age = 1.5f };

        Assert.Equal(emitter.StartSize, emitter.SizeOf(young));
        Assert.Equal(emitter.StartSize + (emitter.EndSize - emitter.StartSize) * 0.75f, emitter.SizeOf(old), 5);
        Assert.Equal(Color.Lerp(emitter.StartColor, emitter.EndColor, 0.75f), emitter.ColorOf(old));
    }

    [Fact]
    public void A_looping_stream_goes_on_until_stopped_and_its_particles_then_live_out_their_lives()
    {
        using var host = TestHost.Create();
        var emitter = Emitter(host);
        // Without a burst, the count below comes from the stream alone.
        emitter.BurstCount = 0;
        emitter.EmissionRate = 30;
        emitter.Loop = true;
        emitter.Play();
        host.RunSeconds(3);
        // At 30 particles a second, each living 1 second, the count levels off near 30.
        Assert.InRange(emitter.AliveCount, 20, 32);

        emitter.Stop();
        host.RunFrames(1);
        // Stop ends the emission only: the effect counts as playing while particles are still
        // alive.
        Assert.True(emitter.IsPlaying);
        host.RunSeconds(1.1);

        Assert.Equal(0, emitter.AliveCount);
    }

    [Fact]
    public void An_effect_set_to_remove_itself_waits_until_it_has_played_and_finished()
    {
        using var host = TestHost.Create();
        var emitter = Emitter(host);
        emitter.DestroyWhenFinished = true;
        // An effect that has not been played has no particles either, and must not be taken for a
        // finished one.
        host.RunFrames(3);
        Assert.False(emitter.SceneObject.IsDestroyed);

        emitter.Play();
        host.RunSeconds(1.1);

        Assert.True(emitter.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Effects_leave_the_games_random_numbers_alone()
    {
        using var quiet = TestHost.Create();
        using var busy = TestHost.Create();
        Emitter(busy).Play();
        busy.RunFrames(10);

        // Both engines must stand at the same point of the same sequence; one number drawn by the
        // effect would shift the busy one.
        Assert.Equal(quiet.Engine.Random.NextUInt(), busy.Engine.Random.NextUInt());
    }

    private static ParticleEmitter Emitter(Slurp.Engine.Hosting.HeadlessHost host)
    {
        // A test may hold two hosts, and the new object has to belong to the engine of the host
        // passed in.
        host.Engine.MakeCurrent();
        var obj = new SceneObject("Splash");
        obj.Transform.Position = Vector3.Zero;
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.Speed = 4f;
        emitter.Spread = 0.2f;
        emitter.Lifetime = 1f;
        return emitter;
    }
}
