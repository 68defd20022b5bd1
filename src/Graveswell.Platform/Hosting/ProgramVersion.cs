using System.Reflection;

namespace Graveswell.Platform.Hosting;

/// <summary>
/// The game's one version number, set once for every project of the build (the Version property) and read back from
/// the assembly, so the log, the settings, the command line and the package name never disagree.
/// </summary>
public static class ProgramVersion
{
    public static string Number { get; } =
        typeof(ProgramVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
