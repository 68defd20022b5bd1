using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Hosting;
using Graveswell.Services;
using Graveswell.UI;

namespace Graveswell.Templates;

/// <summary>
/// The controllers that every scene past the title screen rebuilds: the levels with the scientists' places, the units,
/// the quests, the achievements, the notifications, the touch dispatch and the tutorials (which keep their first copy
/// for the whole run). They read the saved progress afresh; the documents' records they hold were read once for the run.
/// </summary>
public static class SceneControllers
{
    public static void Build(Engine engine)
    {
        engine.CreateObject("LevelData").AddComponent<LevelDataController>().listScientistAtLevel = ScientistTemplate.Placements();
        engine.CreateObject("UnitData").AddComponent<UnitDataController>();
        engine.CreateObject("QuestData").AddComponent<QuestDataController>();
        engine.CreateObject("AchievementData").AddComponent<AchievementController>();
        engine.CreateObject("PushNotification").AddComponent<PushNotificationController>();
        engine.CreateObject("Touch").AddComponent<TouchController>();
        engine.CreateObject("Tutorial").AddComponent<TutorialController>();
    }
}
