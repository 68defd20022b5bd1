using System.Xml.Linq;
using Graveswell.Tests.Content;

namespace Graveswell.Tests.Desktop;

/// <summary>The version the build declares, read from the checkout's build properties rather than from the program.</summary>
internal static class BuildVersion
{
    public static string Declared { get; } =
        XDocument.Load(Path.Combine(ContentFiles.AssetsRoot, "..", "Directory.Build.props"))
            .Descendants("Version").Single().Value;
}
