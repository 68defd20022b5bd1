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
    public const string ChartName = "difficulty.png";

    public static void Write(string folder, IReadOnlyList<CampaignResult> campaigns, int levels, string fontFile)
    {
        Directory.CreateDirectory(folder);
        var plain = campaigns[0];
        var best = campaigns[^1];
        File.WriteAllBytes(Path.Combine(folder, ChartName), DifficultyChart.Draw(plain, best, levels, fontFile));
        File.WriteAllText(Path.Combine(folder, PageName), Page(campaigns));
    }

    public static string Page(IReadOnlyList<CampaignResult> campaigns)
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
        page.AppendLine($"{CampaignPlayer.TriesPerLevel} tries with a seed each, and the next level comes either way. After every battle the lab spends by one");
        page.AppendLine("rule: the cheapest next stat upgrade of an unlocked unit while the stars pay for it, then the cheapest next skill");
        page.AppendLine("upgrade while the gems do.");
        page.AppendLine();
        page.AppendLine("- **plain**: double speed, every coin collected, and whenever a card is ready and paid for, the dearest such unit in");
        page.AppendLine("  the lane that needs it most (zombies in it now less units in it, among the lanes zombies have used), on the lane's");
        page.AppendLine("  first free position from the lab outward.");
        page.AppendLine("- **greedy**: the plain player who also holds every unit that offers its in-battle upgrade while the gold is there.");
        page.AppendLine("- **skilled**: the greedy player who also fires a ready skill when a lane is in danger (a zombie in the lab's third");
        page.AppendLine("  of the screen, or one walking a lane with no unit).");
        page.AppendLine();
        page.AppendLine($"![How near the zombies came, level by level]({ChartName})");
        page.AppendLine();
        page.AppendLine("The chart's measure is the *danger* of a battle's first try: the share of the field's width that the nearest zombie");
        page.AppendLine("crossed (a zombie that comes in at the right edge and is shot at once gives a few percent; one that reaches the");
        page.AppendLine("lab's edge, 100 %, which is also where a defeat stands).");
        page.AppendLine();
        Summary(page, campaigns);
        foreach (var hard in (bool[])[false, true])
        {
            Levels(page, campaigns, hard);
        }

        foreach (var campaign in campaigns)
        {
            foreach (var hard in (bool[])[false, true])
            {
                Details(page, campaign, hard);
            }
        }

        return page.ToString();
    }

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

    private static string Outcome(BattleRecord? battle) => battle switch
    {
        null => "",
        { Held: true } => "held by a guide",
        { Stalled: true } => Invariant($"did not end ×{battle.Attempt}"),
        { Won: true, Attempt: 1 } => "won " + new string('★', battle.Stars),
        { Won: true } => Invariant($"won on try {battle.Attempt} ") + new string('★', battle.Stars),
        _ => Invariant($"lost ×{battle.Attempt}"),
    };

    private static string Result(BattleRecord battle) => battle switch
    {
        { Held: true } => "held by a guide",
        { Stalled: true } => "did not end",
        { Won: true } => "won",
        _ => "lost",
    };

    private static string Percent(double share) => Invariant($"{share * 100:0} %");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
