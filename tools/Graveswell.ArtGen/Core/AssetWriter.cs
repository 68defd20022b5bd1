using SkiaSharp;

namespace Graveswell.ArtGen.Core;

/// <summary>
/// Writes generated assets under the resource root by their resource path (no extension),
/// and leaves files whose bytes did not change untouched so that a rerun shows no diff. A checking writer writes
/// nothing and lists the files a run would change instead.
/// </summary>
public sealed class AssetWriter(string assetsRoot, bool checkOnly = false)
{
    private readonly List<string> _pictures = [];
    private readonly List<string> _changed = [];

    public string AssetsRoot { get; } = Path.GetFullPath(assetsRoot);

    /// <summary>Resource paths of every picture written in this run, in order.</summary>
    public IReadOnlyList<string> Pictures => _pictures;

    public int Written { get; private set; }

    public int Unchanged { get; private set; }

    /// <summary>The files, under the resource root, whose bytes this run made differently (or made anew).</summary>
    public IReadOnlyList<string> Changed => _changed;

    public void WritePng(string resourcePath, SKBitmap bitmap)
    {
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        WriteBytes(resourcePath + ".png", data.ToArray());
        _pictures.Add(resourcePath);
    }

    public void WriteWav(string resourcePath, ReadOnlySpan<float> samples, int sampleRate, int channels = 1)
    {
        WriteBytes(resourcePath + ".wav", Wav.Encode(samples, sampleRate, channels));
    }

    public void WriteBytes(string relativeFile, byte[] bytes)
    {
        var full = Path.GetFullPath(Path.Combine(AssetsRoot, relativeFile));
        if (!full.StartsWith(AssetsRoot, StringComparison.Ordinal))
        {
            throw new ArgumentException($"'{relativeFile}' leaves the assets folder");
        }

        if (File.Exists(full) && File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes))
        {
            Unchanged++;
            return;
        }

        _changed.Add(relativeFile);
        Written++;
        if (!checkOnly)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
        }
    }
}
