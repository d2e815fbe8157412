using System.Numerics;
using Rollway.Engine.UI;

namespace Rollway.Engine.Particles;

/// <summary>How an effect emits and moves its particles; read from content/particles.</summary>
public sealed class ParticleSettings
{
    public string Sprite { get; set; } = "particle_soft";
    public int MaxParticles { get; set; } = 64;
    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 20;
    /// <summary>Particles emitted at once when the effect starts.</summary>
    public int Burst { get; set; }
    /// <summary>Seconds of emission; the effect ends by itself when not looping.</summary>
    public float Duration { get; set; } = 1;
    public bool Looping { get; set; }
    public float LifetimeMin { get; set; } = 0.5f;
    public float LifetimeMax { get; set; } = 1f;
    public float SpeedMin { get; set; } = 1;
    public float SpeedMax { get; set; } = 2;
    /// <summary>Emission directions in degrees, counterclockwise from +x.</summary>
    public float AngleMin { get; set; }
    public float AngleMax { get; set; } = 360;
    public float SpawnRadius { get; set; }
    public Vector2 Gravity { get; set; }
    public float SizeStart { get; set; } = 0.3f;
    public float SizeEnd { get; set; } = 0.05f;
    public float SpinMin { get; set; }
    public float SpinMax { get; set; }
    public Color ColorStart { get; set; } = Color.White;
    public Color ColorEnd { get; set; } = Color.White.WithAlpha(0);
    /// <summary>Particles follow the emitter (a shield around the ball) instead of staying in the world.</summary>
    public bool LocalSpace { get; set; }
    public int Order { get; set; } = 50;
}
