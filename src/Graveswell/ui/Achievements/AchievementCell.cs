using System.Globalization;
using Graveswell.Core;
using Graveswell.Data;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>
/// One achievement in the panel: its badge (greyed while locked), its name, and below either the date it was earned
/// ("earned before" for one found at the first start with achievements) or, for one that counts, its progress bar.
/// Resting the pointer on it tells the condition and how far it has come.
/// </summary>
public sealed class AchievementCell : Component
{
    public const string EarnedBeforeNote = "earned before";
    public const string DateFormat = "d MMM yyyy";

    public Achievement achievement = null!;
    public ImageWidget? badge;
    public Label? nameLabel;
    public Label? noteLabel;
    public GameObject? bar;
    public ImageWidget? fill;

    private AchievementCount _count;
    private AchievementBook.Unlock? _unlock;

    /// <summary>The note under the name as shown: the date, "earned before", or empty.</summary>
    public string Note => noteLabel?.Text ?? string.Empty;

    public bool ShowsBar => bar?.ActiveSelf ?? false;

    public void Show(AchievementCount count, AchievementBook.Unlock? unlock)
    {
        _count = count;
        _unlock = unlock;
        var unlocked = unlock is not null;
        if (badge is not null)
        {
            badge.Texture = Engine.Resources.LoadTexture(GameResources.AchievementBadge(achievement.ID, unlocked));
        }

        if (nameLabel is not null)
        {
            nameLabel.Color = unlocked ? Color.White : new Color(0.62f, 0.66f, 0.72f);
        }

        if (noteLabel is not null)
        {
            noteLabel.Text = unlock is { } earned ? Date(earned) ?? EarnedBeforeNote : string.Empty;
        }

        bar?.SetActive(!unlocked && count.Target > 1);
        if (fill is not null)
        {
            fill.FillAmount = count.Share;
        }
    }

    protected override void Awake() => Tooltip.Attach(GameObject, Describe);

    private string Describe()
    {
        var line = achievement.Name + "\n" + achievement.Condition;
        if (_unlock is { } earned)
        {
            return line + (Date(earned) is { } date ? "\nEarned on " + date : "\nEarned before");
        }

        return _count.Target > 1 ? string.Create(CultureInfo.InvariantCulture, $"{line}\n{_count.Current:N0} of {_count.Target:N0}") : line;
    }

    private static string? Date(AchievementBook.Unlock unlock) => unlock.When?.ToString(DateFormat, CultureInfo.InvariantCulture);
}
