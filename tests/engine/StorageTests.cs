/*
 * Checks that the key-value stores keep their values through restarts, damaged files, kills and
 * failed writes. Each test gets a fresh HeadlessGame with its own data folder, and most follow one
 * path: change a store through its setters or write its file by hand, call Relaunch so that the
 * game reads the disk again, then compare the getters with what is expected. ErrorsOf gathers the
 * error lines logged while its action runs, so the tests can pin down how often a fault is
 * reported as well as its wording.
 */
using System.Text;

namespace Rollhome.Tests.Engine;

public sealed class StorageTests : IDisposable
{
    private readonly HeadlessGame _game = new();

    /// <summary>
    /// Looked up anew on each use, so that after a Relaunch the checks reach the store World.Data
    /// holds then, not one kept from before it.
    /// </summary>
    private static KeyValueStore Store => World.Data.Preferences;
    private string StorePath => Path.Combine(_game.DataDirectory, "preferences.json");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Values_are_there_after_a_restart()
    {
        Store.SetInt("Level", 7);
        Store.SetFloat("Fill", 0.3f);
        Store.SetBool("Seen", true);
        Store.SetList("Names", ["a", "b"]);
        // Set and then deleted, so that reading the default -1 after the restart shows that the
        // deletion reached the disk too.
        Store.SetInt("Gone", 1);
        Store.Delete("Gone");

        _game.Relaunch();

        // Each default differs from the value that was set, so a lost key cannot pass unnoticed.
        Assert.Equal(
            (7, 0.3f, true), (Store.GetInt("Level", 1), Store.GetFloat("Fill", 0), Store.GetBool("Seen", false)));
        Assert.Equal(["a", "b"], Store.GetList<string>("Names"));
        Assert.Equal(-1, Store.GetInt("Gone", -1));
    }

    /// <summary>
    /// None of these texts is one readable JSON object: nothing at all, an object cut off in a key,
    /// a list, null, and an object behind two byte order marks. A single mark is accepted, as a
    /// later test shows.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Level\": 7, \"Fi")]
    [InlineData("[7]")]
    [InlineData("null")]
    [InlineData("\uFEFF\uFEFF{}")]
    public void A_damaged_store_is_kept_under_another_name_and_the_game_starts_with_defaults(string text)
    {
        // The first name is taken beforehand, so the damaged store has to move on to ".damaged2"
        // and must not overwrite the earlier one.
        File.WriteAllText(StorePath + ".damaged", "from an earlier accident");
        File.WriteAllText(StorePath, text);

        var errors = _game.ErrorsOf(() => _game.Relaunch());

        Assert.Contains("preferences.json", Assert.Single(errors));
        Assert.Equal(1, Store.GetInt("Level", 1));
        // Compared as bytes, because reading the file as text would swallow a leading byte order
        // mark and hide a change to it.
        Assert.Equal(Encoding.UTF8.GetBytes(text), File.ReadAllBytes(StorePath + ".damaged2"));
    }

    /// <summary>
    /// All are valid JSON, yet none fits an int: a text, a fraction, a number far out of range,
    /// int.MaxValue plus one, and an object.
    /// </summary>
    [Theory]
    [InlineData("\"seven\"")]
    [InlineData("7.5")]
    [InlineData("1e99")]
    [InlineData("2147483648")]
    [InlineData("{}")]
    public void A_value_of_the_wrong_type_reads_as_its_default_says_so_once_and_spares_the_others(string value)
    {
        File.WriteAllText(StorePath, $"{{\"Level\": {value}, \"Coins\": 40, \"Gone\": null}}");
        _game.Relaunch();
        // Setting another key makes the store write its file, so the second Relaunch reads the
        // store's own output. The bad value must come through that save as it was, since the error
        // line quotes it.
        Store.SetInt("Other", 1);
        _game.Relaunch();

        // Level is read twice but may be reported once. Gone holds null, which gives its default
        // of 3 without an error line.
        var errors = _game.ErrorsOf(() =>
            Assert.Equal((1, 1, 40, 3), (Store.GetInt("Level", 1), Store.GetInt("Level", 1),
                Store.GetInt("Coins", 0), Store.GetInt("Gone", 3))));
        Assert.StartsWith($"preferences.json: Level holds {value}, which is not a whole number", Assert.Single(errors));
    }

