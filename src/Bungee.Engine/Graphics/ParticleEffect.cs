using System.Numerics;
using Bungee.Engine.Core;
using Bungee.Engine.Scene;

namespace Bungee.Engine.Graphics;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
    public float Spin;
}

/// <summary>
/// A burst or stream of small coloured bits (confetti, fireworks, coin sparkles) simulated on game
/// time. Particles live in a fixed pool, so playing an effect allocates nothing.
/// </summary>
public sealed class ParticleEffect : Component
{
    Particle[] _pool = [];
    float _emitCarry;
    float _playTime;

    int _maxParticles = 64;

    /// <summary>The pool's size. The pool is made when this is set, as the effect is built, so a
    /// pooled effect shown for the first time mid-round makes no garbage.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = value;
            _pool = new Particle[Math.Max(1, value)];
        }
    }

    /// <summary>Particles released at once when played.</summary>
    public int Burst = 32;
    /// <summary>Particles per second while playing (0: burst only).</summary>
    public float Rate;
    /// <summary>How long a stream emits; bursts ignore it.</summary>
    public float Duration = 1f;
    public bool Loop;
    public bool PlayOnEnable;
    public float Lifetime = 1.2f;
    public float SpeedMin = 3f, SpeedMax = 7f;
    /// <summary>Directions within this many degrees of the node's up axis.</summary>
    public float ConeAngle = 180f;
    public float Gravity = 6f;
    public float Drag = 0.5f;
    public float SizeMin = 0.08f, SizeMax = 0.16f;
    public Color[] Colors = [Color.FromHex("#FFD23F"), Color.FromHex("#FF5D8F"), Color.FromHex("#3EC1FF"), Color.FromHex("#7CFF6B")];
    /// <summary>Drawn as flat screen-facing squares (confetti) rather than small cubes.</summary>
    public bool Flat = true;

    public bool IsPlaying { get; private set; }
    public int AliveCount { get; private set; }
    public ReadOnlySpan<Particle> Alive => _pool.AsSpan(0, AliveCount);

    protected override void Awake()
    {
        if (_pool.Length != Math.Max(1, MaxParticles)) _pool = new Particle[Math.Max(1, MaxParticles)];
    }

    protected override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    public void Play()
    {
        if (_pool.Length != Math.Max(1, MaxParticles)) _pool = new Particle[Math.Max(1, MaxParticles)];
        IsPlaying = true;
        _playTime = 0;
        _emitCarry = 0;
        Emit(Burst);
    }

    public void Stop() => IsPlaying = false;

    public void Clear()
    {
        AliveCount = 0;
        IsPlaying = false;
    }

    protected override void Update() => Simulate(Time.DeltaTime);

    internal void Simulate(float dt)
    {
        if (IsPlaying && Rate > 0)
        {
            _playTime += dt;
            _emitCarry += Rate * dt;
            var n = (int)_emitCarry;
            _emitCarry -= n;
            Emit(n);
            if (!Loop && _playTime >= Duration) IsPlaying = false;
        }
        else if (IsPlaying && Rate <= 0 && AliveCount == 0) IsPlaying = false;

        var damp = MathF.Max(0f, 1f - Drag * dt);
        for (var i = 0; i < AliveCount;)
        {
            ref var p = ref _pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _pool[i] = _pool[--AliveCount];
                continue;
            }
            p.Velocity = p.Velocity * damp + new Vector3(0, -Gravity * dt, 0);
            p.Position += p.Velocity * dt;
            i++;
        }
    }

    void Emit(int count)
    {
        var random = Host.Random;
        var origin = Node.Position;
        var rot = Node.Rotation;
        for (var k = 0; k < count && AliveCount < _pool.Length; k++)
        {
            var cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathF.PI / 180f);
            var z = random.Range(cosMax, 1f);
            var phi = random.Range(0f, MathF.Tau);
            var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            var local = new Vector3(r * MathF.Cos(phi), z, r * MathF.Sin(phi));
            _pool[AliveCount++] = new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(local, rot) * random.Range(SpeedMin, SpeedMax),
                Lifetime = Lifetime * random.Range(0.7f, 1f),
                Size = random.Range(SizeMin, SizeMax),
                Color = Colors.Length == 0 ? Color.White : Colors[random.Range(0, Colors.Length)],
                Spin = random.Range(0f, 360f),
            };
        }
    }
}
