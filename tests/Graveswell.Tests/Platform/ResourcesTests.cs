/*
 * Checks how ResourceStore turns resource paths without extensions into loaded files, and how it
 * answers paths it cannot or will not serve. Each test puts files under the AssetsFolder root,
 * opens a store over it through Store, and asserts on the returned values as well as on the log
 * lines gathered in a MemorySink. The sink is attached in the constructor, and xUnit builds a new
 * instance per test, so line counts start at zero each time. Many tests repeat a failing call and
 * then count lines, which pins the rule that a failure is logged once per path while the answer
 * stays null or empty.
 */
using Graveswell.Platform.Content;
using Graveswell.Platform.Logging;

namespace Graveswell.Tests.Platform;

public sealed class ResourcesTests : IDisposable
{
    private readonly AssetsFolder _assets = new();
    private readonly Log _log = new();
    private readonly MemorySink _lines = new();

    public ResourcesTests() => _log.AddSink(_lines);

    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// Builds a new store over the shared log on each call, so a test about caching or log-once
    /// behaviour must hold on to one store.
    /// </summary>
    private ResourceStore Store(string? root = null) => new(root ?? _assets.Root, _log);

    /// <summary>
    /// Counts lines by ordinal substring. Callers that need an exact path include the surrounding
    /// quotes, so a longer path that merely contains the same text does not count.
    /// </summary>
    private int LinesNaming(string fragment) => _lines.Lines.Count(l => l.Line.Contains(fragment, StringComparison.Ordinal));

    [Fact]
    public void PathsNameFilesWithoutTheirExtension()
    {
        _assets.Text("Data/Levels/LevelData.xml", "<Levels/>");
        _assets.Png("Textures/UI/gem_icon.png", 32, 16);
        _assets.Wav("Audios/Sounds/snd_click.wav", 0.5f);
        _assets.Text("Fonts/Body.ttf", "font");
        var store = Store();

        Assert.Equal("<Levels/>", store.LoadText("Data/Levels/LevelData"));
        var sprite = store.LoadSprite("Textures/UI/gem_icon")!;
        Assert.Equal((32, 16, "gem_icon"), (sprite.Width, sprite.Height, sprite.Name));
        Assert.Equal(0.5f, store.LoadAudioClip("Audios/Sounds/snd_click")!.Length, 3);
        Assert.NotNull(store.LoadFont("Fonts/Body"));
        // Successful loads must stay silent, because the other tests read any line as a reported
        // failure.
        Assert.Empty(_lines.Lines);
    }

    [Fact]
    public void AMissingResourceAnswersNullAndLogsItsPathOnce()
    {
        var store = Store();
        // The first pass may log; the next two must return null again without adding a line.
        for (var i = 0; i < 3; i++)
        {
            Assert.Null(store.LoadText("Data/Nowhere"));
            Assert.Null(store.LoadSprite("Textures/Nowhere"));
            Assert.Null(store.LoadAudioClip("Audios/Sounds/nowhere"));
        }

        Assert.Equal(1, LinesNaming("\"Data/Nowhere\""));
        Assert.Equal(1, LinesNaming("\"Textures/Nowhere\""));
        Assert.Equal(1, LinesNaming("\"Audios/Sounds/nowhere\""));
    }

    [Fact]
    public void LoadedResourcesAreCached()
    {
        _assets.Png("Textures/a.png");
        var store = Store();
        var first = store.LoadSprite("Textures/a");
        // With the file gone, a store that went back to disk could not return the same sprite, so
        // the next check proves the answer comes from memory.
        File.Delete(Path.Combine(_assets.Root, "Textures/a.png"));
        Assert.Same(first, store.LoadSprite("Textures/a"));
        // A sprite and a direct texture load of the same path share one texture object.
        Assert.Same(first!.Texture, store.LoadTexture("Textures/a"));
    }

    [Theory]
    [InlineData("../outside/secret")]
    [InlineData("Data/../../outside/secret")]
    [InlineData("/etc/hostname")]
    [InlineData("Data\\..\\..\\outside\\secret")]
    [InlineData("Data/sec\0ret")]
    public void PathsLeavingTheResourceFolderAreRefused(string path)
    {
        // Puts a real file outside the root, so a null for a path that reaches it means refusal
        // and not just a missing file.
        File.WriteAllText(Path.Combine(_assets.Outside, "secret.txt"), "secret");
        var store = Store();
        Assert.Null(store.LoadText(path));
        Assert.Null(store.LoadText(path));
        Assert.Equal(1, LinesNaming(path));
    }

