/*
 * Checks the icon files by reading their headers at fixed byte offsets, and the built program by
 * reading its resource names. The bitmap and the .ico are little-endian while the .icns is
 * big-endian, so the reads differ between tests. The pictures inside the two containers are
 * recognised by PngImage.Signature alone; they are not decoded here.
 */
using System.Buffers.Binary;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using System.Text;
using Graveswell.Tests.Content;

namespace Graveswell.Tests.Desktop;

/// <summary>The program's icon in the forms the desktops read: the window's, the Windows program's and the macOS bundle's.</summary>
public sealed class ProgramIconTests
{
    private static string IconFile(string name) => Path.Combine(ContentFiles.AssetsRoot, "Icon", name);

    [Fact]
    public void The_program_carries_the_window_icon_under_the_name_MonoGame_looks_for()
    {
        // Reads the names from the assembly's metadata, so the program is neither loaded nor run.
        using var pe = new PEReader(File.OpenRead(DesktopProgram.Assembly));
        var metadata = pe.GetMetadataReader();
        var names = metadata.ManifestResources.Select(h => metadata.GetString(metadata.GetManifestResource(h).Name));

        Assert.Contains("Icon.bmp", names);
    }

    [Fact]
    public void The_window_icon_is_a_bitmap_with_transparency()
    {
        var bmp = File.ReadAllBytes(IconFile("Window.bmp"));

        Assert.Equal("BM", Encoding.ASCII.GetString(bmp, 0, 2));
        // Offset 28 holds the bits per pixel and offset 66 the alpha mask. The mask 0xFF000000
        // puts alpha in the fourth byte of a little-endian pixel.
        Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(bmp.AsSpan(28)));
        Assert.Equal(0xFF000000u, BinaryPrimitives.ReadUInt32LittleEndian(bmp.AsSpan(66)));
        // Pixels start at 122, after a 14-byte file header and a 108-byte information header.
        // Finding both 0 and 255 shows that the alpha channel is really used, not just declared.
        var alphas = Enumerable.Range(0, (bmp.Length - 122) / 4).Select(i => bmp[122 + i * 4 + 3]).ToHashSet();
        Assert.Contains((byte)0, alphas);
        Assert.Contains((byte)255, alphas);
    }

    [Fact]
    public void The_windows_icon_holds_every_size_from_16_to_256_as_pictures_inside_the_file()
    {
        var ico = File.ReadAllBytes(IconFile("Graveswell.ico"));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            // A 6-byte header comes before 16-byte entries, so entry 2 starts at 38. The width is
            // one byte, in which 256 does not fit and is written as 0.
            var entry = ico.AsSpan(6 + 16 * i);
            sizes.Add(entry[0] == 0 ? 256 : entry[0]);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // Checked before the slice below, so a cut-off file fails with the size in the
            // message.
            Assert.True(offset + length <= ico.Length, $"the picture of {sizes[^1]} runs past the end of the file");
            Assert.Equal(PngImage.Signature, ico.AsSpan(offset, 8).ToArray());
        }

        // Compares the order as well, so the entries must run from small to large without repeats.
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
    }

    [Fact]
    public void The_macos_icon_is_a_chain_of_sections_up_to_1024_pixels()
    {
        var icns = File.ReadAllBytes(IconFile("Graveswell.icns"));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        // The length in the header counts the whole file, header included.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));

        var types = new List<string>();
        // A section's length includes its own 8 bytes of type and length, so adding it lands on
        // the next section.
        for (var at = 8; at < icns.Length; at += BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4)))
        {
            types.Add(Encoding.ASCII.GetString(icns, at, 4));
            Assert.Equal(PngImage.Signature, icns.AsSpan(at + 8, 8).ToArray());
        }

        // ic10 is the 1024-pixel picture and icp4 the 16-pixel one, the two ends of the range.
        Assert.Contains("ic10", types);
        Assert.Contains("icp4", types);
    }
}
