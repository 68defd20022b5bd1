using Graveswell.Platform.Hosting;
using Graveswell.Platform.Logging;

namespace Graveswell.Tests.Content;

/// <summary>
/// The child names a controller looks up are a contract with its template: a lookup that misses logs an error, so
/// every scene and every template, built and run for a moment, must leave no error line in the log.
/// </summary>
public sealed class TemplateContractTests
{
    /// <summary>Every template, made in the lab and in a running battle, the two scenes templates are made in.</summary>
    public static TheoryData<string, string> TemplatesInScenes()
    {
        using var host = Configured();
        var paths = host.Engine.Templates.Paths.Order(StringComparer.Ordinal).ToList();
        var cases = new TheoryData<string, string>();
        foreach (var scene in new[] { SceneNames.Menu, SceneNames.Play })
        {
            foreach (var path in paths)
            {
                cases.Add(scene, path);
            }
        }

        return cases;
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

    [Theory]
    [MemberData(nameof(TemplatesInScenes))]
    public void ATemplateBuildsAndRunsWithoutAnError(string scene, string path)
    {
        using var host = Configured();
        host.Engine.Scenes.LoadNow(scene);
        host.Step();
        var before = host.Log.Lines.Count;

        Assert.NotNull(host.Engine.Instantiate(path));
        host.Step(2);

        AssertNoErrors(host, before, $"{path} in {scene}");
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
