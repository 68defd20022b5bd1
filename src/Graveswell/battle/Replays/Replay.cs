using Graveswell.Platform.Input;

namespace Graveswell.Battle.Replays;

/// <summary>How a recorded battle ended: what a replay of it must end with too.</summary>
/// <param name="Frames">Frames from the level's start to the end of the battle, or to where the recording stopped.</param>
/// <param name="Ended">The battle ended; a recording that stopped before (a fault, the player leaving) has no result.</param>
public sealed record ReplayOutcome(bool Won, int Stars, int ZombiesKilled, int Frames, bool Ended = true)
{
    public string Describe() =>
        Ended
            ? $"{(Won ? $"won with {Stars} star{(Stars == 1 ? "" : "s")}" : "lost")}, {ZombiesKilled} zombies killed, {Frames} frames"
            : $"stopped before its end at frame {Frames}, {ZombiesKilled} zombies killed";
}

/// <summary>
/// One battle as it was played: what it was asked to play, the progress it read (the squad, the skills, the unlocked
/// cards, the guides done, the starting speed and the keys), the seed of its rolls, the version that played it, its
/// input frame by frame, a hash of its state every <see cref="CheckpointFrames"/> frames and its outcome. Played
/// again on the same version, the same input makes the same battle.
/// </summary>
public sealed record Replay(
    string GameVersion,
    BattleRequest Request,
    int Seed,
    bool Dev,
    byte[] Profile,
    DateTime RecordedAt,
    ReplayOutcome Outcome,
    long[] Checkpoints,
    InputTape Input)
{
    /// <summary>Frames between two hashes of the battle's state (three seconds).</summary>
    public const int CheckpointFrames = 180;

    public string Title => Request.Endless is { } endless
        ? endless.IsDaily ? "the day's endless run" : "an endless run"
        : $"level {Request.Level}{(Request.IsHard ? " (hard)" : "")}";
}
