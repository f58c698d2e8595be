using System.Numerics;

namespace Plumwright.Engine;

/// <summary>
/// Sparks, confetti, hearts and dust: particles emitted from the object in bursts or at a steady rate and
/// simulated by the engine in world space (so a moving emitter leaves a trail). Particles live in a fixed
/// array; when it is full, new ones are dropped rather than stealing live ones. With
/// <see cref="PlayOnStart"/> the effect plays when its object is switched on, and again each time the object
/// is switched off and on, as a scene's effect objects are used.
/// </summary>
public sealed class ParticleEffect : Component
{
    private Particle[] _particles = new Particle[64];
    private int _count;
    private bool _playing;
    private bool _emitting;
    private float _cycleTime;
    private float _emitDebt;
    private long _lastUpdateFrame = -1;

    /// <summary>Most particles alive at once. Changing it clears the live ones.</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == _particles.Length) return;
            _particles = new Particle[value];
            _count = 0;
        }
    }

    /// <summary>Particles emitted at once when a cycle starts.</summary>
    public int Burst { get; set; } = 10;

    /// <summary>Particles emitted per second while emitting.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Emission starts a new cycle (and a new burst) at the end of each one, until stopped.</summary>
    public bool Loop { get; set; }

    public bool PlayOnStart { get; set; } = true;

    /// <summary>Destroys the object once the effect has finished (emission over, last particle gone).</summary>
    public bool DestroyWhenFinished { get; set; }

    /// <summary>Runs on real time, unaffected by the time scale.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 1f;

    /// <summary>Random spread of each particle's lifetime, speed and size, as a fraction (0.2 is ±20 %).</summary>
    public float Variation { get; set; }

    public float StartSize { get; set; } = 0.1f;

    /// <summary>Size at the end of a particle's life; null keeps the start size.</summary>
    public float? EndSize { get; set; }

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of a particle's life; null fades the start colour out.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Launch speed in world units per second.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Launch direction in the object's own space.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Half-angle in degrees of the cone particles leave in (0 straight along the direction, 180 every way).</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Downward pull in world units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Radius of the ball around the object that particles are born in.</summary>
    public float EmitterRadius { get; set; }

    /// <summary>Picture each particle shows; null for a round soft dot.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Emitting, or particles still alive since the last <see cref="Play"/>.</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    /// <summary>The live particles, valid until the next frame; reading them allocates nothing.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Starts emission from the beginning of a cycle; the cycle's burst comes out at once.</summary>
    public void Play()
    {
        _playing = true;
        _emitting = true;
        _cycleTime = 0;
        _emitDebt = 0;
        Emit(Burst);
    }

    /// <summary>Ends emission; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) _count = 0;
        if (_count == 0) _playing = false;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, as far as there is room.</summary>
    public void Emit(int count)
    {
        if (count <= 0 || _particles.Length == 0) return;
        var rotation = Transform.Rotation;
        var origin = Transform.Position;
        var direction = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Vector3.Transform(Direction, rotation)) : Vector3.UnitY;
        for (var n = 0; n < count && _count < _particles.Length; n++)
        {
            ref var p = ref _particles[_count++];
            var sizeFactor = Vary();
            p.Position = origin + (EmitterRadius > 0 ? RandomInBall(EmitterRadius) : Vector3.Zero);
            p.Velocity = RandomInCone(direction, Spread) * (Speed * Vary());
            p.Lifetime = MathF.Max(1e-4f, Lifetime * Vary());
            p.Age = 0;
            p.StartSize = StartSize * sizeFactor;
            p.EndSize = (EndSize ?? StartSize) * sizeFactor;
            p.Size = p.StartSize;
            p.Color = StartColor;
        }

        _playing = true;
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnUpdate()
    {
        var frame = Time.FrameCount;
        if (_lastUpdateFrame >= 0 && frame > _lastUpdateFrame + 1) Rewake();
        _lastUpdateFrame = frame;
        var delta = UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        Simulate(delta);
        if (_emitting) Advance(delta);
        if (_playing && !_emitting && _count == 0)
        {
            _playing = false;
            if (DestroyWhenFinished) Objects.Destroy(SceneObject);
        }
    }

    /// <summary>The object was switched off for a while: its old particles are stale, and a fresh start replays.</summary>
    private void Rewake()
    {
        _count = 0;
        _playing = false;
        _emitting = false;
        if (PlayOnStart) Play();
    }

    private void Simulate(float delta)
    {
        var end = EndColor ?? StartColor.WithAlpha(0);
        var fall = new Vector3(0, -Gravity * delta, 0);
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                // Keep the live ones packed at the front: the last one takes this place.
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * delta;
            var t = p.Age / p.Lifetime;
            p.Color = Color.Lerp(StartColor, end, t);
            p.Size = EngineMath.Lerp(p.StartSize, p.EndSize, t);
            i++;
        }
    }

    private void Advance(float delta)
    {
        if (Duration <= 0)
        {
            // Without a cycle there is only the opening burst, or, looping, a steady stream.
            if (Loop) EmitDue(delta);
            else _emitting = false;
            return;
        }

        EmitDue(Loop ? delta : MathF.Min(delta, Duration - _cycleTime));
        _cycleTime += delta;
        if (_cycleTime < Duration) return;
        if (!Loop)
        {
            _emitting = false;
            return;
        }

        // At most one burst a frame, however short the cycle.
        _cycleTime %= Duration;
        Emit(Burst);
    }

    private void EmitDue(float seconds)
    {
        _emitDebt += Rate * MathF.Max(0, seconds);
        var due = (int)_emitDebt;
        if (due <= 0) return;
        _emitDebt -= due;
        Emit(due);
    }

    private float Vary() => Variation > 0 ? 1f + Rng.Range(-Variation, Variation) : 1f;

    private static Vector3 RandomInBall(float radius)
    {
        var direction = RandomInCone(Vector3.UnitY, 180f);
        return direction * (radius * MathF.Cbrt(Rng.Value));
    }

    /// <summary>A unit vector within <paramref name="halfAngle"/> degrees of <paramref name="axis"/>, spread evenly over the cap.</summary>
    private static Vector3 RandomInCone(Vector3 axis, float halfAngle)
    {
        var cosMax = MathF.Cos(Math.Clamp(halfAngle, 0f, 180f) * EngineMath.Deg2Rad);
        var cos = EngineMath.Lerp(1f, cosMax, Rng.Value);
        var sin = MathF.Sqrt(MathF.Max(0, 1f - (cos * cos)));
        var angle = Rng.Value * 2f * MathF.PI;
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var other = Vector3.Cross(axis, side);
        return (axis * cos) + (side * (sin * MathF.Cos(angle))) + (other * (sin * MathF.Sin(angle)));
    }
}
