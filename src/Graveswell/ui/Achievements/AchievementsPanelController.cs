using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;

namespace Graveswell.UI;

/// <summary>
/// The achievements panel of the menu: every achievement in the order of the list, shown afresh each time the panel
/// opens, so what was earned since shows at once.
/// </summary>
public sealed class AchievementsPanelController : Component
{
    public const string PanelTemplate = "UI/AchievementsPanel";
    public const string CellPrefix = "Achievement_";

    public AchievementCell[] cells = [];

    /// <summary>Sent by the menu when the panel shows.</summary>
    public void OnOpen()
    {
        var achievements = Master.Achievements;
        if (!achievements.Exists())
        {
            return;
        }

        var progress = PlayerProgress.Current();
        foreach (var cell in cells)
        {
            cell.Show(achievements.CountOf(cell.achievement, progress), achievements.Book.UnlockOf(cell.achievement.ID));
        }
    }
}
