/*
 * Runs the built program through DesktopProgram and judges it from outside, by its exit code, its
 * output and the files it leaves. Each test has its own temporary folder, and the data folder
 * inside it is normally left uncreated, so its absence afterwards shows that the program stopped
 * before starting the game. Exit code 0 means success, 2 a refused command line and 3 a data
 * folder already in use.
 */
namespace Graveswell.Tests.Desktop;

/// <summary>The real game program, started as a player would start it.</summary>
public sealed class DesktopSmokeTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "graveswell-smoke", Guid.NewGuid().ToString("N"));

    public DesktopSmokeTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void Opens_the_title_screen_and_saves_a_full_size_picture_of_it()
    {
        var shot = Path.Combine(_folder, "shot.png");
        // One second at 60 frames a second is frame 60, the number the output must name below.
        var run = DesktopProgram.Run("--screenshot", shot, "--after", "1", "--data-dir", Path.Combine(_folder, "data"));

        // The program's output goes into the failure message, since nothing else would tell why
        // the other process failed.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}:\n{run.Output}");
        Assert.True(File.Exists(shot), $"no picture was saved:\n{run.Output}");
        Assert.Contains("screenshot of frame 60 saved", run.Output);
        var picture = PngImage.Read(shot);
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        // A picture of the right size can still be blank, so more than 8 different colours are
        // asked for as proof that something was drawn.
        Assert.True(picture.DistinctColours(limit: 16) > 8, "the picture is (almost) a single colour");
        Assert.True(File.Exists(Path.Combine(_folder, "data", "graveswell.log")), "the log file is kept in the data folder");
    }

    /// <summary>
    /// Each line is split at spaces and --data-dir is added behind it. So in the second row
    /// --frames is followed by another option, which must not be taken as its value. The scene
    /// message is cut short, as only its beginning is compared.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option", "unknown option \"--no-such-option\"")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--scene Nowhere", "there is no scene \"Nowhere\" (scenes: FirstMenu")]
    public void A_bad_command_line_prints_the_usage_and_exits_with_code_2(string commandLine, string message)
    {
        var data = Path.Combine(_folder, "data");
        var run = DesktopProgram.Run([.. commandLine.Split(' '), "--data-dir", data]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains(message, run.Output);
        Assert.Contains("usage: Graveswell", run.Output);
        Assert.False(Directory.Exists(data), "refused before anything started");
    }

    [Fact]
    public void Help_prints_the_usage_and_starts_nothing()
    {
        var data = Path.Combine(_folder, "data");
        // A data folder is named even though help needs none, so that the test can see it was not
        // created.
        var run = DesktopProgram.Run("--help", "--data-dir", data);

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("usage: Graveswell", run.Output);
        Assert.False(Directory.Exists(data));
    }

    [Fact]
    public void Version_prints_the_one_version_of_the_build_and_starts_nothing()
    {
        var data = Path.Combine(_folder, "data");
        var run = DesktopProgram.Run("--version", "--data-dir", data);

        Assert.Equal(0, run.ExitCode);
        // The expected number comes from the build properties, so a version typed separately into
        // the program would fail here once the two differ.
        Assert.Equal($"Graveswell {BuildVersion.Declared}", run.Output.Trim());
        Assert.False(Directory.Exists(data));
    }

    /// <summary>
    /// The path exists but can't serve as a folder. The program must refuse it like any other bad
    /// option and leave the file's content as it was.
    /// </summary>
    [Fact]
    public void A_data_folder_that_is_a_file_is_a_bad_command_line()
    {
        var file = Path.Combine(_folder, "progress.txt");
        File.WriteAllText(file, "not a folder");

        var run = DesktopProgram.Run("--data-dir", file, "--frames", "1");

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"--data-dir \"{file}\" cannot be the data folder", run.Output);
        Assert.Contains("usage: Graveswell", run.Output);
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    /// <summary>The lock is the operating system's: this test's process holds it as a running game would.</summary>
    [Fact]
    public void A_second_game_on_a_data_folder_in_use_says_so_and_writes_nothing()
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{"ints":{"Star":500},"floats":{},"strings":{}}""");
        // Held until the test ends, so the program meets a taken lock for its whole run. It is
        // taken before the listing below, so that the lock file appears in both listings.
        using var running = Graveswell.Platform.Hosting.DataFolderLock.TryTake(data, out _);
        var before = Contents(data);

        var run = DesktopProgram.Run("--data-dir", data, "--frames", "1");

        Assert.Equal(3, run.ExitCode);
        Assert.Contains("another Graveswell is already running on the data folder", run.Output);
        // Equal names, sizes and times of change show that the refused game neither rewrote the
        // settings nor added a file, such as a log.
        Assert.Equal(before, Contents(data));
    }

    /// <summary>Each file's name, size and time of change (the held lock file cannot be read).</summary>
    private static List<(string, long, DateTime)> Contents(string folder) =>
        [.. Directory.GetFiles(folder).Order().Select(f => (f, new FileInfo(f).Length, File.GetLastWriteTimeUtc(f)))];

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
