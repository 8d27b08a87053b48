/*
 * Starts the game as a process of its own and checks how it begins, refuses to begin and ends, by
 * its exit status, its log, its printed output and the files it leaves. In these tests a status of
 * 0 follows help, 2 a command line that makes no sense, and 1 a start that failed, which must be
 * told in a single log line. GameProcess gives the game a data folder, readable as Folder, and
 * tests that need a window pass it the DISPLAY of a VirtualDisplay. Where a running game matters,
 * a test first waits for the log to say SetState: GAME.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Rollhome.Tests.Desktop;

public class StartUpTests
{
    [Fact]
    public void Help_names_every_option_and_opens_no_window()
    {
        using var game = new GameProcess(["--help"]);
        Assert.Equal(0, game.WaitForExitCode());
        Assert.Contains("[--data-dir DIR] [--content DIR] [--fps N] [--verbose] [--draw-whole] [--help]", game.ReadOutput());
        Assert.Empty(game.Log);
    }

    /// <summary>
    /// The third case shows that an option after --data-dir is not taken for its folder, and that
    /// the fault wins over the --help that follows. The last gives a number just below the allowed
    /// range.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--content needs a folder", "--content")]
    [InlineData("--data-dir needs a folder", "--data-dir", "--help")]
    [InlineData("--fps needs a number of frames a second from 1 to 1000", "--fps", "0")]
    public void A_command_line_that_makes_no_sense_gets_the_usage(string fault, params string[] arguments)
    {
        using var game = new GameProcess(arguments);
        Assert.Equal(2, game.WaitForExitCode());
        Assert.Equal($"error: {fault}", game.Log[0]);
        Assert.StartsWith("Usage: ", game.Log[1]);
    }

    [Fact]
    public void Missing_content_is_one_line_that_names_the_folder()
    {
        using var game = new GameProcess(["--content", "nowhere"]);
        Assert.Equal(1, game.WaitForExitCode());
        Assert.Equal("error: nowhere: there is no such folder, and the content must be one", Assert.Single(game.Log));
        // The data folder is still empty, so content that is missing leaves no lock or other file
        // behind.
        Assert.Empty(Directory.GetFileSystemEntries(game.Folder));
    }

    [Fact]
    public void No_display_is_one_clear_line()
    {
        // No DISPLAY is passed, unlike in the tests that open a window.
        using var game = new GameProcess([]);
        Assert.Equal(1, game.WaitForExitCode());
        Assert.StartsWith("error: No display", Assert.Single(game.Log));

        // The lock was taken first, and goes with the refused start.
        Assert.Empty(Directory.GetFileSystemEntries(game.Folder));
    }

    /// <summary>
    /// The faults hold {0} because the folder's name is known only once the test has made it;
    /// string.Format fills it in.
    /// </summary>
    [Theory]
    [InlineData("folder", "{0}/in-use.lock is a folder, not a file")]
    [InlineData("link", "{0}/in-use.lock is a link, and the lock must be a file of the folder's own")]
    [InlineData("held", "{0} is in use by another copy of the game")]
    public void Without_the_lock_of_its_data_folder_the_game_does_not_start(string lockKind, string fault)
    {
        var data = Directory.CreateTempSubdirectory("rollhome-").FullName;
        var lockPath = Path.Combine(data, DataFolder.LockFileName);
        FileStream? held = null;
        try
        {
            switch (lockKind)
            {
                case "folder":
                    Directory.CreateDirectory(lockPath);
                    break;
                case "link":
                    // The target's folder does not exist, so the link leads nowhere. The game must
                    // refuse the link itself rather than follow it.
                    File.CreateSymbolicLink(lockPath, Path.Combine(data, "elsewhere", "lock"));
                    break;
                default:
                    // The stream plays the other copy: FileShare.None keeps others out for as long
                    // as it is open, so it is closed only in the finally block.
                    held = new FileStream(lockPath, FileMode.Create, FileAccess.Write, FileShare.None);
                    break;
            }

            using var game = new GameProcess(["--data-dir", data]);
            Assert.Equal(1, game.WaitForExitCode());
            Assert.Contains(string.Format(fault, data), Assert.Single(game.Log));
            // A refused start neither removes what stood in the lock's place nor adds anything
            // beside it.
            Assert.Equal([lockPath], Directory.GetFileSystemEntries(data));
        }
        finally
        {
            held?.Dispose();
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Reading either of these would not end: opening a pipe waits for a writer, and /dev/zero has
    /// no last byte. The game has to look at the kind of file before it reads.
    /// </summary>
    [Theory]
    [InlineData("pipe", "it is a named pipe, not a file")]
    [InlineData("device", "it is a device, not a file")]
    public void A_level_file_that_is_no_ordinary_file_is_one_line_and_never_a_wait(string kind, string fault)
    {
        var content = Directory.CreateTempSubdirectory("rollhome-").FullName;
        try
        {
            var level = Path.Combine(content, "levels", "a.json");
            Directory.CreateDirectory(Path.GetDirectoryName(level)!);
            File.WriteAllText(
                Path.Combine(content, "levels", "list.json"), """{ "randomStartLevel": 1, "levels": ["a.json"] }""");
            if (kind == "pipe")
            {
                Assert.Equal(0, mkfifo(level, Convert.ToInt32("600", 8)));
            }
            else
            {
                // Making a device node takes special rights, while a link to one does not. The
                // message must name the device behind the link.
                File.CreateSymbolicLink(level, "/dev/zero");
            }

            using var game = new GameProcess(["--content", content]);
            Assert.Equal(1, game.WaitForExitCode());
            Assert.Equal($"error: {level}: {fault}", Assert.Single(game.Log));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>
    /// An absolute XDG_DATA_HOME comes first, then .local/share under an absolute HOME. With both
    /// relative the account's own home folder is used, which differs between machines, so expected
    /// is null and only the ending is checked.
    /// </summary>
    [Theory]
    [InlineData("data", "/home/player", "/home/player/.local/share/Rollhome")]
    [InlineData("/srv/data", "home", "/srv/data/Rollhome")]
    [InlineData("data", "home", null)]
    public void A_relative_data_home_or_home_is_ignored(string dataHome, string home, string? expected)
    {
        using var game = new GameProcess(["--help"], ("XDG_DATA_HOME", dataHome), ("HOME", home));
        Assert.Equal(0, game.WaitForExitCode());
        // Help prints the folder as "(default: FOLDER)", which lets the choice be read without
        // starting a game or making the folder.
        var folder = game.ReadOutput().Split("(default: ")[1].Split(')')[0];

        // Without either, it is the home folder of the user's account, and never the folder the game started in.
        Assert.True(Path.IsPathFullyQualified(folder));
        Assert.EndsWith(expected ?? "/.local/share/Rollhome", folder);
        Assert.DoesNotContain(game.Folder, folder);
    }

    [WindowFact]
    public void A_second_copy_on_a_folder_in_use_is_one_line_and_a_killed_copy_leaves_no_lock()
    {
        // Declared first and so disposed last: the display outlives the games that draw on it.
        using var display = new VirtualDisplay();
        using var first = new GameProcess([], ("DISPLAY", display.Name));
        // By now the first copy holds the lock. Starting the second any sooner would leave it open
        // which of them gets it.
        first.WaitUntil(() => first.Log.Contains("SetState: GAME"));

        using var second = new GameProcess(["--data-dir", first.Folder], ("DISPLAY", display.Name));
        Assert.Equal(1, second.WaitForExitCode());
        Assert.Equal(
            $"error: {first.Folder} is in use by another copy of the game; close that one first, or give another " +
            "--data-dir",
            Assert.Single(second.Log));
        Assert.Contains("GameStarted level=1", first.ReadFile("analytics.log"));

        first.Kill();
        // The folder is the killed copy's, which had no chance to tidy up, so the lock must end
        // with the process and not depend on a file being deleted.
        using var third = new GameProcess(["--data-dir", first.Folder], ("DISPLAY", display.Name));
        third.WaitUntil(() => third.Log.Contains("SetState: GAME"));
        Assert.DoesNotContain(third.Log, line => line.StartsWith("error: ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("another account's lock", "the game may not open {0}/in-use.lock")]
    [InlineData("a folder it may not write", "the game may not make files in {0}")]
    [SupportedOSPlatform("linux")]
    public void A_data_folder_that_the_game_may_not_lock_is_one_line_and_no_start(string kind, string fault)
    {
        using var game = GameProcess.AsStranger(folder =>
        {
            // As another account made them, with a umask of 077.
            if (kind.Contains("lock"))
            {
                File.WriteAllText(Path.Combine(folder, DataFolder.LockFileName), "");
                File.SetUnixFileMode(Path.Combine(folder, DataFolder.LockFileName), UnixFileMode.None);
            }

            // With 755 the stranger can enter the folder but not open the lock, whose mode allows
            // nothing. With 555 there is no lock yet, and none can be made. The mode is set last,
            // after the lock file has been written.
            File.SetUnixFileMode(folder, Mode(kind.Contains("lock") ? "755" : "555"));
        });

        Assert.Equal(1, game.WaitForExitCode());
        Assert.Equal(
            $"error: The game cannot lock {game.Folder} for itself, so it does not start: " +
            $"{string.Format(fault, game.Folder)}. Mend that, or give another --data-dir",
            Assert.Single(game.Log));
        // Gives the owner back the right to write, without which an ordinary account could not
        // remove anything from the folder.
        File.SetUnixFileMode(game.Folder, Mode("700"));
    }

    [WindowFact]
    public void A_signal_to_end_quits_as_a_close_does_and_first_writes_what_fell_behind()
    {
        using var display = new VirtualDisplay();
        // A kill, Ctrl+C and a closed terminal; the status tells which.
        foreach (var (signal, status) in new[] { (15, 143), (2, 130), (1, 129) })
        {
            // A folder in the draft's place: the shop's first change cannot be written, and the store falls behind.
            using var game = GameProcess.InFolder(
                folder => Directory.CreateDirectory(Path.Combine(folder, "preferences.json.new")),
                [],
                ("DISPLAY", display.Name));
            game.WaitUntil(() => game.Log.Contains("SetState: GAME"));
            // Proves that the write did fail, so that the value found at the end can only have
            // been written later.
            Assert.Contains(game.Log, line => line.Contains("so progress will not be kept"));

            // The disk is back, but the next try is seconds away.
            Directory.Delete(Path.Combine(game.Folder, "preferences.json.new"));
            // Sent only after the folder is out of the way, since the last write on quitting would
            // otherwise fail like the first.
            game.Signal(signal);

            Assert.Equal(status, game.WaitForExitCode());
            Assert.Contains("\"Type1-0\": 1", game.ReadFile("preferences.json"));
        }
    }

    [WindowFact]
    public void An_old_graphics_driver_is_one_clear_line()
    {
        using var display = new VirtualDisplay();
        // Makes Mesa report version 2.1, so the check can be tried without an old driver.
        using var game = new GameProcess([], ("DISPLAY", display.Name), ("MESA_GL_VERSION_OVERRIDE", "2.1"));
        Assert.Equal(1, game.WaitForExitCode());
        Assert.StartsWith("error: The game needs OpenGL 3.3", Assert.Single(game.Log));
    }

    /// <summary>
    /// Reads the digits in base 8, as chmod does, since C# has no octal literals: "755" is 493,
    /// whose bits are those of UnixFileMode.
    /// </summary>
    private static UnixFileMode Mode(string octal) => (UnixFileMode)Convert.ToInt32(octal, 8);

    /// <summary>
    /// Makes a named pipe, for which .NET has no call of its own. It returns 0 when it succeeds,
    /// which the caller asserts.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);
}
