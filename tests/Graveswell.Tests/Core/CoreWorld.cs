using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Templates;
using Graveswell.Tests.Content;

namespace Graveswell.Tests.Core;

/// <summary>A headless game with the run-long objects (registry and audio), optionally with every template and scene.</summary>
internal sealed class CoreWorld : IDisposable
{
    public CoreWorld(bool withTemplates = true)
    {
        if (withTemplates)
        {
            GameSetup.Configure(Engine);
        }

        Engine.Build(() =>
        {
            RunObjects.Build(Engine);
            return 0;
        });
        Host.Step();
    }

    public HeadlessHost Host { get; } = new(ContentFiles.AssetsRoot);

    public Engine Engine => Host.Engine;

    public Master Master => Master.instance!;

    public AudioController Audio => Master.Audio!;

    /// <summary>Runs whole frames until the real time has advanced by that many seconds.</summary>
    public void Run(float seconds) => Host.RunFor(seconds);

    public GameObject Create(string name, GameObject? parent = null) => Engine.CreateObject(name, parent);

    public void Dispose() => Host.Dispose();
}
