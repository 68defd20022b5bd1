using Graveswell.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Autoplay.Campaign;

/// <summary>What one visit to the lab bought.</summary>
internal sealed record Purchases(int StatUpgrades, int StarsSpent, int SkillUpgrades, int GemsSpent);

/// <summary>
/// The simple rule for the lab between two levels: while the stars pay for it, buy the cheapest next stat upgrade of
/// an unlocked unit (newest unit first on a tie, then the panel's order of stats); then, while the gems pay for it,
/// the cheapest next upgrade of an open skill. Purchases go through the panels' own buy operations, with the
/// panels' limits (ten upgrades a stat, fifteen a skill, no range for the units that keep theirs) and their price
/// checks.
/// </summary>
internal static class Spending
{
    public static Purchases Visit(string profile)
    {
        using var host = new HeadlessHost(dataFolder: profile);
        GameSetup.Configure(host.Engine);
        host.Engine.Scenes.LoadNow(SceneNames.Menu);
        host.Step(2);
        using var scope = host.Engine.Enter();
        var (stats, stars) = BuyStats();
        var (skills, gems) = BuySkills();
        return new Purchases(stats, stars, skills, gems);
    }

    private static (int Count, int Spent) BuyStats()
    {
        var units = Master.UnitData!;
        var player = Master.Stats!;
        var count = 0;
        var spent = 0;
        while (true)
        {
            (string Unit, string Stat, int Price)? cheapest = null;
            for (var u = units.listUnitData.Count - 1; u >= 0; u--)
            {
                var unit = units.listUnitData[u];
                if (!units.CheckUnitUnlocked(unit.UnitID))
                {
                    continue;
                }

                foreach (var stat in units.listStatsItem)
                {
                    if (stat == Data.UnitDataController.UnitUpgradeType.Range && UI.UnitPanelController.FixedRangeUnits.Contains(unit.UnitID))
                    {
                        continue;
                    }

                    var price = units.GetStarRequireUpgrade(unit.UnitID, stat);
                    if (units.GetCurrentUpgradedStats(unit.UnitID, stat) < Data.UnitDataController.MaxUpgradesPerStat
                        && (cheapest is null || price < cheapest.Value.Price))
                    {
                        cheapest = (unit.UnitID, stat, price);
                    }
                }
            }

            if (cheapest is not { } buy || buy.Price > player.Star)
            {
                return (count, spent);
            }

            units.doUpgradeUnitData(buy.Unit, buy.Stat);
            count++;
            spent += buy.Price;
        }
    }

    private static (int Count, int Spent) BuySkills()
    {
        var skills = Master.SkillData!;
        var player = Master.Stats!;
        var count = 0;
        var spent = 0;
        while (true)
        {
            (string Skill, int Price)? cheapest = null;
            foreach (var skill in skills.listSkillsAvaiable)
            {
                var price = skills.GetGemRequireUpgrade(skill.SkillID);
                if (skills.GetUpgradeSkillByID(skill.SkillID) < Data.SkillDataController.MaxUpgrades && (cheapest is null || price < cheapest.Value.Price))
                {
                    cheapest = (skill.SkillID, price);
                }
            }

            if (cheapest is not { } buy || buy.Price > player.Gem)
            {
                return (count, spent);
            }

            skills.doUpgradeSkill(buy.Skill);
            count++;
            spent += buy.Price;
        }
    }
}
