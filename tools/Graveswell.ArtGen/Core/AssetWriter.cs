using SkiaSharp;

namespace Graveswell.ArtGen.Core;

/// <summary>
/// Writes generated assets under the resource root by their resource path (no extension),
/// and leaves files whose bytes did not change untouched so that a rerun shows no diff.
/// </summary>
public sealed class AssetWriter(string assetsRoot)
{
    private readonly List<string> _pictures = [];

    public string AssetsRoot { get; } = Path.GetFullPath(assetsRoot);

    /// <summary>Resource paths of every picture written in this run, in order.</summary>
    public IReadOnlyList<string> Pictures => _pictures;

    public int Written { get; private set; }

    public int Unchanged { get; private set; }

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

        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (File.Exists(full) && File.ReadAllBytes(full).AsSpan().SequenceEqual(bytes))
        {
            Unchanged++;
            return;
        }

        File.WriteAllBytes(full, bytes);
        Written++;
    }
}
