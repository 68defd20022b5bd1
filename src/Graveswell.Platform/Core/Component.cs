using System.Collections;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Timing;

namespace Graveswell.Platform.Core;

/// <summary>
/// Base of every behaviour attached to a scene object.
///
/// Lifecycle, as the engine calls it:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is created on an active object (for a template: after the
/// whole tree has been built), or later when its object is first activated.</item>
/// <item><see cref="OnEnable"/> / <see cref="OnDisable"/> whenever it becomes enabled and active, or stops being so.</item>
/// <item><see cref="Start"/> once, just before its first <see cref="Update"/>: by <see cref="StartOrder"/>, then in
/// creation order.</item>
/// <item><see cref="Update"/> and then <see cref="LateUpdate"/> every frame while enabled and active.</item>
/// <item><see cref="OnTriggerEnter2D"/> / <see cref="OnCollisionEnter2D"/> when a collider of its object begins to touch another.</item>
/// <item><see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> from the host.</item>
/// <item><see cref="OnDestroy"/> when its destruction takes effect at the end of the frame.</item>
/// </list>
///
/// Order of one frame (written once, in <see cref="Engine.RunFrame"/>): sample input and the interface's clicks,
/// Start of components created since the last frame, physics step and its contacts, Start of those created during
/// the contacts, Update, timers and invokes and routines, animators, particle systems, tweens, LateUpdate,
/// end-of-frame routines, queued destructions and scene loads, then drawing. So a component's Start always comes
/// before its first contact, Update or timer.
/// Objects created or destroyed during a frame never change a list that is being walked.
/// </summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;
    private bool _enabled = true;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => GameObject.Transform;

    public Engine Engine => GameObject.Engine;

    public Time Time => Engine.Time;

    public string Name => GameObject.Name;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (_gameObject is null || !_gameObject.ActiveInHierarchy || _gameObject.Building)
            {
                return;
            }

            if (value)
            {
                Engine.Lifecycle.Activate(this);
            }
            else
            {
                Engine.Lifecycle.Deactivate(this);
            }
        }
    }

    /// <summary>
    /// Among the components waiting for their first frame together, lower orders start first; equal orders start in
    /// creation order. A scene sets it where one controller's start reads what another's sets up.
    /// </summary>
    public int StartOrder { get; set; }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && _gameObject is { ActiveInHierarchy: true, IsDestroyed: false } && !IsDestroyed;

    internal long Sequence { get; private set; }

    internal bool Awoken { get; set; }

    internal bool Started { get; set; }

    internal bool EnableNotified { get; set; }

    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    public T AddComponent<T>()
        where T : Component, new() => GameObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    public void SendMessage(string method, object? argument = null) => GameObject.SendMessage(method, argument);

    /// <summary>Starts a routine owned by this component; it stops when the component is destroyed or its object deactivated.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Scheduler.StartRoutine(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine of this component and its <see cref="After"/> waits (timers and invokes keep running).</summary>
    public void StopAllRoutines() => Engine.Scheduler.StopRoutines(this);

    /// <summary>Runs <paramref name="action"/> once after <paramref name="delay"/> seconds of game time (or real time).</summary>
    public TimerHandle Invoke(Action action, float delay, bool realTime = false) =>
        Engine.Scheduler.AddTimer(this, action, delay, -1f, realTime);

    /// <summary>
    /// Runs <paramref name="then"/> once after <paramref name="seconds"/> of game time (or real time), as a routine
    /// waiting that long would: it is stopped with this component's routines (<see cref="StopAllRoutines"/>, or its
    /// object deactivated). Unlike a routine it allocates nothing, so the battle's many short waits cost no garbage.
    /// </summary>
    public TimerHandle After(float seconds, Action then, bool realTime = false) =>
        Engine.Scheduler.AddTimer(this, then, seconds, -1f, realTime, stopsWithRoutines: true);

    /// <summary>Runs <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds.</summary>
    public TimerHandle InvokeRepeating(Action action, float delay, float interval, bool realTime = false)
    {
        if (interval <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(interval), "a repeating timer needs a positive interval");
        }

        return Engine.Scheduler.AddTimer(this, action, delay, interval, realTime);
    }

    /// <summary>Cancels every timer and invoke of this component.</summary>
    public void CancelInvoke() => Engine.Scheduler.CancelTimers(this);

    public void Destroy(EngineObject target, float delay = 0f) => Engine.Destroy(target, delay);

    public GameObject? Instantiate(string templatePath, GameObject? parent = null) => Engine.Instantiate(templatePath, parent);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    protected virtual void OnTriggerEnter2D(Collider2D other)
    {
    }

    protected virtual void OnCollisionEnter2D(Collider2D other)
    {
    }

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void RunOnApplicationQuit() => OnApplicationQuit();

    internal void RunOnTriggerEnter2D(Collider2D other) => OnTriggerEnter2D(other);

    internal void RunOnCollisionEnter2D(Collider2D other) => OnCollisionEnter2D(other);

    internal void Bind(GameObject gameObject, long sequence)
    {
        _gameObject = gameObject;
        Sequence = sequence;
    }
}
