using Graveswell.Platform.Devices;
using Graveswell.Platform.Logging;

namespace Graveswell.Desktop.Devices;

/// <summary>
/// The desktop has no achievement service: the game's own progress file is where achievements are kept, so an
/// unlock is written to the log as kept on this computer only, and progress, already in that file, is not repeated.
/// </summary>
public sealed class LocalAchievements(Func<Log> log) : IAchievements
{
    public void Unlock(string id) => log().Info($"achievement \"{id}\" unlocked, kept in this computer's progress only");

    /// <summary>The count is in the progress file already; there is no service to tell.</summary>
    public void SetProgress(string id, int current, int target)
    {
    }
}
