using System.Numerics;
using Rollway.Engine.Core;
using Rollway.Engine.UI;

namespace Rollway.Engine.Particles;

/// <summary>
/// A particle effect on scaled time with its own seeded random source, so runs repeat. It plays
/// from <see cref="Play"/> until <see cref="Stop"/>, or, when not looping, until its emission has
/// ended and its last particle has died. Particles move on straight paths under gravity, worked out
/// from their age when drawn: a frame costs the same however many are alive.
/// </summary>
public sealed class ParticleEffect : Component, IFrameTicker
{
    private Particle[] _particles = [];
    private int _count;
    private float _emitTime, _emitDebt;
    // The effect's own clock, and when its next particle dies.
    private double _clock, _nextDeath = double.PositiveInfinity;
    private bool _emitting, _started;
    private Random _random = new(7);

    private ParticleSettings _settings = new();

    /// <summary>The pool for its particles is made here, with the scene, not on the first play.</summary>
    public ParticleSettings Settings
    {
        get => _settings;
        set
        {
            _settings = value;
            if (_count == 0 && _particles.Length != value.MaxParticles) _particles = new Particle[value.MaxParticles];
        }
    }
    public bool PlayOnAwake { get; set; }
    public bool IsPlaying { get; private set; }
    public int Count => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    public void Play()
    {
        _started = true;
        if (_particles.Length != Settings.MaxParticles) _particles = new Particle[Settings.MaxParticles];
        IsPlaying = true;
        _emitting = true;
        _emitTime = 0;
        _emitDebt = 0;
        for (int i = 0; i < Settings.Burst; i++) Emit();
    }

    /// <summary>Stops at once: emission ends and the live particles vanish.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _emitting = false;
        _count = 0;
        _nextDeath = double.PositiveInfinity;
    }

    internal override void OnAttached()
    {
        _random = new Random(StableHash(GameObject.Name));
    }

    void IFrameTicker.Tick(float dt)
    {
        if (PlayOnAwake && !_started) Play();
        if (!IsPlaying || dt <= 0) return;
        if (!GameObject.ActiveInHierarchy) return;
        Advance(dt);
        EmitOverTime(dt);
        if (!_emitting && _count == 0) IsPlaying = false;
    }

    private void Advance(float dt)
    {
        _clock += dt;
        if (_clock >= _nextDeath) RemoveDead();
    }

    private void RemoveDead()
    {
        var particles = _particles.AsSpan(0, _count);
        double next = double.PositiveInfinity;
        int w = 0;
        for (int i = 0; i < particles.Length; i++)
        {
            double death = particles[i].Born + particles[i].Lifetime;
            if (_clock >= death) continue;
            next = Math.Min(next, death);
            particles[w++] = particles[i];
        }
        _count = w;
        _nextDeath = next;
    }

    private void EmitOverTime(float dt)
    {
        if (!_emitting) return;
        _emitTime += dt;
        _emitDebt += Settings.Rate * dt;
        while (_emitDebt >= 1) { _emitDebt -= 1; Emit(); }
        if (!Settings.Looping && _emitTime >= Settings.Duration) _emitting = false;
    }

    private void Emit()
    {
        if (_count >= _particles.Length) return;
        var s = Settings;
        float angle = Lerp(s.AngleMin, s.AngleMax, Next()) * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var origin = s.LocalSpace ? Vector2.Zero : Transform.Position;
        var p = new Particle
        {
            Origin = origin + dir * s.SpawnRadius * Next(),
            Velocity = dir * Lerp(s.SpeedMin, s.SpeedMax, Next()),
            Lifetime = Lerp(s.LifetimeMin, s.LifetimeMax, Next()),
            Rotation = Next() * 360f,
            Spin = Lerp(s.SpinMin, s.SpinMax, Next()),
            Born = _clock,
        };
        _particles[_count++] = p;
        _nextDeath = Math.Min(_nextDeath, p.Born + p.Lifetime);
    }

    /// <summary>Where a particle is at the effect's present moment, and its size and colour at its age.</summary>
    public ParticleLook Look(in Particle p)
    {
        float age = (float)(_clock - p.Born);
        float t = p.Lifetime <= 0 ? 1 : age / p.Lifetime;
        var s = Settings;
        var at = p.Origin + p.Velocity * age + s.Gravity * (0.5f * age * age);
        return new ParticleLook(at, p.Rotation + p.Spin * age, Lerp(s.SizeStart, s.SizeEnd, t), Color.Lerp(s.ColorStart, s.ColorEnd, t));
    }

    /// <summary>FNV-1a of the name: the same name gives the same particles in every run.</summary>
    private static int StableHash(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return (int)(h & 0x7fffffff);
    }

    private float Next() => (float)_random.NextDouble();
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
