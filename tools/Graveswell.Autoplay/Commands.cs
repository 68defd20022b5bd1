/*
 * Turns the command line into one action and an exit code. Run parses the arguments, hands the
 * work to Battles, Sweep, SoakRun or SpeedRun, and reports a UsageException with the usage text.
 * The two Describe overloads format a finished battle or endless run as one line; Sweep calls them
 * too, from its campaign threads, so they work from the record alone and keep no state.
 */
using System.Globalization;
using Graveswell.Autoplay.Play;
using Graveswell.Autoplay.Strategies;

namespace Graveswell.Autoplay;

/// <summary>The command line: one battle, the campaign with its report, the soak, the speed figures.</summary>
internal static class Commands
{
    /// <summary>
    /// Run prints this text as it stands. The strategy names and the 3 endless runs are typed in by
    /// hand, so a change to CampaignPlayer.EndlessRuns or to the strategies needs one here as well.
    /// </summary>
    public const string Usage = """
        usage: Graveswell.Autoplay COMMAND [options]
          --battle N [--hard] [--strategy NAME] [--seed S]   play one level on a fresh profile and print its figures
          --campaign [--out DIR] [--levels N] [--normal] [--strategy NAME]
                                                             every strategy (or the one named) through normal then
                                                             hard (or normal only) from a fresh profile; writes
                                                             DIR/README.md and DIR/difficulty.png (DIR defaults to
                                                             balance; N levels, default all)
          --endless [--levels N] [--strategy NAME]           the plain and skilled players (or the one named) through
                                                             the normal campaign, then 3 endless runs each with that
                                                             squad: waves survived, kills and minutes (the campaign's
                                                             report shows the same runs)
          --soak [N] [--seed S]                              N battles (default 20) of a random-clicking player
          --speed                                            battles per minute, simulated to real time
        strategies: plain, naive, greedy, skilled
        """;

    /// <summary>
    /// Returns 0 when the command ran, 1 when a soak had failures and 2 for a command line it
    /// cannot use. Other exceptions pass through to the caller.
    /// </summary>
    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        try
        {
            // Parsing sits inside the try so that a UsageException raised there ends the same way
            // as an unknown command.
            var options = Options.Parse(args);
            switch (options.Command)
            {
                case "--battle":
                    // No profile folder is passed, unlike in a campaign, and the plain strategy
                    // plays when none is named. A lost battle still returns 0, since the result is
                    // in the printed line.
                    var record = Battles.PlayOne(new BattleSetup(options.Level, options.Hard, options.Seed), options.Strategy ?? Strategies.Strategies.Plain);
                    output.WriteLine(Describe(record));
                    return 0;
                case "--campaign":
                    // One named strategy becomes a list of one. NormalOnly is turned round because
                    // Run asks whether to play hard mode too.
                    Campaign.Sweep.Run(options.Strategy is { } one ? [one] : Strategies.Strategies.Names, options.Levels, !options.NormalOnly, options.Out, output);
                    return 0;
                case "--endless":
                    Campaign.Sweep.Endless(options.Strategy, options.Levels, output);
                    return 0;
                case "--soak":
                    // The level count is worked out before the soak starts, so the host opened to
                    // read it is already disposed by then.
                    var soak = Soak.SoakRun.Run(options.Count, options.Seed, Campaign.Sweep.LevelsOfTheMap(), output);
                    output.WriteLine(Soak.SoakSummary.Describe(soak));
                    // The summary is printed either way; the exit code lets a script notice
                    // failures.
                    return soak.Failures.Count == 0 ? 0 : 1;
                case "--speed":
                    SpeedRun.Run(output);
                    return 0;
                default:
                    throw new UsageException($"unknown command \"{options.Command}\"");
            }
        }
        catch (UsageException e)
        {
            errors.WriteLine($"error: {e.Message}");
            errors.Write(Usage);
            return 2;
        }
    }

    /// <summary>
    /// Invariant culture keeps the decimal point the same on every machine. RunSeconds becomes
    /// minutes, so 750 prints as 12.5.
    /// </summary>
    public static string Describe(EndlessRecord r) => string.Create(CultureInfo.InvariantCulture,
        $"endless {r.Strategy} seed {r.Seed}: {(r.Ended ? "ended" : "did not end")} after {r.Waves} waves, {r.Kills} kills, {r.RunSeconds / 60:0.0} minutes, " +
        $"{r.Frames} frames in {r.WallSeconds:0.00} s");

    /// <summary>
    /// The first flag that holds names the outcome, in the order won, held, stalled; with none set
    /// the battle reads as lost. CampaignPlayer moves on to the next level after the first two and
    /// tries again after the others.
    /// </summary>
    public static string Describe(BattleRecord r) => string.Create(CultureInfo.InvariantCulture,
        $"level {r.Level} {r.Difficulty} {r.Strategy}: {(r.Won ? "won" : r.Held ? "held by a guide" : r.Stalled ? "did not end" : "lost")}, {r.Stars} stars, {r.UnitsPlaced} placed, {r.UnitsLost} lost, " +
        $"{r.Upgrades} upgrades, {r.SkillsUsed} skills, {r.GoldLeft} gold left, {r.BattleSeconds:0.0} s, closest {r.ClosestCall:0} px, " +
        $"{r.Frames} frames in {r.WallSeconds:0.00} s");
}

/// <summary>A command line that cannot be used; the message says why.</summary>
internal sealed class UsageException(string message) : Exception(message);
