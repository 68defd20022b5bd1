using Graveswell.Platform.Hosting;
using Graveswell.Platform.Logging;

namespace Graveswell.Tests.Content;

/// <summary>
/// The child names a controller looks up are a contract with its template: a lookup that misses logs an error, so
/// every scene and every template, built and run for a moment, must leave no error line in the log.
/// </summary>
public sealed class TemplateContractTests
{
    public static TheoryData<string> TemplatePaths()
    {
        using var host = Configured();
        return [.. host.Engine.Templates.Paths.Order(StringComparer.Ordinal)];
    }

    [Theory]
    [InlineData(SceneNames.FirstMenu)]
    [InlineData(SceneNames.Menu)]
    [InlineData(SceneNames.Play)]
    public void ASceneBuildsAndRunsWithoutAnError(string scene)
    {
        using var host = Configured();
        host.Engine.Scenes.LoadNow(scene);
        host.RunFor(3);

        AssertNoErrors(host, 0, scene);
    }

    /// <summary>Each template is made in a running battle, the scene most of them live in.</summary>
    [Theory]
    [MemberData(nameof(TemplatePaths))]
    public void ATemplateBuildsAndRunsWithoutAnError(string path)
    {
        using var host = Configured();
        host.Engine.Scenes.LoadNow(SceneNames.Play);
        host.Step();
        var before = host.Log.Lines.Count;

        Assert.NotNull(host.Engine.Instantiate(path));
        host.Step(2);

        AssertNoErrors(host, before, path);
    }

    private static HeadlessHost Configured()
    {
        var host = new HeadlessHost(ContentFiles.AssetsRoot);
        GameSetup.Configure(host.Engine);
        return host;
    }

    private static void AssertNoErrors(HeadlessHost host, int from, string what)
    {
        var errors = host.Log.Lines.Skip(from).Where(l => l.Level == LogLevel.Error).Select(l => l.Line).ToList();
        Assert.True(errors.Count == 0, $"{what} logged: {string.Join(" | ", errors)}");
    }
}