    /// <summary>
    /// A null error means that the text loads without complaint. In the third case Name holds NaN
    /// inside a string, next to an escaped quote: quoting it there like the bare NaN would break
    /// the JSON and cost Coins its 40.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF{\"Level\": 7, \"Coins\": 40}", 7, null)]
    [InlineData("{\"Level\": 7, \"Coins\": 40, \"Level\": 8, \"Level\": 9}", 1, "Level is given 3 times")]
    [InlineData("{\"Level\": NaN, \"Coins\": 40, \"Name\": \"NaN \\\" NaN\"}", 1, "Level holds \"NaN\", which")]
    [InlineData("{\"Level\": [1, -Infinity], \"Coins\": 40}", 1, "Level holds [1,\"-Infinity\"], which")]
    public void A_store_that_an_editor_touched_loses_only_the_keys_that_it_spoilt(
        string text, int level, string? error)
    {
        File.WriteAllText(StorePath, text);
        // Run 0 reads the text as the editor left it, and run 1 reads the file as the store
        // rewrote it after Other was set.
        for (var run = 0; run < 2; run++)
        {
            var errors = _game.ErrorsOf(() =>
            {
                _game.Relaunch();
                Assert.Equal((level, 40), (Store.GetInt("Level", 1), Store.GetInt("Coins", 0)));
            });
            // The first run says what is wrong; a list of every value given then stands for a key given twice.
            Assert.Equal(error == null ? 0 : 1, errors.Count);
            Assert.All(errors, line => Assert.StartsWith($"preferences.json: {(run == 0 ? error : "Level")}", line));

            // Another change writes the file again; the spoilt key still reads as its default after a restart.
            Store.SetInt("Other", run);
        }

        // Faults in single keys must not cause the whole store to be set aside.
        Assert.False(File.Exists(StorePath + ".damaged"));
    }

