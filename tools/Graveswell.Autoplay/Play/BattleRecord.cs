namespace Graveswell.Autoplay.Play;

/// <summary>One battle as the report tells it.</summary>
internal sealed record BattleRecord
{
    public required int Level { get; init; }

    public required bool Hard { get; init; }

    public required string Strategy { get; init; }

    public required int Seed { get; init; }

    /// <summary>Which try of the level this was, from 1.</summary>
    public int Attempt { get; init; } = 1;

    public bool Won { get; init; }

    /// <summary>The battle never began: a guide waited for something this player does not do.</summary>
    public bool Held { get; init; }

    /// <summary>The battle had not ended when the session gave up on it (a zombie that stands where no unit can reach it).</summary>
    public bool Stalled { get; init; }

    public int Stars { get; init; }

    public int StarReward { get; init; }

    public int GemReward { get; init; }

    public int UnitsPlaced { get; init; }

    public int UnitsLost { get; init; }

    public int Upgrades { get; init; }

    public int SkillsUsed { get; init; }

    public int GoldLeft { get; init; }

    /// <summary>Game seconds from the first wave's call to the end of the battle.</summary>
    public double BattleSeconds { get; init; }

    /// <summary>The nearest any zombie came to a scientist of its lane or else the lab's edge, in virtual pixels (0 when one got through).</summary>
    public float ClosestCall { get; init; }

    /// <summary>Frames stepped, title and result included.</summary>
    public long Frames { get; init; }

    public double WallSeconds { get; init; }

    /// <summary>Seconds of game time the engine ran, title and result included (twice the real time at double speed).</summary>
    public double GameSeconds { get; init; }

    /// <summary>How close the battle came to being lost: the share of the screen's width the nearest zombie crossed; 1 for a defeat.</summary>
    public double Danger => Won ? Math.Clamp(1 - ClosestCall / Recorder.FieldWidth, 0, 1) : 1;

    public string Difficulty => Hard ? "hard" : "normal";
}
