using System.Buffers;
using System.Globalization;
using System.Xml;
using System.Xml.Serialization;
using Graveswell.Platform.Logging;

namespace Graveswell.Platform.Content;

/// <summary>
/// Loads the game's content by resource path: a path names a file under the resource root without its extension
/// ("Data/Levels/LevelData", "Textures/UI/gem_icon"). Loaded resources are cached. A missing resource answers
/// null and logs its path once. Paths may not leave the resource root: "..", absolute paths and links are refused.
/// </summary>
public sealed class ResourceStore(string root, Log log)
{
    private static readonly string[] TextExtensions = [".xml", ".txt", ".json"];
    private static readonly string[] AudioExtensions = [".wav", ".ogg"];

    /// <summary>Characters no file name may hold (NUL everywhere); the file system would throw on them.</summary>
    private static readonly SearchValues<char> InvalidPathChars = SearchValues.Create(Path.GetInvalidPathChars());

    private readonly Log _log = log;

    // Without a trailing separator, so that the "inside the root" test below holds for "assets/" as for "assets".
    private readonly string _root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
    private readonly Dictionary<string, string?> _text = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite?> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<Sprite>> _folders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<Sprite>> _sequences = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, FontAsset?> _fonts = new(StringComparer.Ordinal);

    public string Root => _root;

    public string? LoadText(string path) => Cached(_text, path, static (store, path) =>
    {
        var file = store.Resolve(path, TextExtensions);
        try
        {
            return file is null ? null : File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            store._log.Error($"cannot read \"{path}\": {e.Message}");
            return null;
        }
    });

    /// <summary>Reads an XML document onto a record type; logs the path and the reason and answers null when it does not fit.</summary>
    public T? LoadXml<T>(string path)
        where T : class => LoadXml<T>(path, out _);

    /// <summary>Reads an XML document onto a record type; when it is missing or does not fit, answers null and why.</summary>
    public T? LoadXml<T>(string path, out string? fault)
        where T : class
    {
        var text = LoadText(path);
        if (text is null)
        {
            fault = "the document is missing or cannot be read";
            return null;
        }

        try
        {
            using var reader = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            var document = (T?)new XmlSerializer(typeof(T)).Deserialize(reader);
            fault = document is null ? "the document is empty" : null;
            return document;
        }
        catch (InvalidOperationException e)
        {
            fault = $"the document does not fit its format ({Describe(e)})";
            _log.Error($"cannot read \"{path}\": {Describe(e)}");
            return null;
        }
    }

    public Texture? LoadTexture(string path) => Cached(_textures, path, static (store, path) =>
    {
        var file = store.Resolve(path, [".png"]);
        if (file is null)
        {
            return null;
        }

        var size = Texture.ReadPngSize(file);
        if (size is null)
        {
            store._log.Error($"\"{path}\" is not a PNG picture");
            return null;
        }

        return new Texture(path, file, size.Value.Width, size.Value.Height);
    });

    public Sprite? LoadSprite(string path) => Cached(_sprites, path, static (store, path) =>
    {
        var texture = store.LoadTexture(path);
        return texture is null ? null : new Sprite(texture, texture.Path[(texture.Path.LastIndexOf('/') + 1)..]);
    });

    /// <summary>Every sprite of a folder (its PNG files), ordered by name.</summary>
    public IReadOnlyList<Sprite> LoadAllSprites(string folder)
    {
        if (_folders.TryGetValue(folder, out var cached))
        {
            return cached;
        }

        var list = new List<Sprite>();
        var directory = ResolveFolder(folder);
        if (directory is null)
        {
            _log.Once($"missing resource folder \"{folder}\"");
        }
        else
        {
            foreach (var file in Directory.GetFiles(directory, "*.png").Order(StringComparer.Ordinal))
            {
                var sprite = LoadSprite(folder.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(file));
                if (sprite is not null)
                {
                    list.Add(sprite);
                }
            }
        }

        _folders[folder] = list;
        return list;
    }

