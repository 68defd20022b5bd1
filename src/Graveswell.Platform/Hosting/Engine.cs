using Graveswell.Platform.Animation;
using Graveswell.Platform.Audio;
using Graveswell.Platform.Content;
using Graveswell.Platform.Core;
using Graveswell.Platform.Devices;
using Graveswell.Platform.Input;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Particles;
using Graveswell.Platform.Physics;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Scenes;
using Graveswell.Platform.Settings;
using Graveswell.Platform.Timing;
using Graveswell.Platform.Tweening;
using Graveswell.Platform.UI;

namespace Graveswell.Platform.Hosting;

/// <summary>
/// One running world: the scene objects and every engine service. Single-threaded; hosts call
/// <see cref="RunFrame"/> once per fixed step and <see cref="Draw"/> when they present a frame.
/// </summary>
public sealed partial class Engine : IDisposable
{
    /// <summary>The log file in the data folder.</summary>
    public const string LogFileName = "graveswell.log";

    private readonly List<GameObject> _roots = [];
    private readonly List<EngineObject> _destroyQueue = [];
    private readonly List<EngineObject> _destroyBuffer = [];

    // Delayed destructions by game time due; a heap rather than a timer and a closure each, as projectiles need.
    private readonly PriorityQueue<EngineObject, double> _destroyLater = new();
    private readonly RotatingFileSink? _fileLog;
    private readonly List<GameObject> _built = [];
    private readonly System.Collections.Concurrent.ConcurrentQueue<Action> _posted = new();
    private long _sequence;
    private int _buildDepth;
    private bool _quitting;

    public Engine(EngineOptions options)
    {
        Log = new Log();
        Log.AddSink(RecentLog);
        foreach (var sink in options.LogSinks)
        {
            Log.AddSink(sink);
        }

        if (options.LogToFile)
        {
            var fallback = options.LogSinks.Any(sink => sink is StandardErrorSink) ? null : new StandardErrorSink();
            _fileLog = new RotatingFileSink(Path.Combine(options.DataFolder, LogFileName), fallback: fallback);
            Log.AddSink(_fileLog);
        }

        Version = options.Version;
        Log.Info($"{options.Title} {options.Version}, data folder {Path.GetFullPath(options.DataFolder)}, log times in UTC");
        CrashReport.AnnouncePrevious(options.DataFolder, Log);

        Time = new Time();
        Scheduler = new Scheduler(Time, Log);
        Lifecycle = new Lifecycle();
        Random = new GameRandom(options.Seed);
        WallClock = options.WallClock?.Invoke(Time.RealClock) ?? new SystemWallClock();
        Input = new PointerInput();
        Resources = new ResourceStore(options.AssetsRoot, Log);
        Templates = new TemplateRegistry();
        Settings = new SettingsStore(Path.Combine(options.DataFolder, "settings.json"), Log, () => WallClock.Now);
        DataFolder = options.DataFolder;
        Audio = new AudioSystem(options.Audio ?? new SilentAudioBackend(), Log);
        TextMeasurer = options.TextMeasurer ?? new ApproximateTextMeasurer();
        Devices = options.Devices ?? DeviceServices.Offline(Log);
        Display = new WindowlessDisplay(Settings);
        Physics = new Physics2D();
        Tweens = new TweenRunner(Time);
        Animators = new AnimatorSystem();
        Particles = new ParticleSystems();
        Graphics = new Graphics(this);
        Ui = new UiInput(this);
        Scenes = new SceneManager(this);
        MakeCurrentForThisFlow();
    }

    public Log Log { get; }

    /// <summary>The log's last lines, for a crash report.</summary>
    public RecentLinesSink RecentLog { get; } = new();

    /// <summary>
    /// A crash report was written, at the path given: what the game adds to it (the battle so far) goes beside it.
    /// Called on whatever thread the fault came on.
    /// </summary>
    public event Action<string>? CrashReported;

    internal void ReportCrash(string path) => CrashReported?.Invoke(path);

    /// <summary>The program's version, as the first line of the log gives it.</summary>
    public string Version { get; }

    public Time Time { get; }

    public Scheduler Scheduler { get; }

    public GameRandom Random { get; }

    public IWallClock WallClock { get; }

    public PointerInput Input { get; }

    public ResourceStore Resources { get; }

    public TemplateRegistry Templates { get; }

    public SettingsStore Settings { get; }

    public string DataFolder { get; }

    public AudioSystem Audio { get; }

    public ITextMeasurer TextMeasurer { get; }

    public DeviceServices Devices { get; }

    /// <summary>The window, as the settings change it; a desktop host puts its own in place of the windowless one.</summary>
    public IDisplay Display { get; set; }

    public Physics2D Physics { get; }

    public TweenRunner Tweens { get; }

    public ParticleSystems Particles { get; }

