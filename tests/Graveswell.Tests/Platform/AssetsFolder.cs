using System.Buffers.Binary;

namespace Graveswell.Tests.Platform;

/// <summary>A temporary resource root with small files written by the test, and a folder outside it.</summary>
internal sealed class AssetsFolder : IDisposable
{
    public AssetsFolder()
    {
        Base = Path.Combine(Path.GetTempPath(), "graveswell-assets-tests", Guid.NewGuid().ToString("N"));
        Root = Path.Combine(Base, "assets");
        Outside = Path.Combine(Base, "outside");
        Directory.CreateDirectory(Root);
        Directory.CreateDirectory(Outside);
    }

    public string Base { get; }

    public string Root { get; }

    public string Outside { get; }

    public string Text(string relative, string content)
    {
        var file = Prepare(relative);
        File.WriteAllText(file, content);
        return file;
    }

    /// <summary>Just the PNG header: the engine reads only the size, the backend the pixels.</summary>
    public string Png(string relative, int width = 8, int height = 4)
    {
        var bytes = new byte[24];
        ((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R']).CopyTo(bytes);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        var file = Prepare(relative);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    /// <summary>A PCM WAV header announcing <paramref name="seconds"/> of 8 kHz mono 8-bit sound.</summary>
    public string Wav(string relative, float seconds)
    {
        var bytes = new byte[44];
        "RIFF"u8.CopyTo(bytes);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(28), 8000);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(40), (int)(8000 * seconds));
        var file = Prepare(relative);
        File.WriteAllBytes(file, bytes);
        return file;
    }

    public void Dispose() => Directory.Delete(Base, recursive: true);

    private string Prepare(string relative)
    {
        var file = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        return file;
    }
}
