/*
 * Checks that the PNG files with plain numbers for names form one unbroken run in each folder
 * under the Textures assets. The test walks the folders, compares the numbers it finds with the
 * expected run, and gathers the offenders so that one failure lists them together.
 */
namespace Graveswell.Tests.Content;

public class ImageSequenceFolderTests
{
    // Pictures picked by stage number (1, 2, 3), not frames of an animation.
    private static readonly HashSet<string> StagePictureFolders = [Path.Combine("UI", "Dialog", "LevelSelect")];

    [Fact]
    public void Every_image_sequence_is_numbered_from_zero_without_gaps()
    {
        var textures = Path.Combine(ContentFiles.AssetsRoot, "Textures");
        var folders = Directory.Exists(textures)
            ? Directory.EnumerateDirectories(textures, "*", SearchOption.AllDirectories).Prepend(textures)
            : [];

        var broken = new List<string>();
        foreach (var folder in folders)
        {
            // TryParse also accepts names such as "01", so the number is written back and
            // compared; 01.png becomes -1 and is left out.
            var frames = Directory.EnumerateFiles(folder, "*.png")
                .Select(Path.GetFileNameWithoutExtension)
                .Select(name => int.TryParse(name, out var frame) && frame.ToString() == name ? frame : -1)
                .Where(frame => frame >= 0)
                .Order()
                .ToList();
            var relative = Path.GetRelativePath(textures, folder);
            var first = StagePictureFolders.Contains(relative) ? 1 : 0;
            // Files 0, 1, 3 are compared with 0, 1, 2 and fail; a folder without numbered files
            // passes.
            if (frames.Count > 0 && !frames.SequenceEqual(Enumerable.Range(first, frames.Count)))
            {
                broken.Add($"{relative}: {string.Join(",", frames)}");
            }
        }

        Assert.Empty(broken);
    }
}
