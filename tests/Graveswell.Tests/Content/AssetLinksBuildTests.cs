/*
 * Runs the RefuseAssetLinks target of the desktop project's AssetLinks.targets on a made-up assets
 * folder, and judges it by exit code and printed text. The constructor makes a fresh temporary
 * folder for each test, the test fills it, CheckAssets starts MSBuild as a separate process, and
 * Dispose removes the folder.
 */
using System.Diagnostics;

namespace Graveswell.Tests.Content;

/// <summary>The build refuses links under assets/, which copying the assets beside the program would replace by their targets.</summary>
public sealed class AssetLinksBuildTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "graveswell-asset-links", Guid.NewGuid().ToString("N"));

    public AssetLinksBuildTests() => Directory.CreateDirectory(Path.Combine(_folder, "assets", "Data"));

    private string Assets => Path.Combine(_folder, "assets");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Links_to_files_and_folders_fail_the_build_naming_each()
    {
        File.WriteAllText(Path.Combine(_folder, "outside.xml"), "<x/>");
        File.WriteAllText(Path.Combine(Assets, "Data", "Real.xml"), "<x/>");
        File.CreateSymbolicLink(Path.Combine(Assets, "Data", "Linked.xml"), Path.Combine(_folder, "outside.xml"));
        // This link leads back to the folder that holds assets, so a search that followed it would
        // come round to itself again.
        Directory.CreateSymbolicLink(Path.Combine(Assets, "Textures"), _folder);

        var (exitCode, output) = CheckAssets();

        Assert.NotEqual(0, exitCode);
        Assert.Contains("the assets hold symbolic links", output);
        Assert.Contains(Path.Combine("Data", "Linked.xml"), output);
        Assert.Contains(Path.Combine(Assets, "Textures"), output);
        Assert.DoesNotContain("Real.xml", output);
    }

    [Fact]
    public void Plain_files_build()
    {
        File.WriteAllText(Path.Combine(Assets, "Data", "Real.xml"), "<x/>");

        var (exitCode, output) = CheckAssets();

        Assert.True(exitCode == 0, output);
    }

    private (int ExitCode, string Output) CheckAssets()
    {
        var targets = Path.Combine(Path.GetDirectoryName(ContentFiles.AssetsRoot)!, "src", "Graveswell.Desktop", "AssetLinks.targets");
        // The dotnet host that runs the tests is preferred; an unset or empty variable falls back
        // to the one on the search path.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet, ["msbuild", targets, "-t:RefuseAssetLinks", $"-p:AssetsFolder={Assets}", "-nologo", "-nodeReuse:false"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. If one were left unread, its pipe could
        // fill up, the process would block, and WaitForExit would not return.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (process.ExitCode, output.Result + errors.Result);
    }
}
