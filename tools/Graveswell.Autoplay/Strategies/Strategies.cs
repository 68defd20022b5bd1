namespace Graveswell.Autoplay.Strategies;

/// <summary>The strategies by name, each made fresh for a battle.</summary>
internal static class Strategies
{
    public const string Plain = "plain";
    public const string Greedy = "greedy";
    public const string Skilled = "skilled";

    /// <summary>From the simplest to the best.</summary>
    public static readonly string[] Names = [Plain, Greedy, Skilled];

    public static IStrategy Make(string name) => name switch
    {
        Plain => new PlainStrategy(),
        Greedy => new GreedyStrategy(),
        Skilled => new SkilledStrategy(),
        _ => throw new ArgumentException($"unknown strategy \"{name}\" (strategies: {string.Join(", ", Names)})", nameof(name)),
    };
}
