using System.Globalization;
using Graveswell.Core;
using Graveswell.Platform.Core;
using Graveswell.Platform.Hosting;
using Graveswell.Platform.UI;
using Graveswell.UI;

namespace Graveswell.Autoplay.Campaign;

/// <summary>What one visit to the lab bought.</summary>
internal sealed record Purchases(int StatUpgrades, int StarsSpent, int SkillUpgrades, int GemsSpent);

/// <summary>
/// The simple rule for the lab between two levels, played through the menu with the pointer: on the unit panel,
/// while the stars in the top bar pay for it, the cheapest upgrade any unlocked unit's rows offer (newest unit first
/// on a tie, then the rows' order); then on the skill panel, while the gems pay for it, the cheapest skill upgrade.
/// What a row offers is read off its button: a price in white, not "Max", not a range that stays.
/// </summary>
internal sealed class Spending : IDisposable
{
    /// <summary>Frames given to the menu to stand, and to a panel to open behind its transition.</summary>
    private const int SettleFrames = 90;

    /// <summary>More purchases than one visit could ever make: a guard against a panel that stops answering.</summary>
    private const int MaxPurchases = 500;

    private readonly HeadlessHost _host;

    private Spending(string profile)
    {
        _host = new HeadlessHost(dataFolder: profile);
        GameSetup.Configure(_host.Engine);
        _host.Engine.Scenes.LoadNow(SceneNames.Menu);
        _host.Step(SettleFrames);
    }

    public static Purchases Visit(string profile)
    {
        using var lab = new Spending(profile);
        using var scope = lab._host.Engine.Enter();
        var (stats, stars) = lab.BuyStats();
        lab.BackToTheLab();
        var (skills, gems) = lab.BuySkills();
        return new Purchases(stats, stars, skills, gems);
    }

    public void Dispose() => _host.Dispose();

    private (int Count, int Spent) BuyStats()
    {
        if (!OpenPanel("UnitButton") || Panel<UnitPanelController>() is not { } panel
            || Master.GetChildByName(panel, "Units") is not { } list || Master.GetChildByName(panel, "Stats") is not { } rows)
        {
            return (0, 0);
        }

        var count = 0;
        var spent = 0;
        while (count < MaxPurchases)
        {
            (GameObject Entry, GameObject Button, int Price)? cheapest = null;
            foreach (var entry in list.Children.Where(e => e.Name.EndsWith("_Unlocked", StringComparison.Ordinal)).Reverse().ToList())
            {
                Click(entry);
                foreach (var row in rows.Children)
                {
                    var button = Master.GetChildByName(row, "UpgradeButton");
                    var alert = Master.GetChildByName(row, "AlertLabel");
                    if (button is not null && alert is not { ActiveSelf: true }
                        && Offer(Master.GetChildByName(button, "StarRequireValueLabel"), SkillOrUnitPriceColor) is { } price
                        && (cheapest is null || price < cheapest.Value.Price))
                    {
                        cheapest = (entry, button, price);
                    }
                }
            }

            if (cheapest is not { } buy || buy.Price > Counter("StarLabel"))
            {
                return (count, spent);
            }

            Click(buy.Entry);
            Click(buy.Button);
            count++;
            spent += buy.Price;
        }

        return (count, spent);
    }

    private (int Count, int Spent) BuySkills()
    {
        if (!OpenPanel("Skill") || Panel<SkillPanelController>() is not { } panel)
        {
            return (0, 0);
        }

        var count = 0;
        var spent = 0;
        while (count < MaxPurchases)
        {
            (GameObject Button, int Price)? cheapest = null;
            for (var i = 1; i <= 3; i++)
            {
                var button = Master.GetChildByName(panel, "Skill_0" + i) is { } column ? Master.GetChildByName(column, "UpgradeButton") : null;
                if (button is not null && Offer(Master.GetChildByName(button, "GemRequireValueLabel"), SkillOrUnitPriceColor) is { } price
                    && (cheapest is null || price < cheapest.Value.Price))
                {
                    cheapest = (button, price);
                }
            }

            if (cheapest is not { } buy || buy.Price > Counter("GemLabel"))
            {
                return (count, spent);
            }

            Click(buy.Button);
            count++;
            spent += buy.Price;
        }

        return (count, spent);
    }

    /// <summary>The price white on the unit and skill panels' buttons (red is too dear, and what cannot be bought says 0 or Max).</summary>
    private static readonly Color SkillOrUnitPriceColor = UnitPanelController.PriceColor;

    /// <summary>A price the button offers: a whole number above 0 in the affordable colour; null for "Max", "0" and red.</summary>
    private static int? Offer(GameObject? labelObject, Color affordable) =>
        labelObject?.GetComponent<Label>() is { } label && label.Color == affordable
        && int.TryParse(label.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var price) && price > 0
            ? price
            : null;

    /// <summary>Escape leaves a panel for the lab, as the back button does.</summary>
    private void BackToTheLab()
    {
        _host.PressKey(Platform.Input.Key.Escape);
        _host.Step(SettleFrames);
    }

    /// <summary>Opens a panel with the lab's dock button of that name; answers whether one was there to press.</summary>
    private bool OpenPanel(string dockButton)
    {
        if (Find(dockButton) is not { ActiveInHierarchy: true } button)
        {
            return false;
        }

        Click(button);
        _host.Step(SettleFrames);
        return true;
    }

    private int Counter(string labelName) =>
        Find(labelName)?.GetComponent<Label>() is { } label && int.TryParse(label.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            ? value
            : 0;

    /// <summary>The open panel of that kind, shown.</summary>
    private GameObject? Panel<T>()
        where T : Component
    {
        foreach (var root in _host.Engine.Roots)
        {
            if (root.GetComponentInChildren<T>() is { GameObject.ActiveInHierarchy: true } panel)
            {
                return panel.GameObject;
            }
        }

        return null;
    }

    private GameObject? Find(string name) => Master.UI is { uiRoot: { } root } ? Master.GetChildByName(root, name) : null;

    private void Click(GameObject target)
    {
        var camera = target.Layer == Layers.Dialog ? UIController.Dialog.camera : Master.UI!.camera;
        _host.Click(camera!.WorldToScreenPoint(target.Transform.Position));
        _host.Step();
    }
}
