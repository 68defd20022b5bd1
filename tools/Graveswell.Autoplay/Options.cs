/*
 * Reads the command line into an immutable record, with the command first and its options after it
 * in any order. Parse replaces the record with a changed copy for each option, so a repeated
 * option keeps its last value. Whatever cannot be read throws a UsageException, which Commands
 * turns into an error message and the usage text. Options are not matched to the command:
 * "--battle 3 --levels 5" parses, and the battle ignores Levels.
 */
using System.Globalization;

namespace Graveswell.Autoplay;

/// <summary>The parsed command line.</summary>
internal sealed record Options
{
    public string Command { get; init; } = string.Empty;

    /// <summary>
    /// Stays 1 when --battle comes without a number.
    /// </summary>
    public int Level { get; init; } = 1;

    /// <summary>
    /// Read by a single battle only; a campaign decides on hard mode through NormalOnly.
    /// </summary>
    public bool Hard { get; init; }

    /// <summary>The strategy named on the command line; null for the plain one in a battle and all of them in a campaign.</summary>
    public string? Strategy { get; init; }

    /// <summary>The campaign plays normal mode only.</summary>
    public bool NormalOnly { get; init; }

    /// <summary>
    /// Used by a battle and the soak; a campaign derives its own seed for every try.
    /// </summary>
    public int Seed { get; init; } = 1;

    public int Count { get; init; } = Soak.SoakRun.DefaultBattles;

    public string Out { get; init; } = "balance";

    /// <summary>Levels the campaign plays in each difficulty; null for the whole map.</summary>
    public int? Levels { get; init; }

    public static Options Parse(IReadOnlyList<string> args)
    {
        if (args.Count == 0)
        {
            throw new UsageException("a command is needed");
        }

        var options = new Options { Command = args[0] };
        for (var i = 1; i < args.Count; i++)
        {
            // The named options are tested before the bare number, so "--soak --seed 4" keeps the
            // default count. A bare number counts only directly after the command. In the calls to
            // Number, args[i] is evaluated before Value moves i on, so an error names the option
            // and not its value.
            options = args[i] switch
            {
                "--hard" => options with { Hard = true },
                "--normal" => options with { NormalOnly = true },
                "--strategy" => options with { Strategy = Value(args, ref i) },
                "--seed" => options with { Seed = Number(args[i], Value(args, ref i), 0) },
                "--out" => options with { Out = Value(args, ref i) },
                "--levels" => options with { Levels = Number(args[i], Value(args, ref i), 1) },
                var n when options.Command == "--battle" && i == 1 => options with { Level = Number("--battle", n, 1) },
                var n when options.Command == "--soak" && i == 1 => options with { Count = Number("--soak", n, 1) },
                var other => throw new UsageException($"unknown option \"{other}\""),
            };
        }

        // Checked after the loop, so only the last --strategy has to be a known name.
        if (options.Strategy is not null && !Strategies.Strategies.Names.Contains(options.Strategy))
        {
            throw new UsageException($"unknown strategy \"{options.Strategy}\"");
        }

        return options;
    }

    /// <summary>
    /// Moves i onto the value, so the loop's own step then goes to the next option.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        if (i + 1 >= args.Count)
        {
            throw new UsageException($"{args[i]} needs a value");
        }

        return args[++i];
    }

    /// <summary>
    /// NumberStyles.None admits digits alone: "-1", "+5" and " 5" are refused, as is a number too
    /// large for an int.
    /// </summary>
    private static int Number(string option, string text, int minimum) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= minimum
            ? value
            : throw new UsageException($"{option} needs a whole number of at least {minimum}, not \"{text}\"");
}
