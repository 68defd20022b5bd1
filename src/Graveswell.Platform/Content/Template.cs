using Graveswell.Platform.Core;

namespace Graveswell.Platform.Content;

/// <summary>
/// An object template built in code and registered under its resource path ("Prefabs/…", "UI/…"). Building fills
/// the given root with children and components; the engine wakes the whole tree afterwards.
/// </summary>
public sealed class Template(string path, Action<GameObject> build)
{
    public string Path { get; } = path;

    /// <summary>The name a fresh copy gets: the last segment of the path.</summary>
    public string Name { get; } = path[(path.LastIndexOf('/') + 1)..];

    internal void Build(GameObject root) => build(root);
}

/// <summary>Templates by resource path.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);

    public IEnumerable<string> Paths => _templates.Keys;

    public Template Register(string path, Action<GameObject> build)
    {
        var template = new Template(path, build);
        if (!_templates.TryAdd(path, template))
        {
            throw new InvalidOperationException($"a template is already registered under \"{path}\"");
        }

        return template;
    }

    /// <summary>Registers a template, or puts it in place of the one under that path (tests stand in probes this way).</summary>
    public Template Replace(string path, Action<GameObject> build)
    {
        var template = new Template(path, build);
        _templates[path] = template;
        return template;
    }

    public Template? Find(string path) => _templates.GetValueOrDefault(path);

    public bool Contains(string path) => _templates.ContainsKey(path);
}
