namespace Graveswell.Data;

/// <summary>
/// Every achievement of the game, in the order the panel shows them: firsts, mastery, collection, the campaign, the
/// endless mode and the long counts. Each can be earned by playing on this computer.
/// </summary>
public static class AchievementList
{
    public const string FirstWin = "FirstWin";
    public const string FirstUpgrade = "FirstUpgrade";
    public const string FirstSkill = "FirstSkill";
    public const string FirstSkillUpgrade = "FirstSkillUpgrade";
    public const string FieldUpgrade = "FieldUpgrade";
    public const string NoLoss = "NoLoss";
    public const string NoSkills = "NoSkills";
    public const string OneKind = "OneKind";
    public const string EndlessDaily = "EndlessDaily";

    /// <summary>From this level on, a victory without skills or with one kind of unit counts: the earlier ones are the guided start.</summary>
    public const int TrialFromLevel = 10;

    /// <summary>
    /// The upgrades of one stat, and of every skill, that count as mastered. The last of the ten a stat takes and the
    /// fifteen a skill takes cost more stars and gems than replays can earn in any reasonable time, so the mark stands
    /// where a player who keeps upgrading gets.
    /// </summary>
    public const int TopUpgrades = 5;

    /// <summary>The levels of each stretch of the map whose three stars earn one achievement.</summary>
    public const int StretchLength = 10;

    public static readonly AchievementCounter ZombiesKilled = new("ZombiesKilled");
    public static readonly AchievementCounter CoinsCollected = new("CoinsCollected");

    /// <summary>The endless mode's wave marks, by the achievement each earns.</summary>
    public static readonly IReadOnlyList<(string ID, int Waves)> EndlessWaves = [("Endless10", 10), ("Endless25", 25), ("Endless50", 50)];

    public static readonly IReadOnlyList<Achievement> All =
    [
        new(FirstWin, "First Victory", "Win a battle") { Measure = p => AchievementCount.Done(p.LastLevel >= 1 || p.LastLevelHard >= 1) },
        new(FirstUpgrade, "Fine Tuning", "Buy a stat upgrade for a unit") { Measure = p => AchievementCount.Done(p.StatUpgrades >= 1) },
        new(FirstSkill, "Fire Support", "Use a skill in a battle"),
        new(FirstSkillUpgrade, "Sharper Tools", "Buy a skill upgrade") { Measure = p => AchievementCount.Done(p.SkillUpgrades >= 1) },
        new(FieldUpgrade, "Field Promotion", "Upgrade a unit in the middle of a battle"),

        Stretch("Stretch1", "Clean Sweep", 1),
        Stretch("Stretch2", "Sharpshooters", 11),
        Stretch("Stretch3", "Iron Wall", 21),
        Stretch("Stretch4", "Perfect Record", 31),
        new(NoLoss, "Not One Lost", "Win a level without losing a unit"),
        new(NoSkills, "Bare Hands", $"Win a level from {TrialFromLevel} on without using a skill"),
        new(OneKind, "Specialists", $"Win a level from {TrialFromLevel} on with only one kind of unit"),
        new("MapStars", "Star Collector", "Earn 100 stars on the map") { Measure = p => new(p.MapStars, 100) },

        new("AllZombies", "Know Your Enemy", "Meet every kind of zombie") { Measure = p => p.ZombieKindsMet },
        new("AllUnits", "Full Squad", "Unlock every unit of the squad") { Measure = p => p.UnitsUnlocked },
        new("TopStat", "Top of the Line", $"Upgrade one stat of a unit {TopUpgrades} times") { Measure = p => new(p.MostUpgradedStat, TopUpgrades) },
        new("AllSkills", "Master of Skills", $"Upgrade every skill {TopUpgrades} times") { Measure = p => p.SkillUpgradesOfAll(TopUpgrades) },

        new("Halfway", "Halfway There", "Win normal level 20") { Measure = p => AchievementCount.Done(p.LastLevel >= 20) },
        new("NormalDone", "Lab Secured", "Win the last normal level") { Measure = p => AchievementCount.Done(p.LastLevel >= p.TotalLevels) },
        new("HardFirst", "Harder Still", "Win level 1 in hard mode") { Measure = p => AchievementCount.Done(p.LastLevelHard >= 1) },
        new("HardDone", "Unbreakable", "Win the last level in hard mode") { Measure = p => AchievementCount.Done(p.LastLevelHard >= p.TotalLevels) },

        new(EndlessWaves[0].ID, "Holding Out", $"Survive {EndlessWaves[0].Waves} waves in endless mode"),
        new(EndlessWaves[1].ID, "Siege Breaker", $"Survive {EndlessWaves[1].Waves} waves in endless mode"),
        new(EndlessWaves[2].ID, "Last Lab Standing", $"Survive {EndlessWaves[2].Waves} waves in endless mode"),
        new(EndlessDaily, "Daily Drill", "Finish the day's endless run"),

        Count("Kills100", "Zombie Hunter", "Kill 100 zombies", ZombiesKilled, 100),
        Count("Kills1000", "Exterminator", "Kill 1,000 zombies", ZombiesKilled, 1000),
        Count("Kills10000", "Plague's End", "Kill 10,000 zombies", ZombiesKilled, 10000),
        Count("Coins100", "Pocket Change", "Collect 100 coins in battles", CoinsCollected, 100),
        Count("Coins1000", "Treasury", "Collect 1,000 coins in battles", CoinsCollected, 1000),
        Upgrades("Upgrades25", "Engineer", 25),
        Upgrades("Upgrades100", "Chief Engineer", 100),
    ];

    public static Achievement? Find(string id)
    {
        foreach (var achievement in All)
        {
            if (achievement.ID == id)
            {
                return achievement;
            }
        }

        return null;
    }

    private static Achievement Stretch(string id, string name, int first)
    {
        var last = first + StretchLength - 1;
        return new(id, name, $"Earn three stars on every normal level from {first} to {last}") { Measure = p => p.ThreeStarLevels(first, last) };
    }

    private static Achievement Count(string id, string name, string condition, AchievementCounter counter, int target) =>
        new(id, name, condition, target) { Counter = counter };

    private static Achievement Upgrades(string id, string name, int target) =>
        new(id, name, $"Buy {target} upgrades for units and skills") { Measure = p => new(p.StatUpgrades + p.SkillUpgrades, target) };
}