    /// <summary>
    /// The frames of an image sequence: the sprites of a folder named "0", "1", "2"… in numeric order. A frame whose
    /// name is not a number is left out with one log line, and a folder without frames says so.
    /// </summary>
    public IReadOnlyList<Sprite> LoadImageSequence(string folder)
    {
        if (_sequences.TryGetValue(folder, out var cached))
        {
            return cached;
        }

        var frames = new List<(int Index, Sprite Sprite)>();
        foreach (var sprite in LoadAllSprites(folder))
        {
            if (int.TryParse(sprite.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                frames.Add((index, sprite));
            }
            else
            {
                _log.Once($"frame \"{folder}/{sprite.Name}\" is not numbered and is left out of the sequence");
            }
        }

        frames.Sort(static (a, b) => a.Index.CompareTo(b.Index));
        if (frames.Count == 0 && FolderExists(folder))
        {
            // A missing folder is logged by the sprite loader; an empty one would play as nothing, without a word.
            _log.Once($"the image sequence \"{folder}\" has no numbered frames; what plays it shows nothing");
        }

        var sequence = frames.ConvertAll(f => f.Sprite);
        _sequences[folder] = sequence;
        return sequence;
    }

    public AudioClip? LoadAudioClip(string path) => Cached(_clips, path, static (store, path) =>
    {
        var file = store.Resolve(path, AudioExtensions);
        if (file is null)
        {
            return null;
        }

        var length = file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? AudioClip.ReadWavLength(file) : 0f;
        return new AudioClip(path, file, length);
    });

    public FontAsset? LoadFont(string path) => Cached(_fonts, path, static (store, path) =>
    {
        var file = store.Resolve(path, [".ttf", ".otf"]);
        return file is null ? null : new FontAsset(path, file);
    });

    public bool Exists(string path, params string[] extensions) => Resolve(path, extensions, quiet: true) is not null;

    /// <summary>The loaders are static lambdas, so a cache hit (every frame, for fonts) allocates nothing.</summary>
    private T? Cached<T>(Dictionary<string, T?> cache, string path, Func<ResourceStore, string, T?> load)
        where T : class
    {
        if (cache.TryGetValue(path, out var cached))
        {
            return cached;
        }

        var value = load(this, path);
        cache[path] = value;
        return value;
    }

    private string? Resolve(string path, string[] extensions, bool quiet = false)
    {
        var baseFile = Confine(path, quiet);
        if (baseFile is not null)
        {
            foreach (var extension in extensions)
            {
                var file = baseFile + extension;
                if (File.Exists(file) && !HasLink(file))
                {
                    return file;
                }
            }
        }

        if (!quiet && baseFile is not null)
        {
            _log.Once($"missing resource \"{path}\"");
        }

        return null;
    }

    /// <summary>Whether a resource folder exists, without a log line when it does not.</summary>
    public bool FolderExists(string folder) => ResolveFolder(folder, quiet: true) is not null;

    private string? ResolveFolder(string folder, bool quiet = false)
    {
        var directory = Confine(folder.TrimEnd('/'), quiet);
        return directory is not null && Directory.Exists(directory) && !HasLink(directory) ? directory : null;
    }

    /// <summary>The file system path for a resource path, or null (with a log line) when it would leave the root.</summary>
    private string? Confine(string path, bool quiet)
    {
        var unsafePath = string.IsNullOrWhiteSpace(path) || path.AsSpan().IndexOfAny(InvalidPathChars) >= 0 ||
                         Path.IsPathRooted(path) || path.Contains('\\') || path.Split('/').Any(segment => segment is ".." or ".");
        var full = unsafePath ? null : Path.GetFullPath(Path.Combine(_root, path));
        if (full is null || !full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            if (!quiet)
            {
                _log.Once($"refused resource path \"{path}\": it must stay inside the resource folder");
            }

            return null;
        }

        return full;
    }

    /// <summary>True when the file or any folder between it and the root is a link.</summary>
    private bool HasLink(string full)
    {
        for (var current = full; current.Length > _root.Length; current = Path.GetDirectoryName(current)!)
        {
            var info = new FileInfo(current);
            if (info.LinkTarget is not null)
            {
                _log.Once($"refused resource \"{Path.GetRelativePath(_root, full)}\": links are not followed");
                return true;
            }
        }

        return false;
    }

    private static string Describe(Exception e)
    {
        var message = e.Message;
        for (var inner = e.InnerException; inner is not null; inner = inner.InnerException)
        {
            message += " " + inner.Message;
        }

        return message;
    }
}
