using System.Runtime.CompilerServices;
using System.Xml.Serialization;

namespace Graveswell.Tests.Content;

/// <summary>Finds the game's content folder and reads its documents the way the game does.</summary>
internal static class ContentFiles
{
    public static string AssetsRoot { get; } = FindAssetsRoot();

    public static string PathOf(string resourcePath) =>
        Path.Combine(AssetsRoot, resourcePath.Replace('/', Path.DirectorySeparatorChar) + ".xml");

    public static T Load<T>(string resourcePath) => (T)Load(typeof(T), resourcePath);

    public static object Load(Type type, string resourcePath)
    {
        using var reader = File.OpenText(PathOf(resourcePath));
        return new XmlSerializer(type).Deserialize(reader)
            ?? throw new InvalidDataException($"{resourcePath} read as nothing");
    }

    // Builds may put their output outside the checkout, so the folder of this source file is the second place to look.
    private static string FindAssetsRoot([CallerFilePath] string sourceFile = "")
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Path.GetDirectoryName(sourceFile) ?? "" })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Graveswell.slnx")))
                {
                    return Path.Combine(dir.FullName, "assets");
                }
            }
        }

        throw new DirectoryNotFoundException("no Graveswell.slnx above " + AppContext.BaseDirectory + " or " + sourceFile);
    }
}
