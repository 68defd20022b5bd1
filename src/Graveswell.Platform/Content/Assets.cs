using System.Buffers.Binary;
using System.Numerics;

namespace Graveswell.Platform.Content;

/// <summary>A picture file. Pixels are loaded by the drawing backend on first use (<see cref="BackendHandle"/>).</summary>
public sealed class Texture(string path, string file, int width, int height)
{
    public string Path { get; } = path;

    public string File { get; } = file;

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>The backend's own object for this texture, created by the backend when first drawn.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Reads the size from a PNG header; null when the file is not a PNG.</summary>
    internal static (int Width, int Height)? ReadPngSize(string file)
    {
        Span<byte> header = stackalloc byte[24];
        using var stream = System.IO.File.OpenRead(file);
        if (stream.Read(header) < 24 || !header[..8].SequenceEqual((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]))
        {
            return null;
        }

        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }
}

/// <summary>
/// A region of a texture with a pivot. One texture pixel is one local unit, so a sprite under the battle or
/// interface root (scaled by 1/360) shows at its pixel size on the virtual screen.
/// </summary>
public sealed class Sprite(Texture texture, string name)
{
    public Texture Texture { get; } = texture;

    public string Name { get; } = name;

    public int X { get; init; }

    public int Y { get; init; }

    public int Width { get; init; } = texture.Width;

    public int Height { get; init; } = texture.Height;

    /// <summary>Pivot in the sprite, 0..1 from the left and from the bottom; the centre by default.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>Border widths (left, bottom, right, top) in pixels for nine-slice stretching; zero for none.</summary>
    public Vector4 Border { get; init; }

    public Vector2 Size => new(Width, Height);
}

/// <summary>A sound file; the audio backend decodes it on first use.</summary>
public sealed class AudioClip(string path, string file, float length)
{
    public string Path { get; } = path;

    public string File { get; } = file;

    /// <summary>Length in seconds (0 when unknown).</summary>
    public float Length { get; } = length;

    public object? BackendHandle { get; set; }

    /// <summary>Length of a PCM WAV file from its header; 0 when it cannot be read.</summary>
    internal static float ReadWavLength(string file)
    {
        Span<byte> header = stackalloc byte[44];
        using var stream = System.IO.File.OpenRead(file);
        if (stream.Read(header) < 44 || !header[..4].SequenceEqual("RIFF"u8))
        {
            return 0;
        }

        var byteRate = BinaryPrimitives.ReadInt32LittleEndian(header[28..]);
        var dataSize = BinaryPrimitives.ReadInt32LittleEndian(header[40..]);
        return byteRate > 0 ? dataSize / (float)byteRate : 0;
    }
}

/// <summary>A TrueType font file, rasterised by the text backend.</summary>
public sealed class FontAsset(string path, string file)
{
    public string Path { get; } = path;

    public string File { get; } = file;

    public object? BackendHandle { get; set; }
}
