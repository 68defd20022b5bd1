using System.Numerics;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Platform.Physics;

/// <summary>An axis-aligned rectangle in world units.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) / 2;

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public bool Overlaps(in Bounds2D other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public bool OverlapsCircle(Vector2 center, float radius)
    {
        var closest = Vector2.Clamp(center, Min, Max);
        return Vector2.DistanceSquared(closest, center) <= radius * radius;
    }
}

/// <summary>A 2D collider; contacts and queries see it while it is enabled on an active object.</summary>
public abstract class Collider2D : Component, IEngineHooked
{
    /// <summary>Triggers report contacts but never block.</summary>
    public bool IsTrigger { get; set; }

    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            InvalidateBounds();
        }
    }

    private Vector2 _offset;

    internal int Id { get; private set; }

    internal Bounds2D CachedBounds { get; set; }

    /// <summary>The attached body as the physics step found it, looked up once a step rather than once a pair.</summary>
    internal Rigidbody2D? CachedBody { get; set; }

    /// <summary>The rigid body on the same object, if any (contacts need one on at least one side).</summary>
    public Rigidbody2D? AttachedBody => GameObject.GetComponent<Rigidbody2D>();

    public abstract Bounds2D Bounds { get; }

    internal bool Participates => Enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Forget the cached world bounds after a change of shape.</summary>
    private protected abstract void InvalidateBounds();

    void IEngineHooked.Attached(Engine engine) => Id = engine.Physics.Add(this);

    void IEngineHooked.Detached(Engine engine) => engine.Physics.Remove(this);
}

/// <summary>A box collider of <see cref="Size"/> local units around the object's position plus <see cref="Collider2D.Offset"/>.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;
    private Bounds2D _bounds;
    private int _boundsVersion = -1;

    public Vector2 Size
    {
        get => _size;
        set
        {
            _size = value;
            InvalidateBounds();
        }
    }

    /// <summary>World bounds, worked out again only after the object (or one above it) moved or the box changed.</summary>
    public override Bounds2D Bounds
    {
        get
        {
            var transform = Transform;
            if (_boundsVersion == transform.Version)
            {
                return _bounds;
            }

            var center = transform.TransformPoint(new Vector3(Offset, 0));
            var scale = transform.LossyScale;
            var half = new Vector2(MathF.Abs(_size.X * scale.X), MathF.Abs(_size.Y * scale.Y)) / 2;
            var c = new Vector2(center.X, center.Y);
            _bounds = new Bounds2D(c - half, c + half);
            _boundsVersion = transform.Version;
            return _bounds;
        }
    }

    private protected override void InvalidateBounds() => _boundsVersion = -1;
}

public enum BodyType
{
    Dynamic,
    Kinematic,
    Static,
}

public enum ForceMode
{
    /// <summary>A force applied over the next step (mass × acceleration).</summary>
    Force,

    /// <summary>An instant change of momentum.</summary>
    Impulse,
}

/// <summary>A rigid body: gravity and applied forces move a dynamic body; a kinematic one moves by its velocity only.</summary>
public sealed class Rigidbody2D : Component, IEngineHooked
{
    public BodyType BodyType { get; set; } = BodyType.Dynamic;

    public float Mass { get; set; } = 1f;

    public float GravityScale { get; set; } = 1f;

    /// <summary>Fraction of velocity lost per second (0 none).</summary>
    public float Drag { get; set; }

    public Vector2 Velocity { get; set; }

    internal Vector2 PendingForce { get; set; }

    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (mode == ForceMode.Impulse)
        {
            Velocity += force / Math.Max(Mass, 1e-4f);
        }
        else
        {
            PendingForce += force;
        }
    }

    void IEngineHooked.Attached(Engine engine) => engine.Physics.AddBody(this);

    void IEngineHooked.Detached(Engine engine) => engine.Physics.RemoveBody(this);
}

/// <summary>One collider hit by a ray, with the distance along the ray to where it enters.</summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, float Distance)
{
    public GameObject GameObject => Collider.GameObject;
}
