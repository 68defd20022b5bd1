/*
 * Checks LaunchOptions.Parse without starting the program: good command lines must give the
 * expected options, bad ones a UsageException with the exact reason. Both kinds are written as one
 * string and cut into arguments by Split. Two further tests compare the accepted scene names with
 * those the game sets up, and the screenshot's delay in seconds with its frame number.
 */
namespace Graveswell.Tests.Desktop;

public sealed class LaunchOptionsTests
{
    [Fact]
    public void The_scenes_the_command_line_accepts_are_the_scenes_the_game_has()
    {
        using var host = new Graveswell.Platform.Hosting.HeadlessHost(Content.ContentFiles.AssetsRoot);
        GameSetup.Configure(host.Engine);

        // Both lists are sorted, so only the names matter and not the order in which scenes are
        // registered.
        Assert.Equal(SceneNames.All.Order(), host.Engine.Scenes.Names.Order());
    }

    /// <summary>
    /// Rows worth knowing: --level alone implies the Play scene, and of a repeated option the last
    /// value wins, so --frames 30 --frames 45 gives 45. Frames may equal the screenshot's frame, as
    /// with 120 and 2 × 60. With --version, a screenshot without --after is accepted.
    /// </summary>
    public static TheoryData<string, LaunchOptions> GoodCommandLines => new()
    {
        { "", new LaunchOptions() },
        { "--data-dir /tmp/saves --scene Menu", new LaunchOptions { DataDir = "/tmp/saves", Scene = "Menu" } },
        { "--level 12 --hard --dev", new LaunchOptions { Level = 12, Hard = true, Dev = true, Scene = "Play" } },
        { "--scene Play --level 40", new LaunchOptions { Level = 40, Scene = "Play" } },
        { "--scene Play", new LaunchOptions { Scene = "Play" } },
        { "--screenshot out.png --after 2.5", new LaunchOptions { Screenshot = "out.png", After = 2.5 } },
        { "--frames 30 --frames 45", new LaunchOptions { Frames = 45 } },
        { "--frames 120 --screenshot s.png --after 2", new LaunchOptions { Frames = 120, Screenshot = "s.png", After = 2 } },
        { "--help", new LaunchOptions { Help = true } },
        { "-h --dev", new LaunchOptions { Help = true, Dev = true } },
        { "--version", new LaunchOptions { Version = true } },
        { "--replay r.gwreplay --verify", new LaunchOptions { Replay = "r.gwreplay", Verify = true } },
        { "--replay r.gwreplay --data-dir d", new LaunchOptions { Replay = "r.gwreplay", DataDir = "d" } },
        { "--version --screenshot s.png", new LaunchOptions { Version = true, Screenshot = "s.png" } },
    };

    /// <summary>
    /// The comparison relies on LaunchOptions being equal by value, so an option set by mistake
    /// fails a row just as a missing one does.
    /// </summary>
    [Theory]
    [MemberData(nameof(GoodCommandLines))]
    public void Reads_every_option(string commandLine, LaunchOptions expected) =>
        Assert.Equal(expected, LaunchOptions.Parse(Split(commandLine)));

    /// <summary>
    /// Levels 0 and 41 lie just outside the range 1 to 40. Scene names are case-sensitive, so
    /// "menu" is refused. In "level 3" only the first unknown word is reported. The last row is
    /// refused because 10 frames end before frame 2 × 60 = 120, which the screenshot waits for.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen", "unknown option \"--fullscreen\"")]
    [InlineData("level 3", "unknown option \"level\"")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--scene Foo", "there is no scene \"Foo\" (scenes: FirstMenu, Menu, Play)")]
    [InlineData("--scene menu", "there is no scene \"menu\" (scenes: FirstMenu, Menu, Play)")]
    [InlineData("--data-dir --dev", "--data-dir needs a value")]
    [InlineData("--level 0", "--level needs a whole number from 1 to 40, not \"0\"")]
    [InlineData("--level 41", "--level needs a whole number from 1 to 40, not \"41\"")]
    [InlineData("--level two", "--level needs a whole number from 1 to 40, not \"two\"")]
    [InlineData("--scene Menu --level 3", "--level starts a battle, so it goes with --scene Play, not --scene Menu")]
    [InlineData("--frames -5", "--frames needs a whole number of at least 1, not \"-5\"")]
    [InlineData("--frames 1.5", "--frames needs a whole number of at least 1, not \"1.5\"")]
    [InlineData("--screenshot a.png --after soon", "--after needs a number of seconds, not \"soon\"")]
    [InlineData("--screenshot a.png --after 1e9", "--after needs a number of seconds, not \"1e9\"")]
    [InlineData("--screenshot a.png", "--screenshot needs --after SECONDS")]
    [InlineData("--after 2", "--after needs --screenshot FILE")]
    [InlineData("--hard", "--hard needs --level N")]
    [InlineData("--verify", "--verify needs --replay FILE")]
    [InlineData("--replay r.gwreplay --level 3", "--replay plays the battle its file recorded, so it goes without --level and --scene")]
    [InlineData("--frames 10 --screenshot s.png --after 2",
        "--frames 10 quits before the screenshot, which waits for frame 120 (--after × 60); leave --frames out or make it larger")]
    public void Refuses_a_bad_command_line_with_the_reason(string commandLine, string reason)
    {
        var error = Assert.Throws<UsageException>(() => LaunchOptions.Parse(Split(commandLine)));
        // The whole message is compared, so a change to its wording, the scene list or the highest
        // level has to be made in these rows too.
        Assert.Equal(reason, error.Message);
    }

    /// <summary>
    /// Seconds times 60 gives the frame, so 2.5 becomes 150. A delay of 0.01 would be 0.6 of a
    /// frame and comes to frame 1.
    /// </summary>
    [Theory]
    [InlineData(1, 60)]
    [InlineData(2.5, 150)]
    [InlineData(0.01, 1)]
    public void The_screenshot_waits_whole_engine_frames(double seconds, int frame) =>
        Assert.Equal(frame, new LaunchOptions { Screenshot = "a.png", After = seconds }.ScreenshotFrame);

    /// <summary>
    /// Dropping empty entries turns "" into no arguments at all, where a plain split would give one
    /// empty argument. A value containing a space can't be written in these rows.
    /// </summary>
    private static string[] Split(string commandLine) => commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
