using System.Collections.Concurrent;
using System.Reflection;
using Graveswell.Platform.Core;

namespace Graveswell.Platform.Hosting;

/// <summary>
/// Calls the lifecycle hooks of components in the documented order and keeps the per-frame lists. Only the
/// components that override Update or LateUpdate are walked each frame. Lists are compacted once a frame, after
/// destructions, so nothing is removed while a list is walked.
/// </summary>
internal sealed class Lifecycle
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Overrides = new();

    private readonly List<Component> _pendingStart = [];
    private readonly List<Component> _updaters = [];
    private readonly List<Component> _lateUpdaters = [];
    private readonly List<Component> _startBuffer = [];

    public void Register(Component component)
    {
        var (update, lateUpdate) = Overrides.GetOrAdd(component.GetType(), static t => (
            IsOverridden(t, "Update"),
            IsOverridden(t, "LateUpdate")));
        if (update)
        {
            _updaters.Add(component);
        }

        if (lateUpdate)
        {
            _lateUpdaters.Add(component);
        }
    }

    /// <summary>The component's object became active (or the component enabled): Awake once, OnEnable, queue Start.</summary>
    public void Activate(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        using var scope = component.Engine.Enter();
        if (!component.Awoken)
        {
            component.Awoken = true;
            component.RunAwake();
            if (!component.IsActiveAndEnabled)
            {
                return;
            }
        }

        if (component.Enabled && !component.EnableNotified)
        {
            component.EnableNotified = true;
            component.RunOnEnable();
            if (!component.Started && !_pendingStart.Contains(component))
            {
                _pendingStart.Add(component);
            }
        }
    }

    /// <summary>The component stopped being active and enabled.</summary>
    public void Deactivate(Component component)
    {
        if (!component.EnableNotified)
        {
            return;
        }

        using var scope = component.Engine.Enter();
        component.EnableNotified = false;
        component.RunOnDisable();
        if (!component.GameObject.ActiveInHierarchy)
        {
            // Deactivating an object stops its routines (timers and invokes keep running), as the game expects.
            component.Engine.Scheduler.StopRoutines(component);
        }
    }

    /// <summary>Start of every component waiting for its first frame, by start order and then creation order;
    /// repeats for components created by those Starts. One whose destruction is already asked for never starts
    /// (a second copy of a run-long object that removes itself as it wakes must not act as the first).</summary>
    public void RunStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBuffer.Clear();
            _startBuffer.AddRange(_pendingStart);
            _pendingStart.Clear();
            _startBuffer.Sort(static (a, b) => a.StartOrder != b.StartOrder
                ? a.StartOrder.CompareTo(b.StartOrder)
                : a.Sequence.CompareTo(b.Sequence));
            foreach (var component in _startBuffer)
            {
                if (component.Started || component.IsDestroyed || IsGoing(component))
                {
                    continue;
                }

                if (!component.IsActiveAndEnabled)
                {
                    continue;
                }

                component.Started = true;
                component.RunStart();
            }
        }
    }

    /// <summary>The component, its object or one of the object's parents is to be destroyed at the end of this frame.</summary>
    private static bool IsGoing(Component component)
    {
        if (component.IsDestroyQueued)
        {
            return true;
        }

        for (var obj = component.GameObject; obj is not null; obj = obj.Parent)
        {
            if (obj.IsDestroyQueued)
            {
                return true;
            }
        }

        return false;
    }

    public void RunUpdates()
    {
        var count = _updaters.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _updaters[i];
            if (component.Started && component.IsActiveAndEnabled)
            {
                component.RunUpdate();
            }
        }
    }

    public void RunLateUpdates()
    {
        var count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var component = _lateUpdaters[i];
            if (component.Started && component.IsActiveAndEnabled)
            {
                component.RunLateUpdate();
            }
        }
    }

    public void Compact()
    {
        _updaters.RemoveAll(static c => c.IsDestroyed);
        _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        _pendingStart.RemoveAll(static c => c.IsDestroyed);
    }

    private static bool IsOverridden(Type type, string name)
    {
        // Only the parameterless hook counts: a component may have helpers of the same name with parameters.
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Component) &&
               method.GetBaseDefinition().DeclaringType == typeof(Component);
    }
}
