/*
 * Runs the automatic players, the random-clicking soak, the lab visit and the balance report, and
 * checks the records they return. The battle tests go through Battles with a fixed setup and seed,
 * then judge the BattleRecord or endless record. The lab and report tests work in a temporary
 * folder with a fresh GUID in its name and delete it in a finally block, so a failed assertion
 * leaves nothing behind. The report test plays no battle: it feeds made-up records and compares
 * whole table rows, so a change of wording or columns in the report has to be made here too.
 */
using Graveswell.Autoplay.Campaign;
using Graveswell.Autoplay.Play;
using Graveswell.Autoplay.Report;
using Graveswell.Autoplay.Soak;
using Graveswell.Autoplay.Strategies;
using Graveswell.Platform.Hosting;
using Graveswell.Tests.Content;
using Graveswell.Tests.Desktop;

namespace Graveswell.Tests.Autoplay;

/// <summary>The headless player on the real game: it wins the first level, and a short soak of random clicking breaks nothing.</summary>
public sealed class AutoplayTests
{
    /// <summary>Each player wins level 1 from a fresh profile through the pointer; the plain one at double speed, the naive one at normal speed.</summary>
    [Theory]
    [InlineData(Strategies.Plain, 2.0)]
    [InlineData(Strategies.Naive, 1.0)]
    public void A_player_wins_level_one_from_a_fresh_profile_through_the_pointer(string strategy, double speed)
    {
        // The seed is fixed, so a failure can be played again with the same setup.
        var record = Battles.PlayOne(new BattleSetup(Level: 1, Hard: false, Seed: 1), strategy);

        Assert.True(record.Won, Graveswell.Autoplay.Commands.Describe(record));
        Assert.InRange(record.Stars, 1, 3);
        Assert.True(record.UnitsPlaced >= 2);
        Assert.True(record.StarReward > 0);
        // A lost battle is recorded with 0 in the report test below, so a win has to keep at least
        // 1.
        Assert.InRange(record.ClosestCall, 1, Recorder.FieldWidth);
        // Frames / 60 is the playing time at 60 frames a second, so the quotient is the average
        // game speed. At double speed it may lie between 1.6 and 2.1, at normal speed between 0.8
        // and 1.05; the wider room below allows for stretches that run slower.
        Assert.InRange(record.GameSeconds / (record.Frames / 60.0), speed * 0.8, speed * 1.05);
    }

    [Fact]
    public void The_plain_player_plays_an_endless_run_from_a_fresh_profile_until_it_ends()
    {
        var run = Battles.PlayEndless(new BattleSetup(Level: 1, Hard: false, Seed: 5), Strategies.Plain);

        Assert.True(run.Ended, Graveswell.Autoplay.Commands.Describe(run));
        Assert.True(run.Waves >= 1, Graveswell.Autoplay.Commands.Describe(run));
        Assert.True(run.Kills > 0);
    }

    [Fact]
    public void The_naive_player_lays_its_units_where_chance_puts_them()
    {
        // Level, difficulty and strategy stay the same, so only the seed can make the results
        // differ. Two equal battles among the three are allowed; the test fails only when all
        // three agree in units, gold and closest call.
        var layouts = Enumerable.Range(1, 3).Select(seed => Battles.PlayOne(new BattleSetup(Level: 3, Hard: false, Seed: seed), Strategies.Naive))
            .Select(r => (r.UnitsPlaced, r.GoldLeft, r.ClosestCall)).Distinct().Count();

        Assert.True(layouts > 1, "three seeds played the same battle");
    }

    [Fact]
    public void Twenty_battles_of_random_clicking_throw_nothing_leave_no_destroyed_entry_in_the_registry_and_replay_the_same()
    {
        var report = SoakRun.Run(battles: 20, seed: 1, levels: 40);

        Assert.Empty(report.Failures);
        Assert.Equal(20, report.Battles);
        // Without this, a soak that replayed no battle at all would still pass for one whose
        // replays matched.
        Assert.True(report.Verified > 0, "no battle was played again from its replay");
        // More than 1200 frames over 20 battles is over a second each on average, so battles that
        // end at once do not count as a soak.
        Assert.True(report.Frames > 20 * 60);
    }

