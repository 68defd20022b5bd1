using Graveswell.Data;

namespace Graveswell.Battle;

/// <summary>
/// The fixed numbers of the endless mode: when it opens, the field it is fought on, its breaks and what it pays.
/// </summary>
public static class EndlessMode
{
    /// <summary>The mode opens once this normal level, the first finale, is won.</summary>
    public const int OpensAfterLevel = 15;

    /// <summary>Five lanes with the build positions of the late levels.</summary>
    public const int Positions = 7;

    /// <summary>The starting gold of a mid-campaign level (level 20).</summary>
    public const int StartingGold = 720;

    /// <summary>Where the run's scientist stands: the middle lane, first position, as in the levels that have one.</summary>
    public const int ScientistLane = 3;

    public const int ScientistPosition = 1;

    /// <summary>Game seconds between a cleared wave and the next.</summary>
    public const float BreakSeconds = 5f;

    /// <summary>Gold for every whole second of the break that calling the next wave early skips.</summary>
    public const int BonusPerSecond = 3;

    /// <summary>At most this many zombies walk at once; a sequence that would pass it waits for room.</summary>
    public const int MaxOnField = 40;

    /// <summary>Game seconds between looks for room on a full field.</summary>
    public const float FullFieldWait = 0.5f;

    /// <summary>
    /// Stars for every wave survived: twenty waves pay 1200, what a three-star replay of a late level pays (level 35
    /// pays 1164).
    /// </summary>
    public const int StarsPerWave = 60;

    /// <summary>One gem for every two waves: twenty waves pay 10, as that replay pays 11.</summary>
    public const int WavesPerGem = 2;

    /// <summary>No run is paid for more waves than this, however long it lasted.</summary>
    public const int MostWavesPaid = 100;

    public static bool IsOpen(LevelDataController? levels) => levels is not null && levels.lastLevel >= OpensAfterLevel;

    public static int Stars(int waves) => Math.Clamp(waves, 0, MostWavesPaid) * StarsPerWave;

    public static int Gems(int waves) => Math.Clamp(waves, 0, MostWavesPaid) / WavesPerGem;

    /// <summary>The bonus for calling the next wave with <paramref name="secondsLeft"/> of the break to go.</summary>
    public static int EarlyBonus(float secondsLeft) => (int)Math.Max(0, secondsLeft) * BonusPerSecond;

    /// <summary>The level the battle is laid out as: no waves of its own, which the generator adds as they are needed.</summary>
    public static LevelDataController.LevelData Layout() => new()
    {
        LevelIndex = 0,
        NumberOfLanes = EndlessWaves.Lanes,
        NumberOfPositionsCanBuildUnitInLane = Positions,
        NumberOfUnitsAllowedDead = 0,
        InitialGold = StartingGold,
    };
}
