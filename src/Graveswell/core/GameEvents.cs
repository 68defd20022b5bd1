namespace Graveswell.Core;

/// <summary>One kind of happening: counters listen to it, and the place where it happens raises it.</summary>
public sealed class GameEvent<T>
{
    private Action<T>? _listeners;

    /// <summary>Listens until the answered subscription is disposed.</summary>
    public IDisposable Listen(Action<T> listener)
    {
        _listeners += listener;
        return new Subscription(() => _listeners -= listener);
    }

    public void Raise(T value) => _listeners?.Invoke(value);

    private sealed class Subscription(Action forget) : IDisposable
    {
        private Action? _forget = forget;

        public void Dispose()
        {
            _forget?.Invoke();
            _forget = null;
        }
    }
}

/// <summary>Several subscriptions that end together, as one feed table's do.</summary>
public sealed class Subscriptions(IDisposable[] subscriptions) : IDisposable
{
    public void Dispose()
    {
        foreach (var subscription in subscriptions)
        {
            subscription.Dispose();
        }
    }
}

/// <summary>How an endless run ended: the waves it survived, the zombies it killed, and whether it was the day's run.</summary>
public sealed record EndlessRunEnded(int Waves, int Kills, bool IsDaily);

/// <summary>
/// What happens in a run that counters listen to: the quests (their feeds are one table, QuestFeeds) and whatever
/// counts next. The place where a thing happens raises it and knows nothing of who counts it.
/// </summary>
public sealed class GameEvents
{
    /// <summary>A zombie died in a battle (an escape is no kill), by its kind's ID.</summary>
    public readonly GameEvent<string> ZombieKilled = new();

    /// <summary>A unit was placed on a build position, by its ID.</summary>
    public readonly GameEvent<string> UnitPlaced = new();

    /// <summary>A skill was used where it was placed, by its ID.</summary>
    public readonly GameEvent<string> SkillUsed = new();

    /// <summary>A placed unit's in-battle upgrade was bought, by the unit's ID.</summary>
    public readonly GameEvent<string> UpgradeBought = new();

    /// <summary>A coin reached the gold counter, with the gold it added.</summary>
    public readonly GameEvent<int> CoinCollected = new();

    /// <summary>A battle ended in victory, with what it played.</summary>
    public readonly GameEvent<Battle.BattleRequest> LevelWon = new();

    /// <summary>
    /// A victory's result was stored (inside the result's one write, after the level's progress and the units'
    /// experience), with what the battle saw.
    /// </summary>
    public readonly GameEvent<Battle.BattleVictory> VictoryStored = new();

    /// <summary>An endless run ended, with the waves it survived and whether it was the day's run.</summary>
    public readonly GameEvent<EndlessRunEnded> EndlessRunEnded = new();

    /// <summary>A normal level was completed for the first time past the highest one, by its number.</summary>
    public readonly GameEvent<int> NewHighestLevel = new();

    /// <summary>A unit's stat upgrade was bought in the lab (inside the purchase's write), by the unit's ID.</summary>
    public readonly GameEvent<string> UnitStatUpgraded = new();

    /// <summary>A skill upgrade was bought in the lab (inside the purchase's write), by the skill's ID.</summary>
    public readonly GameEvent<string> SkillUpgraded = new();

    /// <summary>A zombie kind was met for the first time and joined the library, by its ID.</summary>
    public readonly GameEvent<string> ZombieKindMet = new();

    /// <summary>An achievement was unlocked by play (not one found earned before), inside the outcome's write.</summary>
    public readonly GameEvent<Data.Achievement> AchievementUnlocked = new();

    /// <summary>Energy was spent, by how much.</summary>
    public readonly GameEvent<int> EnergySpent = new();

    /// <summary>Gems were earned, by how many.</summary>
    public readonly GameEvent<int> GemsEarned = new();

    /// <summary>Stars were earned, by how many.</summary>
    public readonly GameEvent<int> StarsEarned = new();

    /// <summary>The daily reward for sharing was collected, with its gems and stars.</summary>
    public readonly GameEvent<(int Gems, int Stars)> ShareRewardCollected = new();

    /// <summary>The events of the engine's run.</summary>
    public static GameEvents Of(Platform.Hosting.Engine engine) => GameRun.Of(engine).Events;
}