    [Fact]
    public void The_lab_visit_buys_the_cheapest_upgrades_on_the_panels_until_the_stars_and_gems_run_short()
    {
        var profile = Path.Combine(Path.GetTempPath(), "graveswell-lab-" + Guid.NewGuid().ToString("N"));
        try
        {
            // After level 1 only the Guard and the mine are open: three first upgrades of 150 stars, then 10 and 17 gems.
            using (var host = new HeadlessHost(dataFolder: profile))
            {
                // The amounts are chosen to fall just short of one more purchase: 460 stars pay
                // for three upgrades of 150 and leave 10, 30 gems pay 10 + 17 and leave 3.
                host.Engine.Settings.SetInt("LastLevel", 1);
                host.Engine.Settings.SetInt("Star", 460);
                host.Engine.Settings.SetInt("Gem", 30);
                // The settings have to reach the disk before this host is disposed, because the
                // lab visit gets only the folder's path.
                host.Engine.Settings.Save();
            }

            var bought = Spending.Visit(profile);

            Assert.Equal(new Purchases(StatUpgrades: 3, StarsSpent: 450, SkillUpgrades: 2, GemsSpent: 27), bought);
            // A new host reads the profile from disk, so the checks below see what was saved and
            // not what the visit held in memory. It is disposed before the finally block deletes
            // the folder.
            using var after = new HeadlessHost(dataFolder: profile);
            Assert.Equal(10, after.Engine.Settings.GetInt("Star"));
            Assert.Equal(3, after.Engine.Settings.GetInt("Gem"));
            Assert.Equal(1, after.Engine.Settings.GetInt("Unit_01_Upgrade_Damage"));
            // Unit 02 is not open after level 1, so no star may go to it.
            Assert.Equal(0, after.Engine.Settings.GetInt("Unit_02_Upgrade_Damage"));
            // Both gem purchases went to the same skill, which stands at 2.
            Assert.Equal(2, after.Engine.Settings.GetInt("UpgradeSkill_01"));
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
    }

    [Fact]
    public void A_campaigns_profile_tells_the_achievements_it_earned()
    {
        var campaign = CampaignPlayer.Play(Strategies.Plain, levels: 2, hardToo: false, endlessToo: false);

        Assert.Contains(Graveswell.Data.AchievementList.FirstWin, campaign.Achievements);
        Assert.Contains(Graveswell.Data.AchievementList.FirstUpgrade, campaign.Achievements);
        // An achievement that two levels cannot earn has to be absent, or a list of every
        // achievement would pass as well.
        Assert.DoesNotContain("NormalDone", campaign.Achievements);
    }

    [Fact]
    public void The_report_lists_every_level_of_both_difficulties_and_draws_the_curve()
    {
        // Builds a record with only the fields the report needs here. A win has 3 stars and a
        // closest call of 640, which the report shows as 50 % danger; a loss has 0 for both and
        // shows as 100 %.
        BattleRecord Battle(int level, bool hard, bool won, int attempt = 1) => new()
        {
            Level = level, Hard = hard, Strategy = Strategies.Plain, Seed = level, Attempt = attempt, Won = won, Stars = won ? 3 : 0,
            ClosestCall = won ? 640 : 0,
        };
        // Level 2 on normal is lost and then won on its second try, and level 1 on hard is lost
        // and not tried again, so first tries and final results differ in the tables.
        var plain = new CampaignResult(Strategies.Plain,
            [Battle(1, false, true), Battle(2, false, false), Battle(2, false, true, attempt: 2), Battle(1, true, false), Battle(2, true, true)],
            [new Purchases(1, 150, 0, 0)], 1)
        {
            Endless = [new EndlessRecord(Strategies.Plain, 1, 12, 300, 600, true, 1000, 1), new EndlessRecord(Strategies.Plain, 2, 9, 200, 480, true, 900, 1)],
            Achievements = new HashSet<string> { Graveswell.Data.AchievementList.FirstWin },
        };
        var folder = Path.Combine(Path.GetTempPath(), "graveswell-report-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The wave health rises from 100 to 150 in level 1 and falls from 200 to 120 in level
            // 2, so only level 1 ends in its heaviest wave.
            var shapes = new List<LevelShape>
            {
                new(1, (3, 5), [100, 150], ["01", "02", "01"], Finale: false),
                new(2, (3, 5), [200, 120], ["01", "01", "01"], Finale: false),
            };
            BalanceReport.Write(folder, [plain], shapes, levels: 2, Path.Combine(ContentFiles.AssetsRoot, "Fonts", "Body.ttf"));

            var page = File.ReadAllText(Path.Combine(folder, BalanceReport.PageName));
            Assert.Contains("| every level ends in its heaviest wave (the health of its zombies as they come) | no | 1 of 2; not 2 |", page, StringComparison.Ordinal);
            // Level 2 counts with the 100 % of its lost first try, although the winning second try
            // came to 50 %.
            Assert.Contains("| normal, plain: the last 5 levels above 75 % danger | no | 1: 50 %, 2: 100 % |", page, StringComparison.Ordinal);
            Assert.Contains("| hard, plain: some levels lost | yes | 1 lost at the first try: 1 |", page, StringComparison.Ordinal);
            // Normal has 1 of 2 at the first try and 2 of 2 in the end; hard stays at 1 of 2 both
            // times. The 5 matches the number of battles given.
            Assert.Contains("| plain | 1 of 2 | 2 of 2 | 1 of 2 | 1 of 2 | 5 |", page, StringComparison.Ordinal);
            Assert.Contains("| 2 | won on try 2 ★★★ | 100 % |", page, StringComparison.Ordinal);
            Assert.Contains("| 1 | lost ×1 | 100 % |", page, StringComparison.Ordinal);
            // The two endless runs stand side by side: 12 and 9 waves, 300 and 200 kills, and 600
            // and 480 seconds given as 10.0 and 8.0 minutes.
            Assert.Contains("| plain | 12, 9 | 300, 200 | 10.0, 8.0 | yes |", page, StringComparison.Ordinal);
            Assert.Contains($"]({BalanceReport.EndlessChartName})", page, StringComparison.Ordinal);
            Assert.Contains("| First Victory | Win a battle | earned |", page, StringComparison.Ordinal);
            // Only the first win is in the achievement set above, so this one shows a dash.
            Assert.Contains("| Fire Support | Use a skill in a battle | — |", page, StringComparison.Ordinal);
            foreach (var picture in (string[])[BalanceReport.ChartName, BalanceReport.EndlessChartName])
            {
                // A chart that came out blank would have too few colours to pass.
                Assert.True(PngImage.Read(Path.Combine(folder, picture)).DistinctColours(16) > 4, picture);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
