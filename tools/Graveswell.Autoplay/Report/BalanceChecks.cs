/*
 * Judges a set of played campaigns and the shapes of the levels against fixed rules and returns
 * the verdicts for the report. The entry method picks the plain, skilled and naive campaigns by
 * strategy name and runs the rules that concern each. A strategy that did not play, or an empty
 * list of shapes, leaves its rules out of the list instead of failing them. Each rule builds one
 * verdict with its own wording and figures, sharing small helpers for danger by level, rounding
 * and number format. Nothing is kept between calls.
 */
using System.Globalization;
using Graveswell.Autoplay.Campaign;
using Graveswell.Autoplay.Play;
using Graveswell.Autoplay.Strategies;

namespace Graveswell.Autoplay.Report;

/// <summary>One rule the campaign should keep, whether it kept it, and the figures that say so.</summary>
internal sealed record Check(string Rule, bool Met, string Found);

/// <summary>
/// The rules of a campaign whose difficulty rises, checked on what the players did: the plain player's danger climbs
/// level by level, hard mode is harder than normal yet can be won, the naive player wins the first levels and then
/// starts losing, and the levels grow longer and heavier towards their ends.
/// </summary>
internal static class BalanceChecks
{
    /// <summary>Points of danger a level may fall below the level two before it.</summary>
    public const int MaxDrop = 15;

    /// <summary>The danger the last normal levels stay above.</summary>
    public const double LateDanger = 0.75;

    /// <summary>The last normal levels that must stay above <see cref="LateDanger"/>.</summary>
    public const int LateLevels = 5;

    /// <summary>The levels the first ten minutes are about: the naive player wins these.</summary>
    public const int FirstLevels = 3;

    /// <summary>The first levels after which three-star first tries are counted.</summary>
    public const int EarlyLevels = 10;

    /// <summary>Game seconds a plain battle of level <see cref="EarlyLevels"/> lasts at least: a few minutes.</summary>
    public const double TenthLevelSeconds = 150;

    /// <summary>
    /// The order of the Add calls is the order of the rows in the report's table. Should two
    /// campaigns carry the same strategy, the first one in the list is judged.
    /// </summary>
    public static List<Check> Of(IReadOnlyList<CampaignResult> campaigns, IReadOnlyList<LevelShape> shapes)
    {
        var checks = new List<Check>();
        var plain = campaigns.FirstOrDefault(c => c.Strategy == Strategies.Strategies.Plain);
        if (plain is not null)
        {
            checks.Add(Rising(plain, shapes));
            checks.Add(LateLevelsDangerous(plain));
            checks.Add(FewThreeStars(plain));
            checks.Add(HardAboveNormal(plain));
            checks.Add(PlainLosesSomeHard(plain));
            checks.Add(LevelsGrowLonger(plain));
        }

        if (campaigns.FirstOrDefault(c => c.Strategy == Strategies.Strategies.Skilled) is { } skilled)
        {
            checks.Add(SkilledWinsHard(skilled));
        }

        if (campaigns.FirstOrDefault(c => c.Strategy == Strategies.Strategies.Naive) is { } naive)
        {
            checks.Add(NaiveWinsTheFirstLevels(naive));
            checks.Add(NaiveStartsLosing(naive));
        }

        if (shapes.Count > 0)
        {
            checks.Add(HeaviestWaveLast(shapes));
            checks.Add(LanesDiffer(shapes));
        }

        return checks;
    }

    /// <summary>
    /// Compares each level with the one two before it, not with its neighbour. A level is left out
    /// when it follows a finale or when either of the two has no danger figure. Falls are taken
    /// between rounded points, so 0.904 then 0.746 is 90 - 75 = 15, which still passes because only
    /// a fall above MaxDrop breaks the rule.
    /// </summary>
    private static Check Rising(CampaignResult plain, IReadOnlyList<LevelShape> shapes)
    {
        var danger = Dangers(plain, hard: false);
        var afterFinale = LevelShape.StretchesAfterFinales(shapes);
        var drops = danger.Keys
            .Where(level => danger.ContainsKey(level - 2) && !afterFinale.Contains(level))
            .Select(level => (Level: level, Drop: Points(danger[level - 2]) - Points(danger[level])))
            .ToList();
        var breaking = drops.Where(d => d.Drop > MaxDrop).ToList();
        // Max throws on an empty sequence of ints, hence the test of the count. The figure is
        // negative when every compared level was more dangerous than its partner.
        var largest = drops.Count == 0 ? "" : Invariant($"; the largest fall: {drops.Max(d => d.Drop)} points");
        var excepted = afterFinale.Count == 0 ? "" : $" (the first level of a new stretch after a finale aside: {string.Join(", ", afterFinale.Order())})";
        return new Check($"normal, plain: no level more than {MaxDrop} points easier than the level two before it{excepted}",
            breaking.Count == 0,
            (breaking.Count == 0 ? "none" : string.Join(", ", breaking.Select(b => Invariant($"level {b.Level} ({b.Drop} points)")))) + largest);
    }

