namespace LetterLane.Engine.Effects;

using System.Numerics;
using LetterLane.Engine.Core;
using LetterLane.Engine.Mathematics;

/// <summary>
/// A CPU particle emitter: a constant rate and bursts, a start delay and a duration (looping or
/// not), lifetime, speed, gravity, and colour and size over each particle's life. Particles live in
/// world space, or in the emitter's space when they must travel with a fast-moving owner, and
/// advance on game time; the host draws every system in one batch of camera-facing quads.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    public float duration = 1f;
    public bool loop = true;
    public bool playOnAwake;
    public float startDelay;
    public float emissionRate = 10f;
    public int burstCount;
    public float startLifetime = 1f;
    public float startLifetimeRandom;
    public float startSpeed = 2f;
    public float startSpeedRandom;
    public float startSize = 0.3f;
    public float startSizeRandom;
    public Color startColor = Color.White;
    public Color startColorAlt = Color.White;
    public float gravityModifier;
    public float drag;
    public ParticleShape shape = ParticleShape.Cone;
    public float shapeAngle = 25f;
    public float shapeRadius = 0.2f;
    public Vector3 shapeBox = Vector3.One;
    public float angularSpeed;
    public int maxParticles = 500;
    public bool useUnscaledTime;

    /// <summary>
    /// Draws from a generator of its own: a purely decorative burst (confetti, glints) then never
    /// shifts the shared sequence that builds the levels.
    /// </summary>
    public bool ownRandom;

    /// <summary>Colour multiplier over a particle's life, from birth (0) to death (1).</summary>
    public Func<float, Color> colorOverLifetime = static t => new Color(1, 1, 1, 1f - t * t);

    /// <summary>Size multiplier over a particle's life.</summary>
    public Func<float, float> sizeOverLifetime = static t => 1f - 0.5f * t;

    /// <summary>Additive blending (glows, sparkles) instead of alpha blending (dust, confetti).</summary>
    public bool additive = true;

    /// <summary>Round soft dots, or square flakes (confetti).</summary>
    public bool squareParticles;

    /// <summary>
    /// Particles keep their place relative to the emitter. The player's effects use it: at the speed
    /// of a run, a ring left in world space would be behind the camera before it had grown.
    /// </summary>
    public bool simulateInLocalSpace;

    /// <summary>Stretches each particle along its motion by this many seconds of travel (0 = round).</summary>
    public float velocityStretch;

    private Particle[] _particles = Array.Empty<Particle>();
    private EffectsSystem? _effects;
    private int _count;
    private float _time;
    private float _emitAccumulator;
    private bool _playing;
    private bool _emitting;
    private bool _burstDone;

    public bool isPlaying => _playing;
    public bool isEmitting => _emitting;
    public int particleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Switching the object on starts a play-on-awake system afresh, each time.</summary>
    protected override void OnEnable()
    {
        _effects = OwnWorld.Effects;
        _effects.Register(this);
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        OwnWorld.Effects.Unregister(this);
        Clear();
        _playing = false;
        _emitting = false;
        GiveBackParticles();
    }

    // A quiet system holds no particles: its array goes back for the next burst of any system.
    private void GiveBackParticles()
    {
        if (_particles.Length == 0 || _count > 0) return;
        _effects?.Buffers.Return(_particles);
        _particles = Array.Empty<Particle>();
    }

    public void Play()
    {
        _playing = true;
        _emitting = true;
        _time = 0f;
        _emitAccumulator = 0f;
        _burstDone = false;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => _emitting = false;

    public void StopAndClear()
    {
        Stop();
        Clear();
        _playing = false;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits n particles at once.</summary>
    public void Emit(int n)
    {
        for (var i = 0; i < n; i++) Spawn();
    }

    /// <summary>Advances the system by dt seconds (the world calls this once per frame).</summary>
    internal void Tick(float dt)
    {
        if (dt <= 0f) return;
        if (_emitting) Emission(dt);
        Simulate(dt);
        if (!_emitting && _count == 0)
        {
            _playing = false;
            GiveBackParticles();
        }
    }

    private void Emission(float dt)
    {
        _time += dt;
        var t = _time - startDelay;
        if (t < 0f) return;
        if (!_burstDone)
        {
            _burstDone = true;
            Emit(burstCount);
        }
        if (!loop && t > duration)
        {
            _emitting = false;
            return;
        }
        _emitAccumulator += emissionRate * dt;
        var n = (int)_emitAccumulator;
        _emitAccumulator -= n;
        Emit(n);
        if (loop && t > duration)
        {
            _time -= duration;
            _burstDone = burstCount == 0;
        }
    }

    private void Simulate(float dt)
    {
        var gravity = new Vector3(0, -9.81f * gravityModifier, 0);
        if (simulateInLocalSpace && gravity != Vector3.Zero) gravity = Transform.InverseTransformDirection(gravity);
        var damping = drag > 0f ? MathF.Exp(-drag * dt) : 1f;
        for (var i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * damping;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    private void Grow()
    {
        var length = Math.Min(maxParticles, Math.Max(16, _particles.Length * 2));
        var grown = _effects != null ? _effects.Buffers.Rent(length) : new Particle[length];
        _particles.AsSpan(0, _count).CopyTo(grown);
        if (_particles.Length > 0) _effects?.Buffers.Return(_particles);
        _particles = grown;
    }

    private void Spawn()
    {
        if (_count >= maxParticles) return;
        if (!ownRandom)
        {
            SpawnOne();
            return;
        }
        using (GameRandom.Decoratively()) SpawnOne();
    }

    private void SpawnOne()
    {
        if (_particles.Length <= _count) Grow();
        var (local, dir) = ShapePoint();
        var t = Transform;
        var speed = startSpeed + Jitter(startSpeedRandom);
        _particles[_count++] = new Particle
        {
            Position = simulateInLocalSpace ? local : t.TransformPoint(local),
            Velocity = Vector3.Normalize(simulateInLocalSpace ? dir : t.TransformDirection(dir)) * speed,
            Lifetime = MathF.Max(0.01f, startLifetime + Jitter(startLifetimeRandom)),
            StartSize = MathF.Max(0f, startSize + Jitter(startSizeRandom)),
            StartColor = Color.Lerp(startColor, startColorAlt, GameRandom.Value),
            Rotation = GameRandom.Range(0f, 360f),
            AngularVelocity = angularSpeed * GameRandom.Range(-1f, 1f),
        };
    }

    private static float Jitter(float amount) => amount == 0f ? 0f : GameRandom.Range(-amount, amount);

    private (Vector3 point, Vector3 direction) ShapePoint()
    {
        switch (shape)
        {
            case ParticleShape.Sphere:
            {
                var d = GameRandom.OnUnitSphere;
                return (d * shapeRadius * GameRandom.Value, d);
            }
            case ParticleShape.Ring:
            {
                var a = GameRandom.Range(0f, MathF.Tau);
                var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
                return (d * shapeRadius, d + Vec.Up * 0.2f);
            }
            case ParticleShape.Box:
            {
                var p = new Vector3(GameRandom.Range(-0.5f, 0.5f), GameRandom.Range(-0.5f, 0.5f), GameRandom.Range(-0.5f, 0.5f)) * shapeBox;
                return (p, Vec.Forward);
            }
            default:
            {
                var angle = GameRandom.Range(0f, shapeAngle) * Mathf.Deg2Rad;
                var around = GameRandom.Range(0f, MathF.Tau);
                var d = new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Sin(angle) * MathF.Sin(around), MathF.Cos(angle));
                var r = GameRandom.InsideUnitCircle * shapeRadius;
                return (new Vector3(r.X, r.Y, 0f), d);
            }
        }
    }

    /// <summary>Where a live particle is in the world, whichever space it is simulated in.</summary>
    public Vector3 WorldPositionOf(in Particle p) => simulateInLocalSpace ? Transform.TransformPoint(p.Position) : p.Position;

    /// <summary>A live particle's velocity in world axes.</summary>
    public Vector3 WorldVelocityOf(in Particle p) => simulateInLocalSpace ? Transform.TransformVector(p.Velocity) : p.Velocity;

    /// <summary>Colour of a live particle now.</summary>
    public Color ColorOf(in Particle p) => p.StartColor * colorOverLifetime(p.NormalizedAge);

    /// <summary>Size of a live particle now.</summary>
    public float SizeOf(in Particle p) => p.StartSize * sizeOverLifetime(p.NormalizedAge);
}
