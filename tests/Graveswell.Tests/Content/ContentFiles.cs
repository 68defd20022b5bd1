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

    private static string FindAssetsRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Graveswell.slnx")))
            {
                return Path.Combine(dir.FullName, "assets");
            }
        }

        throw new DirectoryNotFoundException("no Graveswell.slnx above " + AppContext.BaseDirectory);
    }
}
