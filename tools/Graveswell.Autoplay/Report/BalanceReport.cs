/*
 * Turns finished campaigns into two files in one folder: a chart image and a markdown page that
 * links to it. Write does the file work, while Page builds the text in one StringBuilder that the
 * private section methods append to in reading order. The first campaign is taken as the plain
 * player's: it feeds the chart, the hard-mode section and the level list of the outcome tables, so
 * the campaigns must not be empty and their order matters. The tables' numbers go through
 * Invariant, so the machine's culture does not change their look.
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
    public const string PageName = "README.md";
    /// <summary>
    /// Used both as the file name and as the relative link in the page, so the image shows only
    /// while the two files share a folder.
    /// </summary>
    public const string ChartName = "difficulty.png";

    /// <summary>
    /// An existing page and chart in the folder are overwritten. The chart sets the first campaign
    /// beside the one Best picks; with a single campaign both are the same.
    /// </summary>
    public static void Write(string folder, IReadOnlyList<CampaignResult> campaigns, int levels, string fontFile)
    {
        Directory.CreateDirectory(folder);
        var plain = campaigns[0];
        File.WriteAllBytes(Path.Combine(folder, ChartName), DifficultyChart.Draw(plain, Best(campaigns), levels, fontFile));
        File.WriteAllText(Path.Combine(folder, PageName), Page(campaigns, levels));
    }

    /// <summary>The strategy other than the first (plain) that won most, hard mode first; the first when it is alone.</summary>
    public static CampaignResult Best(IReadOnlyList<CampaignResult> campaigns) =>
        campaigns.Skip(1)
            .OrderByDescending(c => c.Final(hard: true).Count(b => b.Won))
            .ThenByDescending(c => c.Final(hard: false).Count(b => b.Won))
            .ThenByDescending(c => c.FirstTries(hard: false).Count(b => b.Won))
            .FirstOrDefault() ?? campaigns[0];

    /// <summary>
    /// Touches no file and returns the whole page. The order of the calls below is the order of the
    /// sections: summary, normal and hard outcomes, hard-mode growth, then the battle lists of each
    /// campaign.
    /// </summary>
    public static string Page(IReadOnlyList<CampaignResult> campaigns, int levels)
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
        // These descriptions are fixed text, not taken from the strategies, so a change in how a
        // strategy plays has to be carried over here by hand.
        page.AppendLine("- **plain**: double speed, every coin collected, and whenever a card is ready and paid for, the dearest such unit in");
        page.AppendLine("  the lane that needs it most, on the lane's first free position from the lab outward: the lane with the most");
        page.AppendLine("  zombies in it now for the units in it; then a lane zombies have used that has no unit, then one they have not used");
        page.AppendLine("  yet, so every lane gets a gun before a quiet lane gets a second. Every player follows the guide that holds the");
        page.AppendLine("  second battle until a skill is laid.");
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
        Summary(page, campaigns);
        foreach (var hard in (bool[])[false, true])
        {
            Levels(page, campaigns, hard);
        }

        // Only the first campaign goes in, because the section's wording speaks of the plain
        // player throughout.
        HardGrowth(page, campaigns[0], levels);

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
    /// One row per campaign. The heading, the separator and the row each hold ten cells in the same
    /// order, so a new column has to be added to all three.
    /// </summary>
    private static void Summary(StringBuilder page, IReadOnlyList<CampaignResult> campaigns)
    {
        page.AppendLine("## Summary");
        page.AppendLine();
        page.AppendLine("| strategy | normal: won on the first try | normal: won | hard: won on the first try | hard: won | battles | stars earned | gems earned | stat upgrades bought | skill upgrades bought |");
        page.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach (var c in campaigns)
        {
            // The size of the Final list is the denominator of both "won" columns of its
            // difficulty, so first tries and final results are measured against the same number.
            var normal = c.Final(hard: false);
            var hard = c.Final(hard: true);
            // The battle count and the star and gem sums run over all of the campaign's battles,
            // retries included, and not just over the final ones. The upgrade counts come from the
            // lab visits instead.
            page.AppendLine(Invariant($"| {c.Strategy} | {c.FirstTries(false).Count(b => b.Won)} of {normal.Count} | {normal.Count(b => b.Won)} of {normal.Count} | {c.FirstTries(true).Count(b => b.Won)} of {hard.Count} | {hard.Count(b => b.Won)} of {hard.Count} | {c.Battles.Count} | {c.Battles.Sum(b => b.StarReward)} | {c.Battles.Sum(b => b.GemReward)} | {c.Visits.Sum(v => v.StatUpgrades)} | {c.Visits.Sum(v => v.SkillUpgrades)} |"));
        }

        page.AppendLine();
    }

    /// <summary>
    /// How much tougher each hard level's zombies are than the document's: the level steps of the growth formula (the
    /// number of levels, plus the level, plus two) against the last normal level's.
    /// </summary>
    private static void HardGrowth(StringBuilder page, CampaignResult plain, int levels)
    {
        // Read from the game's static enemy data and not from an argument, so the table follows
        // the growth value in force when the page is built.
        var percent = Data.EnemyDataController.IncreaseStatsPerLevel.health;
        // Compounds the growth: at 10 %, for example, two steps give 1.1 × 1.1 = 1.21 times the
        // document's health. Zero steps give 1, the document's own figure.
        double Growth(int steps) => Math.Pow(1 + percent / 100.0, steps);
        // Normal level n takes n − 1 steps, so the last one takes levels − 1. This is the base of
        // the table's "× the last normal level" column.
        var lastNormal = Growth(levels - 1);
        page.AppendLine("## Hard mode and the growth of zombie health");
        page.AppendLine();
        page.AppendLine(Invariant($"A zombie's health grows by {percent} % for every level step, compounding. A normal level n takes n − 1 steps, a hard"));
        page.AppendLine(Invariant($"level n takes {levels} + n + 2, so the first hard level already takes four steps more than the last normal one, and"));
        page.AppendLine("every hard level plays with the cards of its own number (hard level 1 with the Guard alone and the first level's gold).");
        page.AppendLine("The level documents are shared by both difficulties: a hard level can only be made easier by making its normal twin");
        page.AppendLine("easier too. The figures below are the formula's, before the growth of each wave within a battle.");
        page.AppendLine();
        page.AppendLine("| hard level | level steps | health × the document | × the last normal level | plain: result, units lost, length |");
        page.AppendLine("| --- | ---: | ---: | ---: | --- |");
        // A sample of levels ending with the last one. Those beyond the campaign's length are
        // skipped: with 25 levels the rows are 1, 2, 5, 10, 20 and 25.
        foreach (var level in (int[])[1, 2, 5, 10, 20, 30, levels])
        {
            if (level > levels)
            {
                continue;
            }

            // With 40 levels, hard level 1 takes 40 + 1 + 2 = 43 steps against 39 for the last
            // normal level, the four steps more that the text above speaks of.
            var steps = levels + level + 2;
            // Find gives null when the campaign has no final hard battle at this level; the growth
            // figures are still printed and the outcome cell stays empty.
            var battle = plain.Final(hard: true).Find(b => b.Level == level);
            var outcome = battle is null ? "" : Invariant($"{Result(battle)}, {battle.UnitsLost} of {battle.UnitsPlaced} lost, {battle.BattleSeconds:0} s");
            page.AppendLine(Invariant($"| {level} | {steps} | {Growth(steps):0} | {Growth(steps) / lastNormal:0.0} | {outcome} |"));
        }

        page.AppendLine();
        // Counts the star rewards of all normal battles, retries included, since the sentence
        // below sets what the player earned against the price of the upgrades.
        var starsOfNormal = plain.Battles.Where(b => !b.Hard).Sum(b => b.StarReward);
        page.AppendLine(Invariant($"The last normal level's zombies start at {lastNormal:0} times the document's health. A player's squad grows far"));
        // The 1.2 and the star price are written in here, unlike the health growth, so they do not
        // follow a change in the game's data. Ten steps of 1.2 multiply to about 6.2.
        page.AppendLine(Invariant($"less: ten star upgrades of damage multiply it by {Math.Pow(1.2, 10):0.0} (for 153,450 stars; the plain player's normal campaign"));
        page.AppendLine(Invariant($"earned {starsOfNormal:N0}), a unit level adds 10 % (each level needs three times the experience of the last), the in-battle"));
        page.AppendLine("upgrade 12 %. No document can close a gap of this size in hard mode without emptying the normal levels, so the");
        page.AppendLine("documents are tuned for normal mode and hard mode stays as the growth formula makes it.");
        page.AppendLine();
    }

    /// <summary>
    /// One row per level with two cells per campaign. The cells come from different battles: the
    /// outcome from the last try, the danger from the first. A level lost once and then won reads
    /// "won on try 2" beside the danger of the lost try.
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
        // Two columns for each campaign after the level column, to match the heading: three
        // campaigns make seven columns.
        page.AppendLine(string.Concat(Enumerable.Repeat(" --- | ---: |", campaigns.Count)));
        // The first campaign decides which levels get a row. Another campaign that lacks one of
        // them gets empty cells, and a level only another campaign has is not shown.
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
    /// Lists single tries, not levels, in the order the campaign holds them, so a level tried three
    /// times takes three rows. In the last column a smaller number is a nearer zombie: the recorder
    /// starts at the field's width and sets 0 when a zombie escaped.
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
    /// The order of the arms matters. Held and stalled battles carry no win, so they must be caught
    /// before the last arm, which would call them lost. A first-try win with two stars reads "won
    /// ★★"; a loss whose last try was the third reads "lost ×3".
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
    /// Tests in the same order as Outcome but leaves out tries and stars, which the battle list
    /// shows in columns of their own.
    /// </summary>
    private static string Result(BattleRecord battle) => battle switch
    {
        { Held: true } => "held by a guide",
        { Stalled: true } => "did not end",
        { Won: true } => "won",
        _ => "lost",
    };

    /// <summary>
    /// Takes a share, not a percentage, and rounds to whole percent: 0.034 gives "3 %" and 1 gives
    /// "100 %".
    /// </summary>
    private static string Percent(double share) => Invariant($"{share * 100:0} %");

    /// <summary>
    /// The FormattableString parameter keeps the text and its values apart until this call, so the
    /// invariant culture applies to the numbers. A string passed on already built would have been
    /// formatted in the current culture.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
