/*
 * Runs particle systems in a real App with fixed steps of 0.02 seconds and checks counts and
 * states at chosen times. Make sets up a system on a template and returns the component of a live
 * copy; Run then moves time forward. The expected counts follow from rate, burst times, lifetime
 * and cap.
 */
using Mossline.Engine.Graphics;
using Mossline.Engine.Scenes;

namespace Mossline.Engine.Tests.Graphics;

public sealed class ParticleSystemTests : IDisposable
{
    readonly App app = new(new AppOptions());

    public void Dispose() => app.Dispose();

    /// <summary>
    /// Settings are made on the template, so they are in place before the live copy begins to play.
    /// </summary>
    ParticleSystem Make(Action<ParticleSystem> setUp)
    {
        var template = GameObject.CreateTemplate(app, "sparks");
        setUp(template.AddComponent<ParticleSystem>());
        return app.Instantiate(template).GetComponent<ParticleSystem>()!;
    }

    void Run(float seconds)
    {
        // The division may land just beside a whole number in float, so it is rounded to keep the
        // number of steps exact.
        for (int i = 0; i < MathF.Round(seconds / 0.02f); i++)
            app.Step(0.02f);
    }

    [Fact]
    public void Emission_and_bursts_give_the_counts_they_promise()
    {
        var p = Make(p =>
        {
            p.EmissionRate = 20;
            p.StartLifetime = 10;
            p.Duration = 1;
            p.Bursts = [new ParticleBurst { Time = 0.5f, Count = 7 }];
        });
        Assert.True(p.IsPlaying);
        Run(0.4f);
        // 20 per second for 0.4 seconds; the burst at 0.5 has not come yet.
        Assert.Equal(8, p.ParticleCount);
        Run(0.2f);
        Assert.Equal(12 + 7, p.ParticleCount);
        Run(1f);
        // At 1.6 seconds the system is in its second round of 1 second, so the burst has fired at
        // 0.5 and 1.5. A lifetime of 10 keeps all the particles alive: 20 × 1.6 + 2 × 7.
        Assert.Equal(32 + 14, p.ParticleCount);
    }

    [Fact]
    public void A_one_shot_system_stops_playing_when_its_last_particle_dies_and_can_remove_itself()
    {
        var p = Make(p =>
        {
            p.Looping = false;
            p.Duration = 0.2f;
            p.StartLifetime = 0.5f;
            p.EmissionRate = 0;
            p.Bursts = [new ParticleBurst { Count = 5 }];
            p.DestroyWhenDone = true;
        });
        Run(0.1f);
        Assert.Equal(5, p.ParticleCount);
        Run(0.3f);
        // At 0.4 seconds emission has ended after 0.2, but the particles live to 0.5, and until
        // then the system counts as playing.
        Assert.False(p.IsEmitting);
        Assert.True(p.IsPlaying);
        Run(0.2f);
        Assert.False(p.IsPlaying);
        Assert.Equal(0, p.ParticleCount);
        Assert.False(p.IsAlive);
    }

    [Fact]
    public void Stop_lets_particles_live_out_their_lives_and_the_cap_holds()
    {
        var p = Make(p =>
        {
            p.EmissionRate = 1000;
            p.MaxParticles = 30;
            p.StartLifetime = 0.5f;
        });
        Run(0.1f);
        // A tenth of a second at 1000 per second asks for 100 particles, so the cap decides.
        Assert.Equal(30, p.ParticleCount);
        p.Stop();
        // Stop ends playing at once, even with particles still in the air, unlike a one-shot that
        // runs out by itself.
        Assert.False(p.IsPlaying);
        Run(0.2f);
        Assert.True(p.ParticleCount > 0);
        // The last particles were born by 0.1 seconds and die by 0.6; this run ends at 0.7.
        Run(0.4f);
        Assert.Equal(0, p.ParticleCount);
    }

    [Fact]
    public void Particles_leave_the_apps_random_numbers_alone()
    {
        // The first number a generator seeded with 1 gives. If the particles drew from the app's
        // generator, its next number would be a later one and the comparison below would fail.
        var reference = new Mossline.Engine.Maths.SeededRandom(1).NextUInt();
        var p = Make(p => p.ShapeAngle = 40);
        Run(0.5f);
        Assert.Equal(reference, app.Random.NextUInt());
        Assert.True(p.ParticleCount > 0);
    }
}
