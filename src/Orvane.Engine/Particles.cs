/*
 * Simulates particles in a fixed array whose slots are reused; a slot with Life at or below zero
 * is free. Play and Stop only switch emission, while the scene drives Advance, which first ages
 * and moves live particles, then fills free slots if the owner is active. After Stop, particles
 * already born run on until they expire. Readers of Pool must skip the free slots themselves.
 */
using System.Numerics;

namespace Orvane.Engine;

/// <summary>
/// A small particle effect (sparks, dust, flame) with a fixed pool, so running it allocates nothing.
/// Particles live in world space, born at the owner's position.
/// </summary>
public sealed class ParticleEmitter
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
    }

    private readonly Particle[] _pool;
    private uint _seed = 2463534242;
    /// <summary>
    /// Births owed, with the fraction carried between steps: at Rate 30 and dt 1/60 each step adds
    /// 0.5, so one particle is born every second step.
    /// </summary>
    private float _toEmit;

    public ParticleEmitter(GameObject owner, int capacity = 96)
    {
        Owner = owner;
        _pool = new Particle[capacity];
    }

    public GameObject Owner { get; }
    public bool IsPlaying { get; private set; }
    public float Rate { get; set; } = 30f;
    public float Lifetime { get; set; } = 1.2f;
    public float Speed { get; set; } = 0.4f;
    public float Spread { get; set; } = 0.5f;
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    public Vector3 Gravity { get; set; } = Vector3.Zero;
    public float StartSize { get; set; } = 0.05f;
    public float EndSize { get; set; } = 0.01f;
    public Color StartColor { get; set; } = new(1f, 0.85f, 0.4f, 1f);
    public Color EndColor { get; set; } = new(1f, 0.4f, 0.1f, 0f);
    public int AliveCount { get; private set; }
    public ReadOnlySpan<Particle> Pool => _pool;

    public void Play() => IsPlaying = true;
    public void Stop() => IsPlaying = false;

    internal void Advance(float dt)
    {
        if (!IsPlaying && AliveCount == 0) return;
        int alive = 0;
        for (int i = 0; i < _pool.Length; i++)
        {
            ref var p = ref _pool[i];
            if (p.Life <= 0) continue;
            p.Age += dt;
            // Zero Life frees the slot, so the loop below can refill it in this same step.
            if (p.Age >= p.Life) { p.Life = 0; continue; }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            alive++;
        }
        if (IsPlaying && Owner.ActiveInHierarchy)
        {
            _toEmit += Rate * dt;
            var origin = Owner.Position;
            for (int i = 0; i < _pool.Length && _toEmit >= 1f; i++)
            {
                ref var p = ref _pool[i];
                if (p.Life > 0) continue;
                _toEmit -= 1f;
                var jitter = new Vector3(Next() - 0.5f, Next() - 0.5f, Next() - 0.5f) * 2f * Spread;
                p.Position = origin;
                p.Velocity = Vector3.Normalize(Direction + jitter) * Speed * (0.6f + 0.8f * Next());
                p.Age = 0;
                p.Life = Lifetime * (0.7f + 0.6f * Next());
                alive++;
            }
            // While the pool is full the debt would keep growing; the cap stops a large burst once
            // slots free up.
            if (_toEmit > 4f) _toEmit = 4f;
        }
        AliveCount = alive;
    }

    /// <summary>
    /// Xorshift generator: a nonzero seed never reaches zero, and the fixed start gives each
    /// emitter the same sequence.
    /// </summary>
    private float Next()
    {
        _seed ^= _seed << 13;
        _seed ^= _seed >> 17;
        _seed ^= _seed << 5;
        // The low 24 bits fit a float exactly, so the result stays below 1.
        return (_seed & 0xFFFFFF) / 16777216f;
    }
}
