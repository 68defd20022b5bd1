/*
 * Holds the scene tree: each object keeps its components and children in order, finds them by type
 * or name, and passes active state down to them. An object's effective active flag is cached and
 * depends on its own switch and its parent's cached flag. SetActive and SetParent therefore both
 * end in RefreshActiveInHierarchy, which walks down from the changed object and tells the engine's
 * lifecycle which components to activate or deactivate. Attach joins that path for a component
 * added to an object that is already active. Parent and child links are kept on both sides, and
 * parentless objects are handed to the engine's root list.
 */
using System.Numerics;
using Graveswell.Platform.Hosting;

namespace Graveswell.Platform.Core;

/// <summary>
/// A scene object: name, tag, layer, active flag, transform, parent and ordered children, and its components.
/// Objects are created through <see cref="Engine"/> (directly or by instantiating a template) and belong to it.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = [];
    private readonly List<GameObject> _children = [];
    private bool _activeSelf = true;
    /// <summary>
    /// Cached result of the whole parent chain. It starts false, so the first refresh that finds
    /// the object active counts as a change and activates the components attached so far.
    /// </summary>
    private bool _activeInHierarchy;

    internal GameObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        Sequence = engine.NextSequence();
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Layer index, see <see cref="Layers"/>.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public GameObject? Parent { get; private set; }

    /// <summary>
    /// A live view, not a copy: reparenting a child while enumerating this with foreach makes the
    /// enumerator throw.
    /// </summary>
    public IReadOnlyList<GameObject> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Survives scene loads (only meaningful on root objects, as in the big engines).</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    internal List<GameObject> ChildList => _children;

    internal List<Component> ComponentList => _components;

    /// <summary>
    /// Drawn from the same engine counter as the component sequences.
    /// </summary>
    internal long Sequence { get; }

    /// <summary>Set while a template builds the object; lifecycle calls wait until the whole tree exists.</summary>
    internal bool Building { get; set; }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
        {
            throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        }

        // Needs a concrete type with a public parameterless constructor; otherwise CreateInstance
        // throws before anything is attached.
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        for (var i = 0; i < _components.Count; i++)
        {
            // T may be an interface, since the constraint only asks for a reference type.
            // Destroyed components can still be in the list, so they are skipped; among several
            // matches the earliest attached wins.
            if (_components[i] is T match && !_components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                list.Add(match);
            }
        }

        return list;
    }

    /// <summary>Depth first, this object first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        // An object below an inactive one is inactive too, so the whole branch can be skipped
        // here.
        if (!includeInactive && !_activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // With children A and B, a match deep under A is returned before one on B itself.
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        // Starts at this object, so its own component wins over an ancestor's; active state is not
        // considered.
        for (var current = this; current is not null; current = current.Parent)
        {
            var found = current.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>This object and every descendant, inactive ones included, depth first with this object first.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return this;
        // The iterator runs lazily and the caller may reparent children between two steps, so each
        // level is walked over a copy taken when the walk reaches it.
        foreach (var child in _children.ToArray())
        {
            foreach (var descendant in child.SelfAndDescendants())
            {
                yield return descendant;
            }
        }
    }

    /// <summary>The first object named exactly <paramref name="name"/> in depth-first order, this one first, inactive included.</summary>
    public GameObject? FindInDescendants(string name)
    {
        if (string.Equals(Name, name, StringComparison.Ordinal))
        {
            return this;
        }

        foreach (var child in _children)
        {
            var found = child.FindInDescendants(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// <see cref="FindInDescendants"/> for a name the object's template promises: a miss is logged as an error naming
    /// both, so a renamed child never silently switches a feature off.
    /// </summary>
    public GameObject? GetDescendant(string name)
    {
        var found = FindInDescendants(name);
        if (found is null)
        {
            Engine.Log.Error($"'{Name}' has no object named '{name}'");
        }

        return found;
    }

    /// <summary>A direct child by exact name.</summary>
    public GameObject? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (string.Equals(child.Name, name, StringComparison.Ordinal))
            {
                return child;
            }
        }

        return null;
    }

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        // Under an inactive parent only this switch changes: the refresh still computes false and
        // no hooks run. The stored value takes effect once the parent becomes active.
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    public void SetParent(GameObject? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }

        // Starting at the new parent itself also catches an object being made its own child. The
        // check precedes all changes, so a refused move leaves the tree intact.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'");
            }
        }

        // World values derive from the parent chain, so they must be read before Parent changes.
        var worldPosition = Transform.Position;
        var worldScale = Transform.LossyScale;
        var worldRotation = Transform.Rotation;
        if (Parent is null)
        {
            Engine.RemoveRoot(this);
        }
        else
        {
            Parent._children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            Engine.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
        }

        // The cached world matrix was computed under the old parent. When the local values are
        // kept, no setter runs below, so this call alone invalidates it and the descendants'
        // matrices.
        Transform.MarkDirty();
        if (worldPositionStays)
        {
            // World scale is the product along the chain: world scale 2 under a parent scaled 4
            // gives local 0.5. A zero parent axis gives 0 instead of a division by zero.
            var parentScale = parent?.Transform.LossyScale ?? Vector3.One;
            Transform.LocalScale = new Vector3(
                parentScale.X == 0 ? 0 : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? 0 : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? 0 : worldScale.Z / parentScale.Z);
            Transform.Rotation = worldRotation;
            // The setter converts through the parent's inverse matrix; if the parent has zero X or
            // Y scale there is no inverse, and the local position becomes zero.
            Transform.Position = worldPosition;
        }

        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Calls the method named <paramref name="method"/> on every component of this object that has one
    /// (with no parameter, or with one parameter when <paramref name="argument"/> is given). Inactive objects receive nothing.
    /// </summary>
    public void SendMessage(string method, object? argument = null)
    {
        if (!_activeInHierarchy || IsDestroyed)
        {
            return;
        }

        // Count is read again on each pass, so a handler may add components without breaking the
        // loop, and those added receive the message too.
        for (var i = 0; i < _components.Count; i++)
        {
            var component = _components[i];
            if (!component.IsDestroyed)
            {
                MessageDispatcher.Invoke(component, method, argument);
            }
        }
    }

    public override string ToString() => $"GameObject '{Name}'";

    internal void Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed '{Name}'");
        }

        // Binding comes first because the component's GameObject and Engine throw until it is
        // bound, and activation may run its hooks.
        component.Bind(this, Engine.NextSequence());
        _components.Add(component);
        Engine.OnComponentAdded(component);
        // On an inactive or still building object the component is only listed, and its activation
        // is left for later.
        if (_activeInHierarchy && !Building)
        {
            Engine.Lifecycle.Activate(component);
        }
    }

    internal void DetachComponent(Component component) => _components.Remove(component);

    /// <summary>
    /// Changes the parent's list only; the child's Parent stays set until ClearParent or SetParent
    /// changes it.
    /// </summary>
    internal void DetachChild(GameObject child) => _children.Remove(child);

    internal void ClearParent() => Parent = null;

    /// <summary>Recomputes the active-in-hierarchy flag of this subtree and runs enable/disable hooks on change.</summary>
    internal void RefreshActiveInHierarchy()
    {
        // A root counts as having an active parent. With its own switch on and the parent's flag
        // false, the result is false.
        var value = _activeSelf && (Parent?._activeInHierarchy ?? true) && !IsDestroyed;
        // The children depend on this flag and their own switches, so an unchanged value ends the
        // walk here.
        if (value == _activeInHierarchy)
        {
            return;
        }

        // Set before any hook or child runs: children read this flag, and a component added by a
        // hook is activated by Attach because of it. The snapshot below does not contain that
        // component, so this walk does not activate it a second time.
        _activeInHierarchy = value;
        if (!Building)
        {
            using var components = new Snapshot<Component>(_components);
            foreach (var component in components)
            {
                if (value)
                {
                    Engine.Lifecycle.Activate(component);
                }
                else
                {
                    Engine.Lifecycle.Deactivate(component);
                }
            }
        }

        // Children follow after this object's own components, and even while building, so their
        // flags stay current. The copy allows hooks to reparent; a moved child recomputes from the
        // parent it has by then.
        using var children = new Snapshot<GameObject>(_children);
        foreach (var child in children)
        {
            child.RefreshActiveInHierarchy();
        }
    }

    /// <summary>
    /// Fills one shared list down the recursion, so no list is created per level; an object's own
    /// matches precede those of its children.
    /// </summary>
    private void CollectComponents<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy)
        {
            return;
        }

        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                list.Add(match);
            }
        }

        foreach (var child in _children)
        {
            child.CollectComponents(list, includeInactive);
        }
    }
}
