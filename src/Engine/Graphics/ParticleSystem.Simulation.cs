/*
 * Moves a particle system forward one frame: Simulate ages the living particles, lets RunEmitter
 * release new ones by rate and through FireBursts, then settles whether the system has finished.
 * Play resets the clock, carry, cycle and burst marks these steps share.
 */
using System.Numerics;

namespace Mossline.Engine.Graphics;

public sealed partial class ParticleSystem
{
    /// <summary>Advances the particles and the emitter by one frame of scaled (or unscaled) time.</summary>
    internal void Simulate(float scaledSeconds, float unscaledSeconds)
    {
        // A stopped system still runs while particles live, so they can die out.
        if (paused || !playing && particles.Count == 0)
            return;
        float dt = (UseUnscaledTime ? unscaledSeconds : scaledSeconds) * SimulationSpeed;
        if (dt <= 0)
            return;
        // Ageing comes first, so particles emitted this frame start moving in the next one.
        Age(dt);
        if (emitting)
            RunEmitter(dt);
        if (playing && !emitting && particles.Count == 0)
            playing = false;
        if (!playing && particles.Count == 0 && DestroyWhenDone)
            App.Destroy(GameObject);
    }

    void Age(float dt)
    {
        var fall = new Vector3(0, -Gravity * GravityModifier * dt, 0);
        // Walking backwards makes removal by swapping safe to continue from: the last particle,
        // moved into the gap, has already been advanced. List order is not kept.
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[^1];
                particles.RemoveAt(particles.Count - 1);
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
    }

    void RunEmitter(float dt)
    {
        float before = time;
        time += dt;
        if (time <= StartDelay)
            return;
        float duration = MathF.Max(Duration, 1e-3f);
        float t = time - StartDelay;
        float end = Looping ? t : MathF.Min(t, duration);
        // Counts only time after the delay: with a delay of 1, a step from 0.9 to 1.1 emits for
        // 0.1 seconds.
        float emittedSpan = end - MathF.Max(0, before - StartDelay);
        if (emittedSpan > 0)
        {
            rateCarry += EmissionRate * emittedSpan;
            // A hair of slack keeps float sums such as 30 × 0.4 from landing just under a whole particle.
            int n = (int)(rateCarry + 1e-4f);
            // The fraction carries over: 10 per second at 0.016 seconds adds 0.16 a frame, so the
            // seventh frame reaches 1.12, emits one and keeps 0.12.
            rateCarry -= n;
            Emit(n);
        }
        FireBursts(end, duration);
        if (!Looping && t >= duration)
            emitting = false;
    }

    void FireBursts(float t, float duration)
    {
        if (Bursts.Count == 0)
            return;
        // A changed number of bursts clears the marks, so bursts already fired in this cycle can
        // fire again.
        if (burstFired.Length != Bursts.Count)
            burstFired = new bool[Bursts.Count];
        int nowCycle = Looping ? (int)(t / duration) : 0;
        if (nowCycle != cycle)
        {
            // A cycle ended: fire what it still owed, then start the next one fresh.
            for (int i = 0; i < Bursts.Count; i++)
                if (!burstFired[i])
                    Emit(Bursts[i].Count);
            Array.Clear(burstFired);
            cycle = nowCycle;
        }
        float within = t - cycle * duration;
        for (int i = 0; i < Bursts.Count; i++)
            if (!burstFired[i] && within >= Bursts[i].Time)
            {
                burstFired[i] = true;
                Emit(Bursts[i].Count);
            }
    }
}
