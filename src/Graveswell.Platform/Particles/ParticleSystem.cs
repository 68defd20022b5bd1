using System.Numerics;
using Graveswell.Platform.Content;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Timing;

namespace Graveswell.Platform.Particles;

/// <summary>A value picked at random between two bounds (inclusive) for every new particle.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    internal float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}

/// <summary>A number of particles emitted at once, <see cref="Time"/> seconds into each cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// Emits sprites that fly from its object, fall by gravity and change size and colour over their life. Particles
/// live in the object's local space (one local unit per texture pixel, as for sprites) and are drawn like a sprite
/// renderer, by <see cref="SortingOrder"/>. The engine advances every system on game time after the animators; a
/// paused game may move them on with <see cref="Simulate"/>. Particles come from a fixed pool, so a steady frame
/// allocates nothing.
/// </summary>
public sealed class ParticleSystem : Renderable
{
    // Float frame steps add up just short of whole seconds; ends within this count as reached.
    private const float Tolerance = 1e-4f;

    private Particle[] _particles = new Particle[64];
    private GameRandom _random = new(0);
    private int _count;
    private float _cycleTime;
    private float _emitDebt;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Start a new cycle after each one ends; otherwise emission stops after <see cref="Duration"/>.</summary>
    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Particles a second, spread evenly over the cycle.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at fixed times of each cycle (from 0, before <see cref="Duration"/>).</summary>
    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>Size of the pool; particles beyond it are not emitted. Setting it clears the living particles.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            _particles = new Particle[value];
            _count = 0;
        }
    }

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>Local units a second at birth.</summary>
    public FloatRange StartSpeed { get; set; } = 100f;

    /// <summary>Degrees counter-clockwise from +x in which particles leave (90 is up).</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Width in degrees of the cone particles leave in, centred on <see cref="Direction"/> (360 is every way).</summary>
    public float Spread { get; set; }

    /// <summary>Radius of the disc particles are born in, in local units.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Acceleration in local units a second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Rotation at birth in degrees, and turning speed in degrees a second.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    public FloatRange AngularVelocity { get; set; } = 0f;

    /// <summary>Scale of the sprite at birth and at the end of life (1 is its pixel size).</summary>
    public float StartSize { get; set; } = 1f;

    public float EndSize { get; set; } = 1f;

    /// <summary>Tint at birth and at the end of life, multiplied with <see cref="Renderable.Color"/>.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public Sprite? Sprite { get; set; }

    /// <summary>Higher orders draw on top, among sprites.</summary>
    public int SortingOrder { get; set; }

    /// <summary>The seed of every playback from the start; drawn from the engine's randomness when the system is made.</summary>
    public int RandomSeed { get; set; }

    /// <summary>Emitting now (a stopped or finished system only lets its particles live out).</summary>
    public bool IsEmitting { get; private set; }

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => IsEmitting || _count > 0;

    public int ParticleCount => _count;

    internal override (int Group, int Primary, int Secondary) SortKey => (0, SortingOrder, 0);

    /// <summary>The living particle at <paramref name="index"/> (0 to <see cref="ParticleCount"/> − 1).</summary>
    public ParticleState GetParticle(int index)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)index, (uint)_count, nameof(index));
        ref readonly var p = ref _particles[index];
        var t = Life(p);
        return new ParticleState(p.Position, p.Velocity, p.Rotation, p.Age, p.Lifetime, Size(t), Color.Lerp(StartColor, EndColor, t));
    }

    /// <summary>Starts emitting from the beginning of a cycle, unless it is emitting already; living particles stay.</summary>
    public void Play()
    {
        if (IsEmitting)
        {
            return;
        }

        _cycleTime = 0;
        _emitDebt = 0;
        IsEmitting = true;
    }

    /// <summary>Stops emitting; the living particles fly on until their life ends.</summary>
    public void Stop() => IsEmitting = false;

    /// <summary>Removes every living particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits particles now, outside the cycle.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Spawn();
        }
    }

    /// <summary>
    /// Moves the system on by <paramref name="seconds"/> at once (in steps of at most one frame), whatever the time
    /// scale; with <paramref name="restart"/> it first starts over from an empty cycle with its seed. With
    /// <paramref name="withChildren"/> the systems below its object move on the same way.
    /// </summary>
    public void Simulate(float seconds, bool withChildren, bool restart)
    {
        SimulateOwn(seconds, restart);
        if (withChildren)
        {
            SimulateChildren(GameObject, seconds, restart);
        }
    }

    protected override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    internal override void Draw(DrawContext context)
    {
        var sprite = Sprite;
        if (sprite is null || _count == 0 || Color.A <= 0)
        {
            return;
        }

        // Texel space (y down, origin top-left of the region) to the sprite's space (y up, origin at the pivot).
        var w = sprite.Width;
        var h = sprite.Height;
        var toSprite = new Matrix3x2(1, 0, 0, -1, -sprite.Pivot.X * w, (1 - sprite.Pivot.Y) * h);
        var toScreen = Transform.WorldMatrix * context.WorldToScreen;
        var source = new ScreenRect(sprite.X, sprite.Y, w, h);
        context.SetClip(null);
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var t = Life(p);
            var color = Color * Color.Lerp(StartColor, EndColor, t);
            if (color.A <= 0)
            {
                continue;
            }

            var size = Size(t);
            var placement = toSprite
                            * Matrix3x2.CreateScale(size)
                            * Matrix3x2.CreateRotation(p.Rotation * MathF.PI / 180f)
                            * Matrix3x2.CreateTranslation(p.Position)
                            * toScreen;
            context.Backend.DrawTexture(sprite.Texture, source, placement, color);
        }
    }

    internal override void OnAttached(Engine engine)
    {
        RandomSeed = engine.Random.Range(0, int.MaxValue);
        _random = new GameRandom(RandomSeed);
        engine.Particles.Add(this);
    }

    /// <summary>One frame of game time, from the engine.</summary>
    internal void Advance(float seconds)
    {
        var remaining = seconds;
        while (remaining > 0)
        {
            var step = MathF.Min(remaining, Time.FixedStep);
            Step(step);
            remaining -= step;
        }
    }

    private static void SimulateChildren(GameObject obj, float seconds, bool restart)
    {
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            child.GetComponent<ParticleSystem>()?.SimulateOwn(seconds, restart);
            SimulateChildren(child, seconds, restart);
        }
    }

    private void SimulateOwn(float seconds, bool restart)
    {
        if (restart)
        {
            _count = 0;
            _random.Reseed(RandomSeed);
            IsEmitting = false;
            Play();
        }

        Advance(seconds);
    }

    private void Step(float dt)
    {
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime - Tolerance)
            {
                _particles[i] = _particles[--_count];
                continue;
            }

            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }

        if (IsEmitting)
        {
            Emission(dt);
        }
    }

    private void Emission(float dt)
    {
        var from = _cycleTime;
        var to = from + dt;
        var end = MathF.Min(to, Duration);
        EmitBursts(from, end);
        _emitDebt += EmissionRate * MathF.Max(0, end - from);
        while (_emitDebt >= 1f - Tolerance)
        {
            _emitDebt -= 1f;
            Spawn();
        }

        if (to < Duration - Tolerance)
        {
            _cycleTime = to;
            return;
        }

        if (!Looping || Duration <= 0)
        {
            _cycleTime = Duration;
            IsEmitting = false;
            return;
        }

        // The rest of the step belongs to the next cycle.
        _cycleTime = 0;
        Emission(MathF.Max(0, to - Duration));
    }

    private void EmitBursts(float from, float to)
    {
        for (var i = 0; i < Bursts.Count; i++)
        {
            var burst = Bursts[i];
            if (burst.Time >= from && burst.Time < to)
            {
                Emit(burst.Count);
            }
        }
    }

    private void Spawn()
    {
        if (_count >= _particles.Length)
        {
            return;
        }

        var angle = (Direction + _random.Range(-Spread / 2, Spread / 2)) * MathF.PI / 180f;
        var speed = StartSpeed.Pick(_random);
        var origin = ShapeRadius > 0 ? _random.InsideUnitCircle() * ShapeRadius : Vector2.Zero;
        _particles[_count++] = new Particle
        {
            Position = origin,
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Rotation = StartRotation.Pick(_random),
            Spin = AngularVelocity.Pick(_random),
            Lifetime = MathF.Max(StartLifetime.Pick(_random), 1e-4f),
        };
    }

    private static float Life(in Particle p) => Math.Clamp(p.Age / p.Lifetime, 0f, 1f);

    private float Size(float t) => StartSize + (EndSize - StartSize) * t;

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Rotation;
        public float Spin;
        public float Age;
        public float Lifetime;
    }
}

/// <summary>What a living particle looks like now: where it is in its system's local space, its size and tint.</summary>
public readonly record struct ParticleState(
    Vector2 Position, Vector2 Velocity, float Rotation, float Age, float Lifetime, float Size, Color Color);