    /// <summary>
    /// The last levels are the last entries of the list, so this relies on the first tries coming
    /// in level order. The comparison is strict and uses the unrounded danger: 0.7501 passes and
    /// 0.75 fails, though both print as 75 %. The count is tested because All is true of an empty
    /// list.
    /// </summary>
    private static Check LateLevelsDangerous(CampaignResult plain)
    {
        var last = plain.FirstTries(hard: false).TakeLast(LateLevels).ToList();
        return new Check(Invariant($"normal, plain: the last {LateLevels} levels above {LateDanger * 100:0} % danger"),
            last.Count > 0 && last.All(b => b.Danger > LateDanger),
            string.Join(", ", last.Select(b => Invariant($"{b.Level}: {Points(b.Danger)} %"))));
    }

    private static Check FewThreeStars(CampaignResult plain)
    {
        var later = plain.FirstTries(hard: false).Where(b => b.Level > EarlyLevels).ToList();
        var three = later.Count(b => b.Won && b.Stars == 3);
        // Doubling the count avoids an integer division that would drop the half: 10 of 21 passes
        // (20 <= 21) and 11 of 21 does not (22 > 21).
        return new Check(Invariant($"normal, plain: three stars at the first try on at most half of the levels after level {EarlyLevels}"),
            three * 2 <= later.Count,
            Invariant($"{three} of {later.Count}"));
    }

    /// <summary>
    /// An equal danger counts as not above. A hard level without a normal figure to compare with
    /// stays out of the failures and so is counted among the levels that passed.
    /// </summary>
    private static Check HardAboveNormal(CampaignResult plain)
    {
        var normal = Dangers(plain, hard: false);
        var hard = Dangers(plain, hard: true);
        var below = hard.Keys.Where(l => normal.ContainsKey(l) && hard[l] <= normal[l]).ToList();
        return new Check("plain: each hard level's danger above the same normal level's",
            hard.Count > 0 && below.Count == 0,
            Invariant($"{hard.Count - below.Count} of {hard.Count}") + (below.Count == 0 ? "" : "; not on " + string.Join(", ", below)));
    }

    /// <summary>
    /// Looks at first tries only, so a level lost once and won on a later try still counts as lost
    /// here.
    /// </summary>
    private static Check PlainLosesSomeHard(CampaignResult plain)
    {
        var lost = plain.FirstTries(hard: true).Where(b => !b.Won).Select(b => b.Level).ToList();
        return new Check("hard, plain: some levels lost", lost.Count > 0,
            lost.Count == 0 ? "none lost" : Invariant($"{lost.Count} lost at the first try: {string.Join(", ", lost)}"));
    }

    /// <summary>
    /// Uses each level's final battle instead of its first try, so a win on a later try is enough.
    /// With no hard battles the rule is not met.
    /// </summary>
    private static Check SkilledWinsHard(CampaignResult skilled)
    {
        var final = skilled.Final(hard: true);
        var lost = final.Where(b => !b.Won).Select(b => b.Level).ToList();
        return new Check("hard, skilled: every level won within its three tries", final.Count > 0 && lost.Count == 0,
            Invariant($"{final.Count - lost.Count} of {final.Count}") + (lost.Count == 0 ? "" : "; lost " + string.Join(", ", lost)));
    }

    private static Check NaiveWinsTheFirstLevels(CampaignResult naive)
    {
        var first = naive.FirstTries(hard: false).Where(b => b.Level <= FirstLevels).ToList();
        // The count is compared as well, so a level missing from the campaign fails the rule even
        // if the others were won.
        return new Check(Invariant($"normal, naive: levels 1 to {FirstLevels} won at the first try"),
            first.Count == FirstLevels && first.All(b => b.Won),
            string.Join(", ", first.Select(b => Invariant($"{b.Level}: {(b.Won ? "won" : "lost")}"))));
    }

