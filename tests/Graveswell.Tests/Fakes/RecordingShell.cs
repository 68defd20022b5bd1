using Graveswell.Platform.Devices;
using Graveswell.Platform.Logging;

namespace Graveswell.Tests.Fakes;

/// <summary>The device shell as a record: the pages asked for and the quits.</summary>
internal sealed class RecordingShell : IShell
{
    public List<string> Opened { get; } = [];

    public int Quits { get; private set; }

    /// <summary>Offline device services with this shell.</summary>
    public DeviceServices Services(Log log) => new() { Shell = this, Web = DeviceServices.Offline(log).Web };

    public void OpenUrl(string url) => Opened.Add(url);

    public void Quit() => Quits++;
}
