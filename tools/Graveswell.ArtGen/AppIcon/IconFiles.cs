using System.Buffers.Binary;
using System.Text;
using SkiaSharp;

namespace Graveswell.ArtGen.AppIcon;

/// <summary>The icon containers of the desktops, written by hand since the drawing library only writes PNG.</summary>
internal static class IconFiles
{
    /// <summary>A Windows icon: a directory of PNG pictures, which Windows takes at every size since Vista.</summary>
    public static byte[] Ico(IEnumerable<(int Size, byte[] Png)> pictures)
    {
        var list = pictures.ToList();
        using var stream = new MemoryStream();
        using var file = new BinaryWriter(stream);
        file.Write((ushort)0);
        file.Write((ushort)1);
        file.Write((ushort)list.Count);
        var offset = 6 + 16 * list.Count;
        foreach (var (size, png) in list)
        {
            // A side of 256 does not fit in the byte and is written as 0.
            file.Write((byte)(size % 256));
            file.Write((byte)(size % 256));
            file.Write((byte)0);
            file.Write((byte)0);
            file.Write((ushort)1);
            file.Write((ushort)32);
            file.Write(png.Length);
            file.Write(offset);
            offset += png.Length;
        }

        foreach (var (_, png) in list)
        {
            file.Write(png);
        }

        return stream.ToArray();
    }

    /// <summary>The macOS icon's kinds of PNG picture, by their four-letter type: the plain sizes and the doubled ones.</summary>
    private static readonly (string Type, int Size)[] IcnsKinds =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("ic12", 64), ("ic07", 128), ("ic08", 256), ("ic13", 256), ("ic09", 512),
        ("ic14", 512), ("ic10", 1024),
    ];

    /// <summary>A macOS icon: big-endian sections of PNG pictures under their types.</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngsBySize)
    {
        var body = new MemoryStream();
        foreach (var (type, size) in IcnsKinds)
        {
            var png = pngsBySize[size];
            body.Write(Encoding.ASCII.GetBytes(type));
            body.Write(BigEndian(8 + png.Length));
            body.Write(png);
        }

        var file = new MemoryStream();
        file.Write("icns"u8);
        file.Write(BigEndian(8 + (int)body.Length));
        body.WriteTo(file);
        return file.ToArray();
    }

    /// <summary>
    /// A 32-bit BMP with its alpha mask named in a version 4 header, bottom row first: the form SDL reads as a window
    /// icon with its transparency.
    /// </summary>
    public static byte[] Bmp(SKBitmap bitmap)
    {
        const int fileHeader = 14;
        const int infoHeader = 108;
        var pixels = bitmap.Width * bitmap.Height * 4;
        using var stream = new MemoryStream();
        using var file = new BinaryWriter(stream);
        file.Write("BM"u8);
        file.Write(fileHeader + infoHeader + pixels);
        file.Write(0);
        file.Write(fileHeader + infoHeader);

        file.Write(infoHeader);
        file.Write(bitmap.Width);
        file.Write(bitmap.Height);
        file.Write((ushort)1);
        file.Write((ushort)32);
        file.Write(3); // the colours are where the masks say
        file.Write(pixels);
        file.Write(2835); // 72 dots an inch, as metres
        file.Write(2835);
        file.Write(0);
        file.Write(0);
        file.Write(0x00FF0000u);
        file.Write(0x0000FF00u);
        file.Write(0x000000FFu);
        file.Write(0xFF000000u);
        file.Write(0x73524742u); // "sRGB"
        file.Write(new byte[48]);

        for (var y = bitmap.Height - 1; y >= 0; y--)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var colour = bitmap.GetPixel(x, y);
                file.Write(colour.Blue);
                file.Write(colour.Green);
                file.Write(colour.Red);
                file.Write(colour.Alpha);
            }
        }

        return stream.ToArray();
    }

    private static byte[] BigEndian(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }
}