    [Fact]
    public void A_store_that_is_a_link_stays_one_and_what_it_leads_to_is_written()
    {
        var elsewhere = Directory.CreateTempSubdirectory("rollhome-").FullName;
        try
        {
            var target = Path.Combine(elsewhere, "kept.json");
            File.WriteAllText(target, "{\"Level\": 6}");
            // A relative link is resolved from the folder it lies in, so this needs the data
            // folder and the temporary folder to share a parent.
            File.CreateSymbolicLink(StorePath, Path.Combine("..", Path.GetFileName(elsewhere), "kept.json"));
            _game.Relaunch();

            // Seven can only come from reading 6 through the link; had the read failed, the
            // default of 1 would give 2.
            Store.SetInt("Level", Store.GetInt("Level", 1) + 1);

            // LinkTarget is null for an ordinary file, which is what a rename over the link itself
            // would leave.
            Assert.NotNull(new FileInfo(StorePath).LinkTarget);
            Assert.Equal(["kept.json"], Directory.GetFiles(elsewhere).Select(Path.GetFileName));
            Assert.Contains("\"Level\": 7", File.ReadAllText(target));
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void A_number_that_cannot_be_kept_is_refused_with_an_error_line()
    {
        // A good value goes in first, to show that the refused ones leave it standing. Fills has
        // none, so it reads as an empty list.
        Store.SetFloat("Fill", 0.5f);
        var errors = _game.ErrorsOf(() =>
        {
            Store.SetFloat("Fill", float.NaN);
            Store.SetFloat("Fill", float.PositiveInfinity);
            Store.SetList("Fills", [1f, float.NegativeInfinity]);
        });

        Assert.Equal(3, errors.Count);
        Assert.All(errors, error => Assert.Matches("^preferences.json: Fills? cannot be set to", error));
        _game.Relaunch();
        Assert.Equal((0.5f, 0), (Store.GetFloat("Fill", 0), Store.GetList<float>("Fills").Count));
    }

    [Fact]
    public void A_save_replaces_the_file_whole_and_a_draft_left_by_a_kill_is_ignored()
    {
        Store.SetInt("Level", 2);
        File.WriteAllText(StorePath + ".new", "{\"Lev");
        _game.Relaunch();
        Assert.Equal(2, Store.GetInt("Level", 1));

        // A file rewritten in place would change under a reader that has it open.
        using var reader = new StreamReader(File.Open(StorePath, FileMode.Open, FileAccess.Read, FileShare.Delete));
        Store.SetInt("Level", 3);
        // The open reader still sees the old file with 2, while the path already leads to a new
        // one with 3. FileShare.Delete lets the file be replaced, but does not share it for
        // writing.
        Assert.Contains("2", reader.ReadToEnd());
        Assert.Contains("3", File.ReadAllText(StorePath));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_play_goes_on_from_memory()
    {
        Directory.Delete(_game.DataDirectory, recursive: true);
        // With a plain file at the folder's path, no file can be created below it.
        File.WriteAllText(_game.DataDirectory, "a file in the folder's place");

        var errors = _game.ErrorsOf(() =>
        {
            Store.SetInt("Level", 2);
            World.Data.SaveFile.SetInt("Coins", 5);
            World.Publisher.GameStarted(2);
        });
        File.Delete(_game.DataDirectory);

        // The preferences, the save file and the analytics log all fail to be written, yet
        // together they give one line.
        Assert.Single(errors);
        Assert.Equal((2, 5), (Store.GetInt("Level", 1), World.Data.SaveFile.GetInt("Coins", 0)));
    }

    [Fact]
    public void Once_writing_works_again_every_change_that_was_not_written_is_and_no_draft_is_left()
    {
        // A folder in a store's place takes no file: the draft is written, but cannot be renamed.
        var savePath = Path.Combine(_game.DataDirectory, "save.json");
        Directory.CreateDirectory(Path.Combine(savePath, "in the way"));
        // This blocks the other store one stage earlier: a folder has the draft's name, so not
        // even the draft can be written.
        Directory.CreateDirectory(StorePath + ".new");

        var errors = _game.ErrorsOf(() =>
        {
            World.Data.SaveFile.SetInt("Currency_Money", 150);
            Store.SetInt("Level", 3);
            World.Data.SaveFile.SetInt("Currency_Money", 200);

            // A line of the log fits, and one store can be written, but the other still cannot.
            Directory.Delete(StorePath + ".new");
            World.Publisher.GameStarted(3);
        });
        Assert.Contains("progress will not be kept", Assert.Single(errors));
        Assert.False(File.Exists(savePath + ".new"));
        // One store and the log being written again is not enough while save.json is still
        // blocked.
        Assert.DoesNotContain(_game.LogLines, line => line.Contains("kept again"));

        // Nothing changes after that, but the game tries again by itself.
        Directory.Delete(savePath, recursive: true);
        // No setter is called here, so the waiting value has to be written by the game's own
        // retry.
        _game.RunFor(6);
        Assert.EndsWith("so progress is kept again.", _game.LogLines[^1]);

        _game.Relaunch();
        // 200 is the last value set while writing failed; 150 would mean that an outdated one was
        // written.
        Assert.Equal((200, 3), (World.Data.SaveFile.GetInt("Currency_Money", 0), Store.GetInt("Level", 1)));
        Assert.Equal(
            ["analytics.log", DataFolder.LockFileName, "preferences.json", "save.json"],
            Directory.GetFiles(_game.DataDirectory).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void The_running_game_holds_its_folder_and_a_lock_left_by_a_killed_copy_does_not_block()
    {
        Store.SetInt("Level", 4);
        var lockPath = Path.Combine(_game.DataDirectory, DataFolder.LockFileName);
        // Asking for the file unshared fails while the running game has it open.
        Assert.Throws<IOException>(() => new FileStream(lockPath, FileMode.Open, FileAccess.Read, FileShare.None));

        // The file stays behind after a kill, but the lock on it goes with the process.
        _game.Relaunch();
        Assert.True(File.Exists(lockPath));
        Assert.Equal(4, Store.GetInt("Level", 1));
    }
}