    [Fact]
    public void APathWithANulCharacterIsRefusedByEveryLoader()
    {
        var store = Store();
        const string path = "Textures/a\0b";

        Assert.Null(store.LoadText(path));
        Assert.Null(store.LoadXml<object>(path));
        Assert.Null(store.LoadSprite(path));
        // Loaders that return collections answer a refused path with an empty one, not null, so
        // callers can loop over it unchecked.
        Assert.Empty(store.LoadAllSprites(path));
        Assert.Empty(store.LoadImageSequence(path));
        Assert.Null(store.LoadAudioClip(path));
        Assert.Null(store.LoadFont(path));
        Assert.False(store.Exists(path, ".png"));
        // All eight calls above share one line: a refusal is remembered per path, not per loader.
        Assert.Single(_lines.Lines, l => l.Line.StartsWith($"refused resource path \"{path}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void AnAbsolutePathIntoTheResourceFolderIsRefusedToo()
    {
        var file = _assets.Text("Data/Doc.xml", "<x/>");
        // Dropping the extension gives the form LoadText expects, so the path would name an
        // existing document if rooted paths were accepted.
        Assert.Null(Store().LoadText(Path.ChangeExtension(file, null)));
    }

    [Fact]
    public void LinksAreNotFollowed()
    {
        File.WriteAllText(Path.Combine(_assets.Outside, "secret.xml"), "secret");
        Directory.CreateDirectory(Path.Combine(_assets.Root, "Data"));
        File.CreateSymbolicLink(Path.Combine(_assets.Root, "Data", "Linked.xml"), Path.Combine(_assets.Outside, "secret.xml"));
        Directory.CreateSymbolicLink(Path.Combine(_assets.Root, "Textures"), _assets.Outside);
        // A valid picture behind the folder link: were the link followed, the sprite would decode,
        // so the null below cannot be blamed on bad image data.
        File.WriteAllBytes(Path.Combine(_assets.Outside, "0.png"), File.ReadAllBytes(_assets.Png("Real/0.png")));
        var store = Store();

        Assert.Null(store.LoadText("Data/Linked"));
        Assert.Null(store.LoadText("Textures/secret"));
        Assert.Null(store.LoadSprite("Textures/0"));
        Assert.Empty(store.LoadAllSprites("Textures"));
        // The same bytes load from a real folder, which leaves the link as the only reason for the
        // nulls above.
        Assert.NotNull(store.LoadSprite("Real/0"));
    }

    /// <summary>A zombie kind whose walk folder lost its frames would walk invisible without a word.</summary>
    [Fact]
    public void AnImageSequenceFolderWithoutFramesIsNamedInTheLogOnce()
    {
        // Folder 03 holds a picture whose name is no number and folder 04 holds nothing; both
        // count as having no frames.
        _assets.Png("Textures/Characters/Enemies/Enemy_03/Walk/cover.png");
        Directory.CreateDirectory(Path.Combine(_assets.Root, "Textures", "Characters", "Enemies", "Enemy_04", "Walk"));
        var store = Store();

        // Kind 03 comes round twice, so its count of one below shows that the line is not
        // repeated.
        foreach (var kind in new[] { "03", "04", "03" })
        {
            Assert.Empty(store.LoadImageSequence($"Textures/Characters/Enemies/Enemy_{kind}/Walk"));
        }

        Assert.Equal(1, LinesNaming("\"Textures/Characters/Enemies/Enemy_03/Walk\" has no numbered frames"));
        Assert.Equal(1, LinesNaming("\"Textures/Characters/Enemies/Enemy_04/Walk\" has no numbered frames"));
    }

    [Fact]
    public void AnImageSequenceIsInNumericOrder()
    {
        // Created out of order and with a gap from 3 to 8. Sorting the names as text would put 10
        // and 11 before 2.
        foreach (var name in new[] { "10", "2", "0", "1", "9", "11", "cover" })
        {
            _assets.Png($"Textures/Effects/Blast/{name}.png");
        }

        var store = Store();
        var frames = store.LoadImageSequence("Textures/Effects/Blast");

        Assert.Equal(["0", "1", "2", "9", "10", "11"], frames.Select(f => f.Name));
        Assert.Equal(1, LinesNaming("cover"));
        // Index 3 is the frame named 9, and it is the very object LoadSprite returns, so sequences
        // and single sprites share the cache.
        Assert.Same(frames[3], store.LoadSprite("Textures/Effects/Blast/9"));
        // Unlike the sequence, this loader takes the cover too: six numbered frames plus one makes
        // seven.
        Assert.Equal(7, store.LoadAllSprites("Textures/Effects/Blast").Count);
    }

    [Fact]
    public void AMissingFolderGivesAnEmptySequenceAndOneLine()
    {
        var store = Store();
        Assert.Empty(store.LoadImageSequence("Textures/None"));
        Assert.Empty(store.LoadImageSequence("Textures/None"));
        Assert.Equal(1, LinesNaming("Textures/None"));
    }

    [Fact]
    public void ARootGivenWithATrailingSeparatorWorks()
    {
        _assets.Text("Data/Doc.xml", "<x/>");
        Assert.Equal("<x/>", Store(_assets.Root + Path.DirectorySeparatorChar).LoadText("Data/Doc"));
    }

    public sealed class Doc
    {
        public int Value { get; set; }
    }

    [Fact]
    public void XmlDocumentsLoadOntoRecordsAndABrokenOneAnswersNullWithItsPath()
    {
        _assets.Text("Data/Good.xml", "<Doc><Value>7</Value></Doc>");
        // Well-formed XML whose value does not convert to an int, so the failure lies in filling
        // the object, not in parsing the markup.
        _assets.Text("Data/Broken.xml", "<Doc><Value>seven</Value></Doc>");
        var store = Store();
        Assert.Equal(7, store.LoadXml<Doc>("Data/Good")!.Value);
        Assert.Null(store.LoadXml<Doc>("Data/Broken"));
        Assert.Equal(1, LinesNaming("Data/Broken"));
    }
}
