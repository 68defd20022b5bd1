using System.Reflection;
using Graveswell.ArtGen.Core;

namespace Graveswell.ArtGen;

/// <summary>
/// Draws and synthesises the game's pictures and sounds into assets/.
/// Usage: ArtGen [--assets DIR] [--only NAME[,NAME]] [--check] [--sheet FILE] [--mock DIR]
/// With --check it writes nothing, lists the files a run would change and fails when there are any.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? assets = null;
        string? sheet = null;
        string? mock = null;
        HashSet<string>? only = null;
        var check = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--assets" when i + 1 < args.Length:
                    assets = args[++i];
                    break;
                case "--sheet" when i + 1 < args.Length:
                    sheet = args[++i];
                    break;
                case "--mock" when i + 1 < args.Length:
                    mock = args[++i];
                    break;
                case "--only" when i + 1 < args.Length:
                    only = [.. args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries)];
                    break;
                case "--check":
                    check = true;
                    break;
                default:
                    Console.Error.WriteLine("usage: Graveswell.ArtGen [--assets DIR] [--only NAME[,NAME]] [--check] [--sheet FILE] [--mock DIR]");
                    return 2;
            }
        }

        assets ??= FindAssetsFolder();
        if (assets is null)
        {
            Console.Error.WriteLine("cannot find the assets folder; pass --assets DIR");
            return 2;
        }

        var writer = new AssetWriter(assets, check);
        foreach (var generator in Generators().Where(g => only is null || only.Contains(g.Name)))
        {
            var before = writer.Written + writer.Unchanged;
            generator.Generate(writer);
            Console.WriteLine($"{generator.Name}: {writer.Written + writer.Unchanged - before} files");
        }

        if (check)
        {
            foreach (var changed in writer.Changed)
            {
                Console.WriteLine($"would change: {changed}");
            }

            Console.WriteLine($"{writer.Changed.Count} would change, {writer.Unchanged} unchanged under {writer.AssetsRoot}");
            return writer.Changed.Count == 0 ? 0 : 1;
        }

        Console.WriteLine($"{writer.Written} written, {writer.Unchanged} unchanged under {writer.AssetsRoot}");
        if (sheet is not null)
        {
            ContactSheet.Write(writer.AssetsRoot, writer.Pictures, sheet);
            Console.WriteLine($"contact sheet: {sheet} ({writer.Pictures.Count} pictures)");
        }

        if (mock is not null)
        {
            BattleMock.Write(writer.AssetsRoot, mock);
            Console.WriteLine($"battle mock-ups: {mock}");
        }

        return 0;
    }

    /// <summary>Every generator, in the order a run takes them (by type name; the story pictures read the characters' frames).</summary>
    public static IEnumerable<IAssetGenerator> Generators() =>
        typeof(Program).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IAssetGenerator).IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IAssetGenerator)Activator.CreateInstance(t)!);

    /// <summary>The checkout's assets folder, found above the build output or else above the working folder.</summary>
    private static string? FindAssetsFolder() =>
        FindAbove(AppContext.BaseDirectory) ?? FindAbove(Environment.CurrentDirectory);

    /// <summary>
    /// Climbs from start to the root until a folder holds the solution file, then answers its
    /// assets subfolder without checking that it exists; null when no folder matches.
    /// </summary>
    private static string? FindAbove(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Graveswell.slnx")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        return null;
    }
}