    public Graphics Graphics { get; }

    public UiInput Ui { get; }

    public SceneManager Scenes { get; }

    /// <summary>Objects and components made so far (a frame that makes none and shows no new text is a steady frame).</summary>
    public long CreatedCount => _sequence;

    /// <summary>Scene root objects, in creation order.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    internal AnimatorSystem Animators { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>
    /// Creates an empty object. Inside a template or scene layout the object's components wake up only when the
    /// whole build is done, so they can look up objects built after them.
    /// </summary>
    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var obj = new GameObject(this, name) { Building = _buildDepth > 0 };
        if (obj.Building)
        {
            _built.Add(obj);
        }

        if (parent is null)
        {
            AddRoot(obj);
        }
        else
        {
            obj.SetParent(parent, worldPositionStays: false);
        }

        obj.RefreshActiveInHierarchy();
        return obj;
    }

    /// <summary>
    /// Builds a fresh copy of the template registered under <paramref name="path"/>. Unknown paths answer null and
    /// log once.
    /// </summary>
    public GameObject? Instantiate(string path, GameObject? parent = null)
    {
        var template = Templates.Find(path);
        if (template is null)
        {
            Log.Once($"missing template \"{path}\"");
            return null;
        }

        return Instantiate(template, parent);
    }

    public GameObject Instantiate(Template template, GameObject? parent = null)
    {
        return Build(() =>
        {
            var root = CreateObject(template.Name, parent);
            template.Build(root);
            return root;
        });
    }

    /// <summary>Runs a builder; every object it creates wakes up (Awake, OnEnable, queued Start) once it returns.</summary>
    public T Build<T>(Func<T> builder)
    {
        using var scope = Enter();
        _buildDepth++;
        T result;
        try
        {
            result = builder();
        }
        finally
        {
            _buildDepth--;
        }

        if (_buildDepth == 0)
        {
            WakeBuilt();
        }

        return result;
    }

    /// <summary>Destroys an object (with its children) or a component at the end of this frame, or after a delay of game time.</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        if (delay > 0)
        {
            _destroyLater.Enqueue(target, Time.GameTime + delay);
            return;
        }

        target.IsDestroyQueued = true;
        _destroyQueue.Add(target);
    }

    /// <summary>Marks a root object to survive scene loads.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        var root = obj;
        while (root.Parent is not null)
        {
            root = root.Parent;
        }

        root.SurvivesSceneLoad = true;
    }

    /// <summary>Every object the engine holds, active or not, depth first in root order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        foreach (var root in _roots.ToArray())
        {
            foreach (var obj in root.SelfAndDescendants())
            {
                yield return obj;
            }
        }
    }

    /// <summary>The first object named exactly <paramref name="name"/>, inactive ones included.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in _roots)
        {
            var found = root.FindInDescendants(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Active objects carrying <paramref name="tag"/>.</summary>
    public List<GameObject> FindWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var obj in AllObjects())
        {
            if (obj.ActiveInHierarchy && obj.CompareTag(tag))
            {
                list.Add(obj);
            }
        }

        return list;
    }

    public T? FindComponent<T>()
        where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// One fixed step, in the documented frame order. What the frame changes is written once, at its end; a frame
    /// that fails part-way writes nothing of its half-made changes.
    /// </summary>
    public void RunFrame()
    {
        using var scope = Enter();
        Settings.BeginBatch();

        // A focus change played back comes where the host's came, before the frame's clock moves.
        if (Input.UpcomingFocus() is not FocusChange.None and var focus)
        {
            RunPauseHooks(focus == FocusChange.Lost);
        }

        Time.Advance();
        Input.BeginFrame();
        RunPosted();
        Ui.Dispatch();

        // A component's Start always comes before its first contact: those made since the last frame start first,
        // those made by the contacts start before their first Update.
        Lifecycle.RunStarts();
        Physics.Step(Time.DeltaTime);
        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Scheduler.Run();
        Animators.Run(Time.DeltaTime);
        Particles.Run(Time.DeltaTime);
        Tweens.Run();
        Lifecycle.RunLateUpdates();
        Scheduler.RunEndOfFrame();
        Audio.Update(Time.UnscaledDeltaTime);
        ApplyDestructions();
        Scenes.ApplyPendingLoad();
        Lifecycle.Compact();
        Physics.Compact();
        Graphics.Compact();
        Settings.EndBatch();
    }

    /// <summary>Queues work from another thread (a finished web request) to run at the start of the next frame.</summary>
    public void Post(Action action) => _posted.Enqueue(action);

    /// <summary>Draws the current state through the backend (after <see cref="RunFrame"/>).</summary>
    public void Draw(IRenderBackend backend)
    {
        using var scope = Enter();
        Graphics.Draw(backend);
    }

    /// <summary>
    /// The host lost or regained focus, or the window was minimised or restored. Going to the background writes what
    /// a battle keeps in memory, since the game may never come back. While a tape plays back, the window's focus is
    /// not the recorded battle's and changes nothing in it.
    /// </summary>
    public void Pause(bool paused)
    {
        using var scope = Enter();
        if (Input.IsPlayingBack)
        {
            return;
        }

        Input.NoteFocus(paused);
        RunPauseHooks(paused);
    }

    /// <summary>The application is closing: every quit hook runs once, then the progress is written.</summary>
    public void Quit()
    {
        if (_quitting)
        {
            return;
        }

        _quitting = true;
        using var scope = Enter();
        foreach (var component in AllComponents())
        {
            if (component.Awoken)
            {
                component.RunOnApplicationQuit();
            }
        }

        Settings.Flush();
    }

    /// <summary>
    /// Ends the world: every object is destroyed (so references kept elsewhere test as gone) and the engine's own
    /// state (<see cref="Local{T}"/>) is dropped, so nothing of it reaches another engine.
    /// </summary>
    public void Dispose()
    {
        using (Enter())
        {
            foreach (var root in _roots.ToArray())
            {
                DestroyNow(root);
            }
        }

        ForgetAsCurrent();
        Audio.Dispose();
        _fileLog?.Dispose();
    }

    internal long NextSequence() => ++_sequence;

    internal void AddRoot(GameObject obj) => _roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal void OnComponentAdded(Component component)
    {
        Lifecycle.Register(component);
        if (component is IEngineHooked hooked)
        {
            hooked.Attached(this);
        }
    }

    /// <summary>Destroys every root object that does not survive scene loads (used by scene loading).</summary>
    internal void DestroySceneObjects()
    {
        foreach (var root in _roots.ToArray())
        {
            if (!root.SurvivesSceneLoad)
            {
                DestroyNow(root);
            }
        }
    }

    private void RunPauseHooks(bool paused)
    {
        foreach (var component in AllComponents())
        {
            if (component.Awoken)
            {
                component.RunOnApplicationPause(paused);
            }
        }

        if (paused)
        {
            Settings.Flush();
        }
    }

    private void RunPosted()
    {
        while (_posted.TryDequeue(out var action))
        {
            action();
        }
    }

    private void WakeBuilt()
    {
        var built = _built.ToArray();
        _built.Clear();
        foreach (var obj in built)
        {
            obj.Building = false;
        }

        foreach (var obj in built)
        {
            if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            {
                continue;
            }

            foreach (var component in obj.Components.ToArray())
            {
                Lifecycle.Activate(component);
            }
        }
    }

    private IEnumerable<Component> AllComponents()
    {
        foreach (var obj in AllObjects())
        {
            foreach (var component in obj.Components.ToArray())
            {
                if (!component.IsDestroyed)
                {
                    yield return component;
                }
            }
        }
    }

    private void ApplyDestructions()
    {
        while (_destroyLater.TryPeek(out var due, out var at) && Time.GameTime >= at - 1e-6)
        {
            _destroyLater.Dequeue();
            Destroy(due);
        }

        // Destroying can queue more destruction (OnDestroy hooks); keep going until the queue is empty.
        while (_destroyQueue.Count > 0)
        {
            _destroyBuffer.Clear();
            _destroyBuffer.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var target in _destroyBuffer)
            {
                switch (target)
                {
                    case GameObject obj:
                        DestroyNow(obj);
                        break;
                    case Component component:
                        DestroyComponent(component);
                        break;
                }
            }
        }
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        using (var children = new Snapshot<GameObject>(obj.ChildList))
        {
            foreach (var child in children)
            {
                DestroyNow(child);
            }
        }

        using (var components = new Snapshot<Component>(obj.ComponentList))
        {
            foreach (var component in components)
            {
                DestroyComponent(component);
            }
        }

        obj.IsDestroyed = true;
        obj.RefreshActiveInHierarchy();
        if (obj.Parent is null)
        {
            RemoveRoot(obj);
        }
        else
        {
            obj.Parent.DetachChild(obj);
            obj.ClearParent();
        }

        Tweens.KillTarget(obj);
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component.EnableNotified)
        {
            component.EnableNotified = false;
            component.RunOnDisable();
        }

        if (component.Awoken)
        {
            component.RunOnDestroy();
        }

        component.IsDestroyed = true;
        Scheduler.StopRoutines(component);
        Scheduler.CancelTimers(component);
        if (component is IEngineHooked hooked)
        {
            hooked.Detached(this);
        }

        component.GameObject.DetachComponent(component);
    }
}

/// <summary>Engine-side components that register with a service (colliders, renderers, animators).</summary>
internal interface IEngineHooked
{
    void Attached(Engine engine);

    void Detached(Engine engine);
}
