using Graveswell.Platform.Devices;

namespace Graveswell.Tests.Fakes;

/// <summary>A device shell that writes down the pages it was asked to open.</summary>
internal sealed class RecordingShell : IShell
{
    public List<string> Opened { get; } = [];

    public void OpenUrl(string url) => Opened.Add(url);

    public void Quit()
    {
    }
}
