/*
 * Provides the shared setup for engine tests. `World` wraps a headless host with a fixed default
 * seed and offers shortcuts for creating objects, adding components and stepping frames.
 * `Journaled` and `Hooks` are components for observing the lifecycle: the first logs its calls as
 * text, the second runs delegates that a test assigns. A world must be disposed, which ends the
 * host and removes any folder it made.
 */
using System.Numerics;
using Graveswell.Platform.Content;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Tests.Platform;

/// <summary>A fresh headless world per test, on an empty temporary assets folder unless one is given.</summary>
internal sealed class World : IDisposable
{
    /// <summary>
    /// Set only when this instance created the folder; null means the caller supplied the path and
    /// remains responsible for deleting it.
    /// </summary>
    private readonly string? _ownedAssets;

    public World(string? assetsRoot = null, int seed = 1, string? dataFolder = null)
    {
        if (assetsRoot is null)
        {
            // The GUID gives each world its own folder, so tests running in parallel do not share
            // files.
            _ownedAssets = Path.Combine(Path.GetTempPath(), "graveswell-engine-tests", Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(_ownedAssets);
            assetsRoot = _ownedAssets;
        }

        Host = new HeadlessHost(assetsRoot, dataFolder, seed);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public GameObject Create(string name, GameObject? parent = null) => Engine.CreateObject(name, parent);

    public T Add<T>(string name, GameObject? parent = null)
        where T : Component, new() => Create(name, parent).AddComponent<T>();

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        // The host goes first, so that it is finished with the assets folder before the folder is
        // deleted.
        Host.Dispose();
        if (_ownedAssets is not null)
        {
            Directory.Delete(_ownedAssets, recursive: true);
        }
    }

    /// <summary>A texture that needs no file (drawing only records its path).</summary>
    public static Sprite Sprite(string path, int width = 10, int height = 10) =>
        new(new Texture(path, path, width, height), path);

    public static Vector3 V(float x, float y) => new(x, y, 0);
}

/// <summary>Writes lifecycle calls into a shared journal as "name:Hook".</summary>
internal class Journaled : Component
{
    /// <summary>
    /// Each instance starts with its own list; assign the same list to several components to record
    /// their relative order.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "";

    /// <summary>
    /// An empty label falls back to the component's name.
    /// </summary>
    private string Who => Label.Length > 0 ? Label : Name;

    protected override void Awake() => Journal.Add($"{Who}:Awake");

    protected override void Start() => Journal.Add($"{Who}:Start");

    protected override void Update() => Journal.Add($"{Who}:Update");

    protected override void LateUpdate() => Journal.Add($"{Who}:LateUpdate");

    protected override void OnDestroy() => Journal.Add($"{Who}:OnDestroy");

    protected override void OnApplicationPause(bool paused) => Journal.Add($"{Who}:Pause({paused})");

    protected override void OnApplicationQuit() => Journal.Add($"{Who}:Quit");
}

/// <summary>Runs a test-supplied action in its hooks.</summary>
internal sealed class Hooks : Component
{
    /// <summary>
    /// Receives the component itself, so a delegate can reach its object without capturing it. An
    /// unset hook does nothing.
    /// </summary>
    public Action<Hooks>? OnAwake { get; set; }

    public Action<Hooks>? OnStart { get; set; }

    public Action<Hooks>? OnUpdate { get; set; }

    public Action<Hooks>? OnLateUpdate { get; set; }

    protected override void Awake() => OnAwake?.Invoke(this);

    protected override void Start() => OnStart?.Invoke(this);

    protected override void Update() => OnUpdate?.Invoke(this);

    protected override void LateUpdate() => OnLateUpdate?.Invoke(this);
}