    private static Check NaiveStartsLosing(CampaignResult naive)
    {
        var tries = naive.FirstTries(hard: false);
        // Rounds the third up, so 40 levels give 14. The number serves both as a count and as the
        // highest level number, which fits levels numbered from 1 without gaps.
        var third = (int)Math.Ceiling(tries.Count / 3.0);
        var firstLoss = tries.FirstOrDefault(b => !b.Won);
        var lostInFirstThird = tries.Count(b => !b.Won && b.Level <= third);
        return new Check(Invariant($"normal, naive: starts losing in the first third of the campaign (levels up to {third})"),
            firstLoss is not null && firstLoss.Level <= third,
            firstLoss is null ? "never lost" : Invariant($"first lost at level {firstLoss.Level}; {lostInFirstThird} of the first {third} lost at the first try"));
    }

    /// <summary>
    /// Growth is judged on the two ends: the first listed level must be shorter than level
    /// EarlyLevels, which must itself reach TenthLevelSeconds. The lengths between are printed but
    /// not compared. Reading early[0] needs no guard of its own, because the test that the tenth
    /// level was found runs first.
    /// </summary>
    private static Check LevelsGrowLonger(CampaignResult plain)
    {
        var early = plain.FirstTries(hard: false).Where(b => b.Level <= EarlyLevels).ToList();
        var tenth = early.Find(b => b.Level == EarlyLevels);
        return new Check(Invariant($"normal, plain: levels 1 to {EarlyLevels} grow longer, to at least {TenthLevelSeconds:0} s at level {EarlyLevels}"),
            tenth is not null && tenth.BattleSeconds >= TenthLevelSeconds && early[0].BattleSeconds < tenth.BattleSeconds,
            string.Join(", ", early.Select(b => Invariant($"{b.Level}: {b.BattleSeconds:0} s"))));
    }

    private static Check HeaviestWaveLast(IReadOnlyList<LevelShape> shapes)
    {
        var not = shapes.Where(s => !s.EndsOnHeaviestWave).Select(s => s.Level).ToList();
        return new Check("every level ends in its heaviest wave (the health of its zombies as they come)", not.Count == 0,
            Invariant($"{shapes.Count - not.Count} of {shapes.Count}") + (not.Count == 0 ? "" : "; not " + string.Join(", ", not)));
    }

    /// <summary>
    /// A level is mixed when it has at least two lanes and some lane's kind differs from the first
    /// lane's. From the first mixed level on, each level must be mixed. With levels 1 to 8 and 4, 5
    /// and 7 mixed, the text reads "from level 4: 3 of 5; one kind everywhere on 6, 8" and the rule
    /// fails.
    /// </summary>
    private static Check LanesDiffer(IReadOnlyList<LevelShape> shapes)
    {
        var mixed = shapes.Where(s => s.LaneKinds.Length > 1 && s.LaneKinds.Any(k => k != s.LaneKinds[0])).Select(s => s.Level).ToHashSet();
        // Min throws on an empty set, so with no mixed level the start is put one past the number
        // of shapes.
        var firstMixed = mixed.Count == 0 ? shapes.Count + 1 : mixed.Min();
        var after = shapes.Where(s => s.Level >= firstMixed).ToList();
        var same = after.Where(s => !mixed.Contains(s.Level)).Select(s => s.Level).ToList();
        return new Check("the lanes ask for different answers: from the first level with two kinds of zombie in its lanes, every level's lanes are carried by different kinds",
            mixed.Count > 0 && same.Count == 0,
            mixed.Count == 0 ? "no level" : Invariant($"from level {firstMixed}: {after.Count - same.Count} of {after.Count}") + (same.Count == 0 ? "" : "; one kind everywhere on " + string.Join(", ", same)));
    }

    /// <summary>
    /// Battles held by a guide are left out, so callers must test for a level before reading it.
    /// ToDictionary throws on a repeated key: there may be only one first try per level and
    /// difficulty.
    /// </summary>
    private static Dictionary<int, double> Dangers(CampaignResult campaign, bool hard) =>
        campaign.FirstTries(hard).Where(b => !b.Held).ToDictionary(b => b.Level, b => b.Danger);

    /// <summary>
    /// Math.Round takes a half to the even neighbour, so 0.125 becomes 12 and 0.375 becomes 38.
    /// </summary>
    private static int Points(double danger) => (int)Math.Round(danger * 100);

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is given. A plain string
    /// parameter would arrive with the machine's own decimal sign already in it.
    /// </summary>
    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
