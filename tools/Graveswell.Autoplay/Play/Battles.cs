/*
 * Plays each battle or endless run in its own session, one seed serving both game and strategy.
 */
using Graveswell.Autoplay.Strategies;

namespace Graveswell.Autoplay.Play;

/// <summary>Plays battles to their end.</summary>
internal static class Battles
{
    public static BattleRecord PlayOne(BattleSetup setup, string strategy)
    {
        // Disposal waits for the replay write, even when play throws.
        using var session = new BattleSession(setup);
        return session.Play(Strategies.Strategies.Make(strategy, setup.Seed));
    }

    public static EndlessRecord PlayEndless(BattleSetup setup, string strategy)
    {
        // Overrides the caller's Endless, which the session's constructor reads before loading the
        // scene.
        using var session = new BattleSession(setup with { Endless = true });
        return session.PlayEndless(Strategies.Strategies.Make(strategy, setup.Seed));
    }
}
