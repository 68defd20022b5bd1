namespace Graveswell.Autoplay.Strategies;

/// <summary>The strategies by name, each made fresh for a battle.</summary>
internal static class Strategies
{
    public const string Naive = "naive";
    public const string Plain = "plain";
    public const string Greedy = "greedy";
    public const string Skilled = "skilled";

    /// <summary>From the simplest to the best, after the plain player that the report measures the levels by.</summary>
    public static readonly string[] Names = [Plain, Naive, Greedy, Skilled];

    /// <summary>A fresh player of that name; <paramref name="seed"/> drives the choices of a player who chooses at random.</summary>
    public static IStrategy Make(string name, int seed) => name switch
    {
        Naive => new NaiveStrategy(seed),
        Plain => new PlainStrategy(),
        Greedy => new GreedyStrategy(),
        Skilled => new SkilledStrategy(),
        _ => throw new ArgumentException($"unknown strategy \"{name}\" (strategies: {string.Join(", ", Names)})", nameof(name)),
    };
}
