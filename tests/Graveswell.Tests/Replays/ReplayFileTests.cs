/*
 * Saves one recorded battle in many variants and runs the verifier on them, comparing exit codes
 * and messages. Won is recorded on first use and shared by the tests, which derive altered copies
 * from it and must leave it unchanged. Write saves a replay into the test's own folder, BadFile
 * makes the unplayable kinds and Check captures what the verifier prints. A last test plays the
 * recording back in a host and compares the stored progress before and after.
 */
using Graveswell.Autoplay.Play;
using Graveswell.Autoplay.Strategies;
using Graveswell.Battle;
using Graveswell.Battle.Replays;
using Graveswell.Core;
using Graveswell.Platform.Hosting;

namespace Graveswell.Tests.Replays;

/// <summary>
/// The replay's file and the command line's check of it: a file written and read back is the same battle, and every
/// file that cannot be played here says why and exits with code 2, never with a crash.
/// </summary>
public sealed class ReplayFileTests : IDisposable
{
    /// <summary>
    /// Playing a whole battle is costly, so it happens once, however many tests and theory cases
    /// read the result.
    /// </summary>
    private static readonly Lazy<Replay> Won = new(() => ReplayTests.Record(new BattleSetup(1, false, Seed: 5), Strategies.Plain));

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "graveswell-replay-tests", Guid.NewGuid().ToString("N"));

    public ReplayFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_written_replay_reads_back_whole_and_the_check_of_it_passes_with_code_zero()
    {
        var path = Write(Won.Value);

        var read = ReplayFile.Load(path, ProgramVersion.Number);
        var (code, output, _) = Check(path);

        // Tuples compare their parts by value. For the input only the count is compared here; the
        // check's passing result covers its content, since the battle is played again from it.
        Assert.Equal((Won.Value.Request, Won.Value.Seed, Won.Value.Outcome), (read.Request, read.Seed, read.Outcome));
        Assert.Equal(Won.Value.Checkpoints, read.Checkpoints);
        Assert.Equal(Won.Value.Input.Count, read.Input.Count);
        Assert.Equal(Won.Value.Profile, read.Profile);
        Assert.Equal(ReplayVerifier.MatchesCode, code);
        Assert.Contains("the same as recorded", output);
    }

    [Fact]
    public void A_replay_whose_recording_differs_fails_the_check_with_code_one_and_the_first_frame_that_differs()
    {
        // A with expression copies only the reference to the array, so without this clone the
        // change would reach the shared recording and break other tests.
        var checkpoints = (long[])Won.Value.Checkpoints.Clone();
        // Checkpoint i belongs to frame (i + 1) * CheckpointFrames, so a changed bit at index 1
        // must be reported at twice that interval.
        checkpoints[1] ^= 1;
        var path = Write(Won.Value with { Checkpoints = checkpoints });

        var (code, output, _) = Check(path);

        Assert.Equal(ReplayVerifier.DiffersCode, code);
        Assert.Contains($"first at frame {2 * Replay.CheckpointFrames}", output);
    }

    /// <summary>
    /// The first string selects a case in BadFile and must match it exactly, as an unknown kind
    /// throws there; the second is a part of the expected message.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "another version", "was recorded by version 0.0.1 of the game" },
        { "a level that does not exist", "asks for level 99, which this game does not have" },
        { "cut short", "is cut short" },
        { "damaged", "is damaged" },
        { "not a replay", "is not a replay of this game" },
        { "another format", "is a replay of format 9" },
        { "missing", "there is no replay file" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_be_played_here_says_why_and_exits_with_code_two(string kind, string message)
    {
        var path = BadFile(kind);

        var (code, output, error) = Check(path);

        Assert.Equal(ReplayVerifier.UnplayableCode, code);
        Assert.Contains(message, error);
        // The reason goes to the error writer alone; a script reading the normal output finds
        // nothing.
        Assert.Empty(output);
    }

    [Fact]
    public void Watching_a_won_replay_pays_counts_and_stores_nothing_of_it()
    {
        using var host = new HeadlessHost();
        using var scope = host.Engine.Enter();
        PlaybackSetup.Prepare(host.Engine, Won.Value);
        host.Engine.Scenes.LoadNow(SceneNames.Play);
        host.Step();
        // Taken after the scene has loaded and run one frame, so that what the preparation stores
        // belongs to the baseline and only the battle's own effects would show as a difference.
        var before = Progress(host.Engine);

        host.RunUntil(() => GameRun.Of(host.Engine).Recorder?.Outcome is not null, 60 * 60 * 10);
        // The result dialog comes some time after the outcome. Without this wait, the comparison
        // would be made before the point at which a win could be paid out.
        host.RunFor(GameplayController.ResultDelay + 5);

        Assert.True(GameRun.Of(host.Engine).Recorder!.Outcome!.Won);
        Assert.NotNull(host.Engine.FindComponent<Graveswell.UI.LevelCompleteDialog>());
        Assert.Equal(before, Progress(host.Engine));
        Assert.False(Directory.Exists(ReplayFolder.Recent(host.DataFolder)));
    }

    /// <summary>
    /// Every value of the progress but the clock's stamps, which any write renews, and the kinds of zombie seen and the
    /// guides followed, which the battle itself marks as it goes and reads back (a playback runs on a copy of the
    /// recorded progress for them).
    /// </summary>
    private static string Progress(Engine engine) =>
        string.Join("\n", engine.Settings.Keys
            .Where(key => key is not ("lastTimeInGame" or "lastTimeRemainingEnergy") &&
                          !key.StartsWith("EnemyUnlock_", StringComparison.Ordinal) && !key.StartsWith("isTutorialDone_", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(key => $"{key}={engine.Settings.GetInt(key)}/{engine.Settings.GetFloat(key)}/{engine.Settings.GetString(key)}"));

    private string BadFile(string kind)
    {
        var replay = Won.Value;
        // These kinds are well-formed files with unsuitable content, or no file at all; the others
        // are made below by changing the bytes of a good file.
        switch (kind)
        {
            case "another version":
                return Write(replay with { GameVersion = "0.0.1" });
            case "a level that does not exist":
                return Write(replay with { Request = replay.Request with { Level = 99 } });
            case "missing":
                return Path.Combine(_folder, "none" + ReplayFile.Extension);
        }

        var bytes = File.ReadAllBytes(Write(replay));
        // The text mark is 18 bytes long and the format number is the byte right after it, which
        // is why "another format" sets the byte at this index.
        var mark = "GRAVESWELL REPLAY\n".Length;
        bytes = kind switch
        {
            "cut short" => bytes[..(bytes.Length * 2 / 3)],
            "damaged" => Flip(bytes, mark + 1 + (bytes.Length - mark) / 2),
            "not a replay" => "{ \"format\": 1 }"u8.ToArray(),
            "another format" => Set(bytes, mark, 9),
            _ => throw new ArgumentException(kind),
        };
        var path = Path.Combine(_folder, kind + ReplayFile.Extension);
        // Gets a name of its own, so the good file it was made from stays beside it unchanged.
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// XOR with a value other than zero always changes the byte, so the damage cannot turn out to
    /// be no change. For a file of 1018 bytes the index is 18 + 1 + 500 = 519, in the middle of the
    /// content and past the format number.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at) => Set(bytes, at, (byte)(bytes[at] ^ 0x5A));

    private static byte[] Set(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    private string Write(Replay replay)
    {
        // A fresh name per call lets a test write several replays without overwriting one.
        var path = Path.Combine(_folder, Guid.NewGuid().ToString("N") + ReplayFile.Extension);
        ReplayFile.Save(replay, path);
        return path;
    }

    /// <summary>
    /// Calls the verifier in this process and returns its code and both texts. It needs the game's
    /// assets folder to be found, since the battle is played again.
    /// </summary>
    private static (int Code, string Output, string Error) Check(string path)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = ReplayVerifier.Run(path, Folders.FindAssets()!, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
