using Graveswell.Platform.Devices;

namespace Graveswell.Tests.Fakes;

/// <summary>A platform's achievement service as lists: the unlocks it heard of and the progress last reported for each.</summary>
internal sealed class RecordingAchievements : IAchievements
{
    public List<string> Unlocked { get; } = [];

    public Dictionary<string, (int Current, int Target)> Progress { get; } = [];

    public void Unlock(string id) => Unlocked.Add(id);

    public void SetProgress(string id, int current, int target) => Progress[id] = (current, target);
}
