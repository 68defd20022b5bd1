/*
 * Runs the asset generators found in this assembly and then, on request, makes a contact sheet and
 * battle mock-ups from the assets folder. Main parses the options, settles the folder, and hands
 * one AssetWriter to each chosen generator in turn, so its counts and picture list build up over
 * the whole run. The sheet and mock-ups come last because they work from what the generators have
 * left there. The exit code is 0 after a full run and 2 when the arguments or the folder cannot be
 * used.
 */
using System.Reflection;
using Graveswell.ArtGen.Core;

namespace Graveswell.ArtGen;

/// <summary>
/// Draws and synthesises the game's pictures and sounds into assets/.
/// Usage: ArtGen [--assets DIR] [--only NAME[,NAME]] [--sheet FILE] [--mock DIR]
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? assets = null;
        string? sheet = null;
        string? mock = null;
        HashSet<string>? only = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // An option given last without its value fails the guard and falls to the default
                // case, which prints the usage.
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
                    // Empty entries are dropped, so "a,,b" selects two names. Matching is
                    // case-sensitive, and a repeated --only replaces the earlier set.
                    only = [.. args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries)];
                    break;
                default:
                    Console.Error.WriteLine("usage: Graveswell.ArtGen [--assets DIR] [--only NAME[,NAME]] [--sheet FILE] [--mock DIR]");
                    return 2;
            }
        }

        assets ??= FindAssetsFolder();
        if (assets is null)
        {
            Console.Error.WriteLine("cannot find the assets folder; pass --assets DIR");
            return 2;
        }

        var writer = new AssetWriter(assets);
        // A new generator needs only to be a concrete class with a public parameterless
        // constructor; no list has to be edited. Sorting by full name with ordinal comparison
        // keeps the order the same on every machine. The name filter comes after creation because
        // Name is read from an instance, so unselected generators are constructed too.
        var generators = typeof(Program).Assembly.GetTypes()
            .Where(t => t is { IsClass: true, IsAbstract: false } && typeof(IAssetGenerator).IsAssignableFrom(t))
            .OrderBy(t => t.FullName, StringComparer.Ordinal)
            .Select(t => (IAssetGenerator)Activator.CreateInstance(t)!)
            .Where(g => only is null || only.Contains(g.Name));
        foreach (var generator in generators)
        {
            // The writer's counts are running totals, so the difference gives this generator's
            // share, unchanged files included.
            var before = writer.Written + writer.Unchanged;
            generator.Generate(writer);
            Console.WriteLine($"{generator.Name}: {writer.Written + writer.Unchanged - before} files");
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
