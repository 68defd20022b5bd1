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

    /// <summary>Whether the straight path from <paramref name="from"/> to <paramref name="to"/> touches the rectangle.</summary>
    public bool MeetsSegment(Vector2 from, Vector2 to)
    {
        var path = to - from;
        var length = path.Length();
        return length < 1e-9f ? Contains(from) : EnterDistance(from, path / length, length) is not null;
    }

    /// <summary>Slab test: how far along the ray (from <paramref name="origin"/>, unit <paramref name="dir"/>) it enters the rectangle, or null.</summary>
    public float? EnterDistance(Vector2 origin, Vector2 dir, float maxDistance)
    {
        var tMin = 0f;
        var tMax = maxDistance;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? origin.X : origin.Y;
            var d = axis == 0 ? dir.X : dir.Y;
            var min = axis == 0 ? Min.X : Min.Y;
            var max = axis == 0 ? Max.X : Max.Y;
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min || o > max)
                {
                    return null;
                }

                continue;
            }

            var t1 = (min - o) / d;
            var t2 = (max - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tMin = Math.Max(tMin, t1);
            tMax = Math.Min(tMax, t2);
            if (tMin > tMax)
            {
                return null;
            }
        }

        return tMin;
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

    /// <summary>
    /// Whether the shapes touch, once their bounds do. An axis-aligned shape is its bounds; a turned box is tested
    /// as the turned box it is, so a beam laid across the lanes meets what lies on it and nothing merely near it.
    /// </summary>
    public virtual bool Touches(Collider2D other) => other is BoxCollider2D { IsTurned: true } box ? box.Touches(this) : true;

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
            var radians = transform.Rotation * MathF.PI / 180f;
            _axisX = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            _axisY = new Vector2(-_axisX.Y, _axisX.X);
            _half = half;
            _center = c;
            IsTurned = MathF.Abs(_axisX.Y) > 1e-5f && MathF.Abs(_axisX.X) > 1e-5f;
            // The bounds of the box as it is turned: along its axes, or across them after a quarter turn.
            var extent = new Vector2(MathF.Abs(_axisX.X) * half.X + MathF.Abs(_axisY.X) * half.Y,
                MathF.Abs(_axisX.Y) * half.X + MathF.Abs(_axisY.Y) * half.Y);
            _bounds = new Bounds2D(c - extent, c + extent);
            _boundsVersion = transform.Version;
            return _bounds;
        }
    }

    /// <summary>The box is turned by other than a multiple of a quarter turn, so its bounds hold more than the box.</summary>
    public bool IsTurned
    {
        get
        {
            _ = Bounds;
            return _isTurned;
        }

        private set => _isTurned = value;
    }

    private bool _isTurned;
    private Vector2 _axisX = Vector2.UnitX;
    private Vector2 _axisY = Vector2.UnitY;
    private Vector2 _half;
    private Vector2 _center;

    /// <summary>Separating axes: the turned box's two and the other shape's, which for anything else are its bounds' axes.</summary>
    public override bool Touches(Collider2D other)
    {
        if (!IsTurned)
        {
            return base.Touches(other);
        }

        Vector2 otherCenter, otherX, otherY, otherHalf;
        if (other is BoxCollider2D box)
        {
            _ = box.Bounds;
            (otherCenter, otherX, otherY, otherHalf) = (box._center, box._axisX, box._axisY, box._half);
        }
        else
        {
            var bounds = other.Bounds;
            (otherCenter, otherX, otherY, otherHalf) = (bounds.Center, Vector2.UnitX, Vector2.UnitY, (bounds.Max - bounds.Min) / 2);
        }

        var between = otherCenter - _center;
        return !Separates(_axisX, between, otherX, otherY, otherHalf) && !Separates(_axisY, between, otherX, otherY, otherHalf)
            && !Separates(otherX, between, otherX, otherY, otherHalf) && !Separates(otherY, between, otherX, otherY, otherHalf);
    }

    private bool Separates(Vector2 axis, Vector2 between, Vector2 otherX, Vector2 otherY, Vector2 otherHalf)
    {
        var reach = _half.X * MathF.Abs(Vector2.Dot(_axisX, axis)) + _half.Y * MathF.Abs(Vector2.Dot(_axisY, axis))
            + otherHalf.X * MathF.Abs(Vector2.Dot(otherX, axis)) + otherHalf.Y * MathF.Abs(Vector2.Dot(otherY, axis));
        return MathF.Abs(Vector2.Dot(between, axis)) > reach;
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
