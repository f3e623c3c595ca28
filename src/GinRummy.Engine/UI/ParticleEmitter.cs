/*
 * Simulates sprites with a limited life in a list that is read through Particles. Each Update
 * turns the steady rate into whole particles through Burst, then ages, moves and recolours the
 * live ones and drops those that have reached their lifetime. Burst can also be called directly,
 * even while playing is false, since that flag stops only the steady emission.
 */
using System.Numerics;

namespace GinRummy.Engine.UI;

/// <summary>One live particle, in the emitter's local space.</summary>
public struct Particle
{
    public Vector2 position, velocity;
    public float age, lifetime, size, rotation, spin;
    public Color color;
}

/// <summary>
/// A simple particle effect on the canvas: bursts or a steady rate of sprites flying out with gravity,
/// shrinking and fading over their lifetime. Runs on game time.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private readonly List<Particle> particles = new();
    private float carry;
    public string? sprite;
    public float ratePerSecond;
    public float lifetime = 1.2f;
    public float speedMin = 200, speedMax = 500;
    public float angleMin = 0, angleMax = 360;
    public float sizeMin = 12, sizeMax = 28;
    public Vector2 gravity = new(0, -600);
    public Color startColor = Color.white;
    public Color endColor = Color.white with { a = 0 };
    public bool playing = true;

    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Burst(int count)
    {
        var rnd = Engine.Services.Random;
        for (var i = 0; i < count; i++)
        {
            var a = rnd.Range(angleMin, angleMax) * MathF.PI / 180f;
            var s = rnd.Range(speedMin, speedMax);
            particles.Add(new Particle
            {
                velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * s,
                lifetime = lifetime * rnd.Range(0.7f, 1.1f),
                size = rnd.Range(sizeMin, sizeMax),
                rotation = rnd.Range(0f, 360f),
                spin = rnd.Range(-240f, 240f),
                color = startColor,
            });
        }
    }

    public void Clear() => particles.Clear();

    protected internal override void Update()
    {
        var dt = Engine.Time.deltaTime;
        if (playing && ratePerSecond > 0)
        {
            // Keeps the fraction for later frames: a rate of 30 with dt 0.05 adds 1.5, so one
            // particle now and two next frame.
            carry += ratePerSecond * dt;
            var n = (int)carry;
            carry -= n;
            if (n > 0) Burst(n);
        }
        // Runs backwards because a dead particle's slot is refilled from the end of the list,
        // whose entry this pass has already updated; list order is not kept.
        for (var i = particles.Count - 1; i >= 0; i--)
        {
            // Particle is a struct, so this is a copy and its changes are lost unless stored back.
            var p = particles[i];
            p.age += dt;
            if (p.age >= p.lifetime) { particles[i] = particles[^1]; particles.RemoveAt(particles.Count - 1); continue; }
            p.velocity += gravity * dt;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            p.color = Color.Lerp(startColor, endColor, p.age / p.lifetime);
            particles[i] = p;
        }
    }
}
