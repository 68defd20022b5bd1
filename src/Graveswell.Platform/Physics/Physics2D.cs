using System.Numerics;
using Graveswell.Platform.Core;

namespace Graveswell.Platform.Physics;

/// <summary>
/// The 2D physics world: integrates rigid bodies, reports begin-contact once per pair (by comparing this step's
/// overlapping pairs with the last step's), and answers point, circle and ray queries limited by layer mask.
/// Contacts need a rigid body on at least one side, as in the big engines.
/// </summary>
public sealed class Physics2D
{
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<Collider2D> _active = [];
    private readonly List<(Collider2D A, Collider2D B)> _began = [];
    private HashSet<long> _pairs = [];
    private HashSet<long> _previousPairs = [];
    private int _nextId;

    /// <summary>World units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0, -9.81f);

    /// <summary>Every enabled collider on an active object whose bounds contain the point.</summary>
    public List<Collider2D> OverlapPointAll(Vector2 point, int layerMask = ~0, List<Collider2D>? results = null)
    {
        results ??= [];
        results.Clear();
        foreach (var collider in _colliders)
        {
            if (Selectable(collider, layerMask) && collider.Bounds.Contains(point))
            {
                results.Add(collider);
            }
        }

        return results;
    }

    /// <summary>Every enabled collider on an active object of the mask's layers that touches the circle.</summary>
    public List<Collider2D> OverlapCircleAll(Vector2 center, float radius, int layerMask = ~0, List<Collider2D>? results = null)
    {
        results ??= [];
        results.Clear();
        foreach (var collider in _colliders)
        {
            if (Selectable(collider, layerMask) && collider.Bounds.OverlapsCircle(center, radius))
            {
                results.Add(collider);
            }
        }

        return results;
    }

    /// <summary>
    /// Every collider the ray passes through, nearest first, into <paramref name="results"/> when given (cleared
    /// first; a list kept by the caller allocates nothing). A zero direction asks for the colliders under the
    /// origin point (how a camera's ray through the pointer finds the 2D objects below it).
    /// </summary>
    public List<RaycastHit2D> RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = ~0,
        List<RaycastHit2D>? results = null)
    {
        var hits = results ?? [];
        hits.Clear();
        if (direction.LengthSquared() < 1e-12f)
        {
            foreach (var collider in _colliders)
            {
                if (Selectable(collider, layerMask) && collider.Bounds.Contains(origin))
                {
                    hits.Add(new RaycastHit2D(collider, origin, 0));
                }
            }

            return hits;
        }

        var dir = Vector2.Normalize(direction);
        foreach (var collider in _colliders)
        {
            if (Selectable(collider, layerMask) && collider.Bounds.EnterDistance(origin, dir, distance) is { } enter)
            {
                hits.Add(new RaycastHit2D(collider, origin + dir * enter, enter));
            }
        }

        hits.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    internal int Add(Collider2D collider)
    {
        _colliders.Add(collider);
        return ++_nextId;
    }

    internal void Remove(Collider2D collider) => _colliders.Remove(collider);

    internal void AddBody(Rigidbody2D body) => _bodies.Add(body);

    internal void RemoveBody(Rigidbody2D body) => _bodies.Remove(body);

    internal void Step(float dt)
    {
        Integrate(dt);
        FindContacts();
    }

    internal void Compact()
    {
        _colliders.RemoveAll(static c => c.IsDestroyed);
        _bodies.RemoveAll(static b => b.IsDestroyed);
    }

    private void Integrate(float dt)
    {
        if (dt <= 0)
        {
            return;
        }

        foreach (var body in _bodies)
        {
            if (body.IsDestroyed || !body.IsActiveAndEnabled || body.BodyType == BodyType.Static)
            {
                continue;
            }

            if (body.BodyType == BodyType.Dynamic)
            {
                var acceleration = Gravity * body.GravityScale + body.PendingForce / Math.Max(body.Mass, 1e-4f);
                body.Velocity = (body.Velocity + acceleration * dt) * Math.Max(0f, 1f - body.Drag * dt);
            }

            body.PendingForce = Vector2.Zero;
            var p = body.Transform.Position;
            body.Transform.Position = p + new Vector3(body.Velocity * dt, 0);
        }
    }

    private void FindContacts()
    {
        _active.Clear();
        foreach (var collider in _colliders)
        {
            if (collider.Participates)
            {
                collider.CachedBounds = collider.Bounds;
                collider.CachedBody = collider.AttachedBody;
                _active.Add(collider);
            }
        }

        // Sweep along x: after sorting by the left edge, each collider only meets those starting before its right edge.
        _active.Sort(static (a, b) => a.CachedBounds.Min.X.CompareTo(b.CachedBounds.Min.X));
        (_previousPairs, _pairs) = (_pairs, _previousPairs);
        _pairs.Clear();
        _began.Clear();
        for (var i = 0; i < _active.Count; i++)
        {
            var a = _active[i];
            var aBody = a.CachedBody;
            for (var j = i + 1; j < _active.Count; j++)
            {
                var b = _active[j];
                if (b.CachedBounds.Min.X > a.CachedBounds.Max.X)
                {
                    break;
                }

                if (a.GameObject == b.GameObject || (aBody is null && b.CachedBody is null) ||
                    !a.CachedBounds.Overlaps(b.CachedBounds) || !a.Touches(b))
                {
                    continue;
                }

                var key = PairKey(a.Id, b.Id);
                _pairs.Add(key);
                if (!_previousPairs.Contains(key))
                {
                    _began.Add((a, b));
                }
            }
        }

        foreach (var (a, b) in _began)
        {
            Report(a, b);
            Report(b, a);
        }
    }

    private static void Report(Collider2D self, Collider2D other)
    {
        if (self.IsDestroyed || other.IsDestroyed || !self.GameObject.ActiveInHierarchy)
        {
            return;
        }

        // The components as they were when the contact began: a receiver may add more to its object.
        var trigger = self.IsTrigger || other.IsTrigger;
        using var receivers = new Snapshot<Component>(self.GameObject.ComponentList);
        foreach (var component in receivers)
        {
            if (component.IsDestroyed || !component.Enabled)
            {
                continue;
            }

            if (trigger)
            {
                component.RunOnTriggerEnter2D(other);
            }
            else
            {
                component.RunOnCollisionEnter2D(other);
            }
        }
    }

    private static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private static bool Selectable(Collider2D collider, int layerMask) =>
        collider.Participates && (layerMask & (1 << collider.GameObject.Layer)) != 0;
}
