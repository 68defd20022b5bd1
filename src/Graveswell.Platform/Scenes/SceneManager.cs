using Graveswell.Platform.Hosting;

namespace Graveswell.Platform.Scenes;

/// <summary>
/// Scene layouts registered by name. Loading happens at the end of the frame it was asked in: every object that does
/// not survive scene loads is destroyed, then the layout builds the new scene and its objects wake up together.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<string, Action<Engine>> _layouts = new(StringComparer.Ordinal);
    private string? _pending;

    internal SceneManager(Engine engine) => _engine = engine;

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? Loaded;

    public string ActiveScene { get; private set; } = string.Empty;

    public IEnumerable<string> Names => _layouts.Keys;

    public void Register(string name, Action<Engine> layout)
    {
        if (!_layouts.TryAdd(name, layout))
        {
            throw new InvalidOperationException($"a scene named \"{name}\" is already registered");
        }
    }

    /// <summary>Loads a scene at the end of this frame; an unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        if (!_layouts.ContainsKey(name))
        {
            _engine.Log.Error($"there is no scene named \"{name}\"");
            return;
        }

        _pending = name;
    }

    public void Reload() => Load(ActiveScene);

    /// <summary>Loads a scene at once (hosts, before the first frame).</summary>
    /// <summary>Loads a scene at once (the first one, before any frame); what its objects save as they wake is one write.</summary>
    public void LoadNow(string name)
    {
        _engine.Settings.BeginBatch();
        Load(name);
        ApplyPendingLoad();
        _engine.Settings.EndBatch();
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is not { } name)
        {
            return;
        }

        _pending = null;
        Build(name);
    }

    // Kept apart from ApplyPendingLoad, which runs every frame, so that the closure is only made when a scene loads.
    private void Build(string name)
    {
        using var scope = _engine.Enter();
        _engine.DestroySceneObjects();
        ActiveScene = name;
        _engine.Build(() =>
        {
            _layouts[name](_engine);
            return 0;
        });
        Loaded?.Invoke(name);
    }
}
