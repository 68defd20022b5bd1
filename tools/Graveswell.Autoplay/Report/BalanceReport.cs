/*
 * Builds the balance page as one markdown text and writes it to a folder beside its charts. The
 * writing method draws the charts, then asks for the page, which links to them by the same file
 * name constants. The page is put together by section methods that append to one shared
 * StringBuilder, so the order of their calls is the order of the sections. Each section reads the
 * campaign results and changes none of them. Numbers whose look could vary with the culture pass
 * through the invariant formatter, which keeps the page the same on each machine.
 */
using System.Globalization;
using System.Text;
using Graveswell.Autoplay.Campaign;
using Graveswell.Autoplay.Play;

namespace Graveswell.Autoplay.Report;

/// <summary>
/// Writes the balance report: a markdown page with the difficulty chart, a summary per strategy and, for every level
/// and difficulty, how each strategy fared. Nothing in it depends on the machine or the hour, so a rerun on the same
/// documents writes the same page.
/// </summary>
internal static class BalanceReport
{
    /// <summary>
    /// The page links to the charts by these bare names, so the three files must stay in the same
    /// folder.
    /// </summary>
    public const string PageName = "README.md";
    public const string ChartName = "difficulty.png";
    public const string EndlessChartName = "endless.png";

    /// <param name="shapes">What the level document makes of each level, for the checks of the levels' shape.</param>
    public static void Write(string folder, IReadOnlyList<CampaignResult> campaigns, IReadOnlyList<LevelShape> shapes, int levels, string fontFile)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, ChartName), DifficultyChart.Draw(campaigns, levels, fontFile));
        // The same condition decides whether the page gets its endless section, so the link to
        // this chart appears just when the chart is drawn. A change to one test needs the same
        // change in the other.
        if (campaigns.Any(c => c.Endless.Count > 0))
        {
            File.WriteAllBytes(Path.Combine(folder, EndlessChartName), EndlessChart.Draw(campaigns, fontFile));
        }

        File.WriteAllText(Path.Combine(folder, PageName), Page(campaigns, shapes, levels));
    }

    /// <summary>
    /// Gives the whole page as text without touching the disk. It needs at least one campaign,
    /// because the level tables take their rows from the first one. The prose about the strategies
    /// is fixed text: a change in how a strategy plays has to be repeated here by hand, while
    /// figures such as the number of tries are read from the code.
    /// </summary>
    public static string Page(IReadOnlyList<CampaignResult> campaigns, IReadOnlyList<LevelShape> shapes, int levels)
    {
        var page = new StringBuilder();
        page.AppendLine("# Balance");
        page.AppendLine();
        page.AppendLine("What the autoplayer found when it played the content documents as they stand, written by");
        page.AppendLine();
        page.AppendLine("```");
        page.AppendLine("dotnet run -c Release --project tools/Graveswell.Autoplay -- --campaign");
        page.AppendLine("```");
        page.AppendLine();
        page.AppendLine("Each strategy plays its own campaign from a fresh profile: levels 1 to the last in normal mode, then in hard mode, on");
        page.AppendLine("the real game, headless, seeing only the screen and moving only the pointer. A lost level is tried again, up to");
        page.AppendLine($"{CampaignPlayer.TriesPerLevel} tries with a seed each, and the next level comes either way. After every battle the player goes to the");
        page.AppendLine("lab and, on the unit and skill panels with the pointer, spends by one rule: the cheapest upgrade an unlocked unit's");
        page.AppendLine("rows offer while the stars pay for it, then the cheapest skill upgrade while the gems do.");
        page.AppendLine();
        page.AppendLine("- **plain**: double speed, every coin collected, and whenever a card is ready and paid for, the dearest such unit in");
        page.AppendLine("  the lane that needs it most, on the lane's first free position from the lab outward: the lane with the most");
        page.AppendLine("  zombies in it now for the units in it; then a lane zombies have used that has no unit, then one they have not used");
        page.AppendLine("  yet, so every lane gets a gun before a quiet lane gets a second. Every player follows the guide that holds the");
        page.AppendLine("  second battle until a skill is laid.");
        page.AppendLine("- **naive**: the player who has not learned the game yet: normal speed, and whenever a card is ready and paid for,");
        page.AppendLine("  any such card on any free position of any lane, at random (a lane first, then a position in it); coins are");
        page.AppendLine("  collected only when they lie where the pointer passes to place a unit.");
        page.AppendLine("- **greedy**: the plain player who also buys the in-battle upgrades units offer, the cheapest first, before placing");
        page.AppendLine("  more: once the gold reaches the price on an alert, the unit is held until the upgrade is bought.");
        page.AppendLine("- **skilled**: the plain player who also fires a ready skill when a lane is in danger (a zombie in the lab's third");
        page.AppendLine("  of the screen, or one walking a lane with no unit): the mine on the free position of that lane nearest in front");
        page.AppendLine("  of the zombie, the freeze and the air strike on the zombie.");
        page.AppendLine();
        page.AppendLine($"![How near the zombies came, level by level]({ChartName})");
        page.AppendLine();
        page.AppendLine("The chart's measure is the *danger* of a battle's first try, from its closest call: how near the nearest zombie came");
        page.AppendLine("to what it must not reach (a scientist standing in its lane, else the lab's edge of the screen), as a share of the");
        page.AppendLine("field's width. A zombie shot as it comes in at the right edge gives a few percent; one that reaches the lab, 100 %,");
        page.AppendLine("which is also where a defeat stands.");
        page.AppendLine();
        // The rules are worked out here and handed over as finished verdicts, so the section below
        // only prints them.
        Checks(page, BalanceChecks.Of(campaigns, shapes));
        Summary(page, campaigns);
        Endless(page, campaigns);
        // False comes first, which puts the normal table before the hard one. The details further
        // down use the same order within each campaign.
        foreach (var hard in (bool[])[false, true])
        {
            Levels(page, campaigns, hard);
        }

        HardGrowth(page, campaigns, levels);
        Achievements(page, campaigns);

        foreach (var campaign in campaigns)
        {
            foreach (var hard in (bool[])[false, true])
            {
                Details(page, campaign, hard);
            }
        }

        return page.ToString();
    }

    /// <summary>
    /// Rule and figures go into the table cells unescaped, so the wording of a check must hold no
    /// pipe sign and no line break. With no checks the table is only its heading.
    /// </summary>
    private static void Checks(StringBuilder page, List<Check> checks)
    {
        page.AppendLine("## Checks");
        page.AppendLine();
        page.AppendLine("What a campaign whose difficulty rises should show, on the first tries unless a rule says otherwise.");
        page.AppendLine();
        page.AppendLine("| rule | met | found |");
        page.AppendLine("| --- | --- | --- |");
        foreach (var check in checks)
        {
            page.AppendLine($"| {check.Rule} | {(check.Met ? "yes" : "no")} | {check.Found} |");
        }

        page.AppendLine();
    }

    /// <summary>
    /// One row per campaign. The wins on the first try are counted over the first tries but set
    /// against the number of levels with a final battle, so both normal columns share one
    /// denominator, and both hard columns another. Battles, stars and gems are summed over every
    /// try in both difficulties, and upgrades over every visit to the lab.
    /// </summary>
    private static void Summary(StringBuilder page, IReadOnlyList<CampaignResult> campaigns)
    {
        page.AppendLine("## Summary");
        page.AppendLine();
        page.AppendLine("| strategy | normal: won on the first try | normal: won | hard: won on the first try | hard: won | battles | stars earned | gems earned | stat upgrades bought | skill upgrades bought |");
        page.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach (var c in campaigns)
        {
            var normal = c.Final(hard: false);
            var hard = c.Final(hard: true);
            page.AppendLine(Invariant($"| {c.Strategy} | {c.FirstTries(false).Count(b => b.Won)} of {normal.Count} | {normal.Count(b => b.Won)} of {normal.Count} | {c.FirstTries(true).Count(b => b.Won)} of {hard.Count} | {hard.Count(b => b.Won)} of {hard.Count} | {c.Battles.Count} | {c.Battles.Sum(b => b.StarReward)} | {c.Battles.Sum(b => b.GemReward)} | {c.Visits.Sum(v => v.StatUpgrades)} | {c.Visits.Sum(v => v.SkillUpgrades)} |"));
        }

        page.AppendLine();
    }

    /// <summary>The endless runs each endless strategy played after its campaign, with the squad the campaign bought.</summary>
    private static void Endless(StringBuilder page, IReadOnlyList<CampaignResult> campaigns)
    {
        // Campaigns without endless runs get no row, and when none has any the section is left out
        // altogether, heading and chart link included.
        var withRuns = campaigns.Where(c => c.Endless.Count > 0).ToList();
        if (withRuns.Count == 0)
        {
            return;
        }

        page.AppendLine("## Endless mode");
        page.AppendLine();
        page.AppendLine(Invariant($"After its campaign, each of {string.Join(" and ", CampaignPlayer.EndlessStrategies)} plays {CampaignPlayer.EndlessRuns} endless runs with the squad the"));
        page.AppendLine("campaign bought, each on a seed of its own, playing as it plays a level and never calling a wave early. A run");
        page.AppendLine("ends when a zombie gets through or the scientist falls; one still going when the session gives up (twenty minutes of");
        page.AppendLine("real time) is marked. Minutes are of game time.");
        page.AppendLine();
        page.AppendLine($"![Endless runs: waves survived]({EndlessChartName})");
        page.AppendLine();
        page.AppendLine("| strategy | waves survived, run by run | kills | minutes | all ended |");
        page.AppendLine("| --- | --- | --- | --- | --- |");
        foreach (var c in withRuns)
        {
            // The minutes are formatted with the invariant culture inside the lambda, because
            // string.Join has already turned them into text when the outer Invariant sees them. A
            // run of 90 seconds reads 1.5. The last column says yes only if each of the campaign's
            // runs ended by itself.
            page.AppendLine(Invariant($"| {c.Strategy} | {string.Join(", ", c.Endless.Select(r => r.Waves))} | {string.Join(", ", c.Endless.Select(r => r.Kills))} | {string.Join(", ", c.Endless.Select(r => (r.RunSeconds / 60).ToString("0.0", CultureInfo.InvariantCulture)))} | {(c.Endless.All(r => r.Ended) ? "yes" : "no")} |"));
        }

        page.AppendLine();
    }

    /// <summary>
    /// Which achievements each campaign earned, so that one no player earns stands out: the long ones ask for more
    /// than one campaign's play.
    /// </summary>
    private static void Achievements(StringBuilder page, IReadOnlyList<CampaignResult> campaigns)
    {
        page.AppendLine("## Achievements");
        page.AppendLine();
        page.AppendLine("Which achievements each campaign's profile had earned at its end, its endless runs included (only the plain and the");
        page.AppendLine("skilled player play them). A campaign plays each level until it is won and no more: the three-star stretches, the");
        page.AppendLine("map's stars and the longest counts take the replays a player makes beyond it.");
        page.AppendLine();
        // Heading, separator and rows must have the same number of cells, two plus one per
        // campaign, or the markdown table breaks. All three are therefore built from the campaign
        // list.
        page.AppendLine("| achievement | condition |" + string.Concat(campaigns.Select(c => $" {c.Strategy} |")));
        page.AppendLine("| --- | --- |" + string.Concat(Enumerable.Repeat(" --- |", campaigns.Count)));
        foreach (var achievement in Data.AchievementList.All)
        {
            page.AppendLine($"| {achievement.Name} | {achievement.Condition} |" +
                            string.Concat(campaigns.Select(c => c.Achievements.Contains(achievement.ID) ? " earned |" : " — |")));
        }

        page.AppendLine();
        // Lists the achievements whose ID is in no campaign's earned set, in the order of the
        // achievement list.
        var none = Data.AchievementList.All.Where(a => !campaigns.Any(c => c.Achievements.Contains(a.ID))).Select(a => a.Name).ToList();
        page.AppendLine(none.Count == 0 ? "Every achievement was earned by at least one player." : "Earned by no player: " + string.Join(", ", none) + ".");
        page.AppendLine();
    }

    /// <summary>
    /// The rule of the hard growth: hard level n grows by the steps of normal level n and a few more, and the end of the
    /// hard campaign shows whether the squad a campaign buys can still win with that many.
    /// </summary>
    private static void HardGrowth(StringBuilder page, IReadOnlyList<CampaignResult> campaigns, int levels)
    {
        // The growth and the extra steps are read from the game's own data, so the text and the
        // table follow when those values change.
        var percent = Data.EnemyDataController.IncreaseStatsPerLevel.health;
        var extra = Data.EnemyDataController.HardExtraLevelSteps;
        // Compound growth: the rate is applied once per step, and no steps give 1. At a rate of 10
        // %, three steps would give 1.1 × 1.1 × 1.1 = 1.331. Dividing by 100.0 keeps the fraction
        // that an integer division would lose.
        double Growth(int steps) => Math.Pow(1 + percent / 100.0, steps);
        page.AppendLine("## Hard mode and the growth of zombie health");
        page.AppendLine();
        page.AppendLine(Invariant($"A zombie's health grows by {percent} % for every level step, compounding. A normal level n takes n − 1 steps; a hard"));
        page.AppendLine(Invariant($"level n takes the steps of normal level n and {extra} more, (n − 1) + {extra}, the margin that lies between the last normal"));
        page.AppendLine(Invariant($"level and the first hard one, so every hard level's zombies have {Growth(extra):0.00} times the health of its normal twin's,"));
        page.AppendLine("and the first four waves come faster. Every hard level plays with the cards of its own number, as its normal twin.");
        page.AppendLine("The figures below are the formula's, before the growth of each wave within a battle.");
        page.AppendLine();
        page.Append("| hard level | level steps | health × the document | × the normal level |");
        foreach (var c in campaigns)
        {
            page.Append(Invariant($" {c.Strategy}: result, units lost |"));
        }

        page.AppendLine();
        page.AppendLine("| --- | ---: | ---: | ---: |" + string.Concat(Enumerable.Repeat(" --- |", campaigns.Count)));
        // A sample: four fixed levels and the last five of the campaign. With 40 levels the rows
        // are 1, 10, 20, 30 and 36 to 40.
        foreach (var level in (int[])[1, 10, 20, 30, levels - 4, levels - 3, levels - 2, levels - 1, levels])
        {
            // Drops the samples a shorter campaign does not have: with 25 levels, 30 is skipped
            // and 21 to 25 still follow. Below five levels, the samples counted back from the end
            // can fall under 1.
            if (level < 1 || level > levels)
            {
                continue;
            }

            // The step count is asked of the game's own method instead of being worked out again
            // from the formula in the text above. The last column is the same on each row, since
            // the extra steps do not depend on the level.
            var steps = Data.EnemyDataController.LevelSteps(level, Battle.GameplayController.GameDifficult.Hard);
            page.Append(Invariant($"| {level} | {steps} | {Growth(steps):0.0} | {Growth(extra):0.00} |"));
            foreach (var c in campaigns)
            {
                var battle = c.Final(hard: true).Find(b => b.Level == level);
                // A campaign without a final hard battle for this level still has to close its
                // cell, or the cells after it would move one column to the left.
                page.Append(battle is null ? " |" : Invariant($" {Outcome(battle)}, {battle.UnitsLost} of {battle.UnitsPlaced} lost |"));
            }

            page.AppendLine();
        }

        page.AppendLine();
        var skilled = campaigns.FirstOrDefault(c => c.Strategy == Strategies.Strategies.Skilled);
        // The levels above levels - 5, so 36 to 40 of a campaign of 40. Without a skilled player
        // the list is empty and the sentence below says so instead of giving a count.
        var lastFive = skilled?.Final(hard: true).Where(b => b.Level > levels - 5).ToList() ?? [];
        var won = lastFive.Count(b => b.Won);
        page.AppendLine(Invariant($"The rule takes {extra} extra steps unless the end of the hard campaign cannot be won with what a campaign buys; then one"));
        // This only words the verdict: one lost level among those is enough for "asks for fewer",
        // for example 4 won of 5. Nothing here changes the number of extra steps, which stays
        // whatever the game data holds.
        page.AppendLine("step fewer at a time, down to two at the least, until it can. " + (skilled is null
            ? "This campaign had no skilled player to say."
            : Invariant($"The skilled player won {won} of the last {lastFive.Count} hard levels within their tries, ") + (won == lastFive.Count
                ? Invariant($"so {extra} it stays.")
                : "so the rule asks for fewer.")));
        page.AppendLine();
    }

    /// <summary>
    /// Each campaign fills two columns taken from different battles: the outcome from the level's
    /// last try and the danger from its first. "won on try 3" can therefore stand beside a danger
    /// of 100 %, because the first try was a defeat.
    /// </summary>
    private static void Levels(StringBuilder page, IReadOnlyList<CampaignResult> campaigns, bool hard)
    {
        page.AppendLine(hard ? "## Hard mode" : "## Normal mode");
        page.AppendLine();
        page.AppendLine("The outcome of each level (its last try) and the first try's danger.");
        page.AppendLine();
        page.Append("| level |");
        foreach (var c in campaigns)
        {
            page.Append(Invariant($" {c.Strategy} | danger |"));
        }

        page.AppendLine();
        page.Append("| --- |");
        page.AppendLine(string.Concat(Enumerable.Repeat(" --- | ---: |", campaigns.Count)));
        // The first campaign decides which levels get a row and in what order. A level that
        // another campaign lacks leaves that campaign's two cells empty.
        var rows = campaigns[0].Final(hard).Select(b => b.Level);
        foreach (var level in rows)
        {
            page.Append(Invariant($"| {level} |"));
            foreach (var c in campaigns)
            {
                var last = c.Final(hard).Find(b => b.Level == level);
                var first = c.FirstTries(hard).Find(b => b.Level == level);
                page.Append(Invariant($" {Outcome(last)} | {(first is null ? "" : Percent(first.Danger))} |"));
            }

            page.AppendLine();
        }

        page.AppendLine();
    }

    /// <summary>
    /// Lists each try of one campaign at one difficulty in the order the battles were recorded, so
    /// a level that was lost and tried again takes several rows. Stars, losses and times are those
    /// of the single try, not of the level.
    /// </summary>
    private static void Details(StringBuilder page, CampaignResult campaign, bool hard)
    {
        page.AppendLine(Invariant($"### {campaign.Strategy}, {(hard ? "hard" : "normal")}: every battle"));
        page.AppendLine();
        page.AppendLine("| level | try | result | stars | units placed | units lost | upgrades | skills | gold left | length, s | closest call, px |");
        page.AppendLine("| --- | --- | --- | --- | ---: | ---: | ---: | ---: | ---: | ---: | ---: |");
        foreach (var b in campaign.Battles.Where(b => b.Hard == hard))
        {
            page.AppendLine(Invariant($"| {b.Level} | {b.Attempt} | {Result(b)} | {b.Stars} | {b.UnitsPlaced} | {b.UnitsLost} | {b.Upgrades} | {b.SkillsUsed} | {b.GoldLeft} | {b.BattleSeconds:0} | {b.ClosestCall:0} |"));
        }

        page.AppendLine();
    }

    /// <summary>
    /// The order of the arms matters, since the first match wins: held and stalled battles are
    /// named as such before the win is looked at, and a win on the first try is caught before the
    /// general win. A win with three stars on the second try gives "won on try 2 ★★★". A final
    /// battle lost on the third try gives "lost ×3", as the number of the last try is also the
    /// number of tries. No battle gives an empty cell.
    /// </summary>
    private static string Outcome(BattleRecord? battle) => battle switch
    {
        null => "",
        { Held: true } => "held by a guide",
        { Stalled: true } => Invariant($"did not end ×{battle.Attempt}"),
        { Won: true, Attempt: 1 } => "won " + new string('★', battle.Stars),
        { Won: true } => Invariant($"won on try {battle.Attempt} ") + new string('★', battle.Stars),
        _ => Invariant($"lost ×{battle.Attempt}"),
    };

    /// <summary>
    /// The same order of cases as in Outcome, without the try number and the stars, which have
    /// columns of their own in the details table.
    /// </summary>
    private static string Result(BattleRecord battle) => battle switch
    {
        { Held: true } => "held by a guide",
        { Stalled: true } => "did not end",
        { Won: true } => "won",
        _ => "lost",
    };

    /// <summary>
    /// Takes a share where 1 is the whole width of the field, so 0.5 becomes "50 %".
    /// </summary>
    private static string Percent(double share) => Invariant($"{share * 100:0} %");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
