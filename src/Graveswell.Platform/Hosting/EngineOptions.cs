using Graveswell.Platform.Audio;
using Graveswell.Platform.Devices;
using Graveswell.Platform.Logging;
using Graveswell.Platform.Rendering;
using Graveswell.Platform.Timing;

namespace Graveswell.Platform.Hosting;

/// <summary>What a host hands to the engine: folders, the random seed and the backends of the machine.</summary>
public sealed class EngineOptions
{
    /// <summary>The resource root (the folder holding Data/, Textures/, Audios/, Fonts/).</summary>
    public required string AssetsRoot { get; init; }

    /// <summary>Where progress, settings and the log file live.</summary>
    public required string DataFolder { get; init; }

    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Local date and time; defaults to the machine's clock.</summary>
    public Func<IClock, IWallClock>? WallClock { get; init; }

    public IAudioBackend? Audio { get; init; }

    public ITextMeasurer? TextMeasurer { get; init; }

    public DeviceServices? Devices { get; init; }

    public IList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>The program's name and version, for the first line of the log.</summary>
    public string Title { get; init; } = "Graveswell";

    public string Version { get; init; } = ProgramVersion.Number;

    /// <summary>Writes the log also to a rotating file in the data folder.</summary>
    public bool LogToFile { get; init; } = true;
}
