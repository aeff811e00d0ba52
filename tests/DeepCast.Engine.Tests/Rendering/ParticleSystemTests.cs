/*
 * Checks the particle system's emission, bursts, life cycle, motion and seeding without a window.
 * Scene builds a headless world with a camera and one configured system, and each test then moves
 * time on through the host. Results are read from AliveCount and IsPlaying, or from the draw list,
 * where a live particle appears as one command with its corners in pixels. Expected numbers follow
 * from rate, lifetime and elapsed time, with slack where the exact frame of a birth or death
 * matters.
 */
using System.Numerics;
using DeepCast.Engine.Core;
using DeepCast.Engine.Hosting;
using DeepCast.Engine.Rendering;
using Xunit;

namespace DeepCast.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    private static (HeadlessHost Host, ParticleSystem Bubbles) Scene(Action<ParticleSystem> configure, int seed = 7)
    {
        var h = HeadlessHost.Create(new HeadlessOptions { Seed = seed, Width = 400, Height = 800 });
        // Half of the 800 pixel height, so one world unit is one pixel and distances in the draw
        // list can be compared directly with world distances.
        new GameObject(h.World, "camera").AddComponent<Camera>().OrthographicSize = 400f;
        // Two by two pixels at four bytes each make the 16 bytes.
        var texture = Texture.FromPixels("bubble", 2, 2, new byte[16]);
        var go = new GameObject(h.World, "bubbles");
        ParticleSystem system;
        // The settings are applied before the scope closes. The burst test depends on this: it
        // counts the burst at time 0 as soon as Scene returns, without advancing the host.
        using (h.World.BuildScope())
        {
            system = go.AddComponent<ParticleSystem>();
            system.Sprite = new Sprite("bubble", texture);
            configure(system);
        }
        return (h, system);
    }

    [Fact]
    public void Emission_rate_and_lifetime_keep_a_steady_number_of_particles_recycled_in_place()
    {
        var (h, bubbles) = Scene(s =>
        {
            s.EmissionRate = 10f;
            s.StartLifetime = FloatRange.Constant(1f);
            s.MaxParticles = 32;
        });
        h.Advance(0.5);
        // Ten a second for half a second gives about 5, and none has yet reached its lifetime of
        // one second.
        Assert.InRange(bubbles.AliveCount, 4, 6);
        h.Advance(3);
        // After 3.5 seconds births and deaths balance at rate times lifetime, 10 × 1 = 10, well
        // under the limit of 32.
        Assert.InRange(bubbles.AliveCount, 9, 11);
        Assert.Equal(bubbles.AliveCount, h.World.DrawList.Count);

        // The 3.5 seconds already run serve as the warm-up. The 120 frames cover two seconds,
        // twice the lifetime, so particles die and are replaced while allocations are being
        // counted. The counter sees this thread only.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            h.World.Frame(1f / 60f);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(bubbles.IsPlaying);
    }

    [Fact]
    public void Bursts_fire_each_cycle_and_never_exceed_the_preallocated_capacity()
    {
        var (h, bubbles) = Scene(s =>
        {
            s.EmissionRate = 0f;
            s.Duration = 1f;
            // With a cycle of one second, 3 particles come at 0 and 2 at 0.5, which makes 5 by
            // 0.6. By 1.6 the second cycle has added 3 at 1.0 and asked for 2 more at 1.5; that
            // would be 10, but the limit holds it at 8.
            s.Bursts.Add(new ParticleBurst(0f, 3));
            s.Bursts.Add(new ParticleBurst(0.5f, 2));
            // Longer than the 3.6 seconds the test runs, so no particle dies and the counts can
            // only grow up to the limit.
            s.StartLifetime = FloatRange.Constant(10f);
            s.MaxParticles = 8;
        });
        Assert.Equal(3, bubbles.AliveCount);
        h.Advance(0.6);
        Assert.Equal(5, bubbles.AliveCount);
        h.Advance(1.0);
        Assert.Equal(8, bubbles.AliveCount);
        h.Advance(2.0);
        Assert.Equal(8, bubbles.AliveCount);
    }

    [Fact]
    public void Stop_ends_emission_and_the_system_stops_playing_once_its_particles_die()
    {
        var (h, bubbles) = Scene(s =>
        {
            s.EmissionRate = 20f;
            s.StartLifetime = FloatRange.Constant(0.5f);
        });
        h.Advance(1);
        Assert.True(bubbles.AliveCount > 0);
        bubbles.Stop();
        // IsPlaying turns false at once, before the remaining particles are gone. The youngest has
        // at most 0.5 seconds left, so 0.6 is enough to empty the system.
        Assert.False(bubbles.IsPlaying);
        h.Advance(0.6);
        Assert.Equal(0, bubbles.AliveCount);
        bubbles.Play();
        Assert.True(bubbles.IsPlaying);
        h.Advance(0.3);
        Assert.True(bubbles.AliveCount > 0);
        // With clear the particles go immediately; the count is read without advancing time.
        bubbles.Stop(clear: true);
        Assert.Equal(0, bubbles.AliveCount);
    }

    [Fact]
    public void A_non_looping_system_plays_one_cycle_and_ends_when_its_last_particle_dies()
    {
        var (h, bubbles) = Scene(s =>
        {
            s.Loop = false;
            s.Duration = 0.5f;
            s.EmissionRate = 10f;
            s.StartLifetime = FloatRange.Constant(1f);
        });
        h.Advance(0.9);
        // The cycle ended at 0.5, but its roughly 5 particles live for a second each, and the
        // system counts as playing while they last.
        Assert.True(bubbles.IsPlaying);
        var alive = bubbles.AliveCount;
        Assert.InRange(alive, 4, 6);
        // Now at 1.9 seconds: the last particle was born by about 0.5 and so has died by about
        // 1.5.
        h.Advance(1.0);
        Assert.False(bubbles.IsPlaying);
        Assert.Equal(0, bubbles.AliveCount);
    }

    [Fact]
    public void Turned_minus_ninety_degrees_about_x_the_bubbles_rise_and_wobble_sideways()
    {
        var (h, bubbles) = Scene(s =>
        {
            s.EmissionRate = 0f;
            s.StartSpeed = FloatRange.Constant(50f);
            s.StartLifetime = FloatRange.Constant(5f);
            s.Buoyancy = 20f;
            s.WobbleAmplitude = 10f;
            s.SimulationSpace = SimulationSpace.World;
        });
        // The turn points the start speed up the screen. It is set before Emit so that the
        // particle is born with that direction.
        bubbles.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        bubbles.Emit(1);
        h.Step();
        var start = h.World.DrawList[0].P0;
        var xs = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            h.Step();
            xs.Add(h.World.DrawList[0].P0.X);
        }
        var end = h.World.DrawList[0].P0;
        // One second at 50 units/s plus buoyancy of 20 units/s²: about 60 pixels up the screen (y down).
        Assert.InRange(start.Y - end.Y, 55f, 65f);
        Assert.True(xs.Max() - xs.Min() > 5f, "the bubble sways sideways");
        // An amplitude of 10 sways between -10 and +10, so the width can reach 20; the upper bound
        // leaves one pixel of slack.
        Assert.InRange(xs.Max() - xs.Min(), 5f, 21f);
    }

    [Fact]
    public void Colour_and_size_change_over_each_particles_life()
    {
        var (h, bubbles) = Scene(s =>
        {
            s.EmissionRate = 0f;
            s.StartSpeed = FloatRange.Constant(0f);
            s.StartSize = FloatRange.Constant(20f);
            s.StartLifetime = FloatRange.Constant(2f);
            s.StartColor = new Color(1f, 1f, 1f, 1f);
            s.EndColor = new Color(0f, 0.5f, 1f, 0f);
            s.EndSizeFactor = 2f;
        });
        bubbles.Emit(1);
        // One second is half of the two second life: alpha goes from 1 to 0 and reads 0.5, red
        // does the same, and size goes from 20 towards 20 × 2 = 40 and reads 30.
        h.Advance(1.0);
        var half = h.World.DrawList[0];
        Assert.Equal(0.5f, half.Color.A, 1);
        Assert.Equal(0.5f, half.Color.R, 1);
        Assert.Equal(30f, half.P1.X - half.P0.X, 0);
    }

    [Fact]
    public void Local_particles_follow_the_emitter_and_world_particles_stay_behind()
    {
        foreach (var space in new[] { SimulationSpace.Local, SimulationSpace.World })
        {
            var (h, bubbles) = Scene(s =>
            {
                s.EmissionRate = 0f;
                s.StartSpeed = FloatRange.Constant(0f);
                s.StartLifetime = FloatRange.Constant(5f);
                s.SimulationSpace = space;
            });
            bubbles.Emit(1);
            h.Step();
            var before = h.World.DrawList[0].P0;
            bubbles.Transform.Position = new Vector3(100f, 0f, 0f);
            h.Step();
            var moved = h.World.DrawList[0].P0.X - before.X;
            // The emitter moves 100 units, which is 100 pixels. A local particle takes the whole
            // move and a world particle none; with a start speed of 0 there is no motion of its
            // own along x.
            Assert.Equal(space == SimulationSpace.Local ? 100f : 0f, moved, 1);
        }
    }

    [Fact]
    public void The_same_world_seed_gives_the_same_particles()
    {
        // Builds a new scene for each call and returns the drawn width of 5 particles, so equal
        // results come from the seed and not from shared state.
        float[] Sizes(int seed)
        {
            var (h, bubbles) = Scene(s =>
            {
                s.EmissionRate = 0f;
                s.StartSize = new FloatRange(5f, 50f);
            }, seed);
            bubbles.Emit(5);
            h.Step();
            return h.World.DrawList.Commands.ToArray().Select(c => c.P1.X - c.P0.X).ToArray();
        }
        Assert.Equal(Sizes(3), Sizes(3));
        Assert.NotEqual(Sizes(3), Sizes(4));
    }
}
