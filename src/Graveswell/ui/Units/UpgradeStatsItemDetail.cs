/*
 * Gathers the widgets of a stat row in one lookup by child name, so that later code can fill the
 * row without searching it again. Of builds the object and fills its fields from the row it is
 * given. A child or component that is not found leaves its field null instead of failing, so
 * readers have to check before use; the list of progress pictures is empty in that case.
 */
using Graveswell.Core;
using Graveswell.Platform.Content;
using Graveswell.Platform.Core;
using Graveswell.Platform.UI;

namespace Graveswell.UI;

/// <summary>The widgets of one stat row of the unit panel ("UI/StatsUpgradeItem"), named after the stat.</summary>
public sealed class UpgradeStatsItemDetail
{
    public GameObject? row;
    public ImageWidget? iconStats;
    public Label? titleLabel;
    public Label? statsValueLabel;
    public Label? starRequireValueLabel;
    public Panel? upgradeButton;
    public SpriteWidget? upgradeButtonPlate;
    public Label? alertLabel;
    public GameObject? upgradeProgress;
    /// <summary>
    /// Children without an ImageWidget are left out, so an index here counts pictures and not
    /// children of the progress object.
    /// </summary>
    public List<ImageWidget> listProgressTexture = [];

    /// <summary>The button's plate as the kit draws it when it can buy, kept to come back from the grey one.</summary>
    public Sprite? enabledPlate;

    /// <summary>
    /// Call this before anything greys the button: the plate's sprite at this moment is what
    /// enabledPlate keeps, and a grey one would be kept just the same.
    /// </summary>
    public static UpgradeStatsItemDetail Of(GameObject row)
    {
        var progress = Child(row, "UpgradeProgress");
        var button = Child(row, "UpgradeButton");
        var plate = button?.GetComponent<SpriteWidget>();
        return new UpgradeStatsItemDetail
        {
            row = row,
            iconStats = Child(row, "IconStats")?.GetComponent<ImageWidget>(),
            titleLabel = Child(row, "TitleLabel")?.GetComponent<Label>(),
            statsValueLabel = Child(row, "StatsValueLabel")?.GetComponent<Label>(),
            starRequireValueLabel = Child(row, "StarRequireValueLabel")?.GetComponent<Label>(),
            upgradeButton = button?.GetComponent<Panel>(),
            upgradeButtonPlate = plate,
            enabledPlate = plate?.Sprite,
            alertLabel = Child(row, "AlertLabel")?.GetComponent<Label>(),
            upgradeProgress = progress,
            listProgressTexture = progress?.Children.Select(c => c.GetComponent<ImageWidget>()).OfType<ImageWidget>().ToList() ?? [],
        };
    }

    private static GameObject? Child(GameObject row, string name) => Master.GetChildByName(row, name);
}
