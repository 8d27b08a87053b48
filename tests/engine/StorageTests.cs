namespace Rollhome.Tests.Engine;

public sealed class StorageTests : IDisposable
{
    private readonly HeadlessGame _game = new();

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
        Store.SetInt("Gone", 1);
        Store.Delete("Gone");

        _game.Relaunch();

        Assert.Equal(
            (7, 0.3f, true), (Store.GetInt("Level", 1), Store.GetFloat("Fill", 0), Store.GetBool("Seen", false)));
        Assert.Equal(["a", "b"], Store.GetList<string>("Names"));
        Assert.Equal(-1, Store.GetInt("Gone", -1));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"Level\": 7, \"Fi")]
    [InlineData("[7]")]
    [InlineData("null")]
    [InlineData("{\"Level\": 7, \"Level\": 8}")]
    public void A_damaged_store_is_kept_under_another_name_and_the_game_starts_with_defaults(string text)
    {
        File.WriteAllText(StorePath + ".damaged", "from an earlier accident");
        File.WriteAllText(StorePath, text);

        var errors = _game.ErrorsOf(() => _game.Relaunch());

        Assert.Contains("preferences.json", Assert.Single(errors));
        Assert.Equal(1, Store.GetInt("Level", 1));
        Assert.Equal(text, File.ReadAllText(StorePath + ".damaged2"));
    }

    [Theory]
    [InlineData("\"seven\"")]
    [InlineData("7.5")]
    [InlineData("1e99")]
    [InlineData("null")]
    [InlineData("{}")]
    public void A_value_of_the_wrong_type_reads_as_its_default_and_spares_the_others(string value)
    {
        File.WriteAllText(StorePath, $"{{\"Level\": {value}, \"Coins\": 40}}");
        _game.Relaunch();
        Store.SetInt("Other", 1);
        _game.Relaunch();
        Assert.Equal((1, 40), (Store.GetInt("Level", 1), Store.GetInt("Coins", 0)));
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
        Assert.Contains("2", reader.ReadToEnd());
        Assert.Contains("3", File.ReadAllText(StorePath));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_and_play_goes_on_from_memory()
    {
        Directory.Delete(_game.DataDirectory);
        File.WriteAllText(_game.DataDirectory, "a file in the folder's place");

        var errors = _game.ErrorsOf(() =>
        {
            Store.SetInt("Level", 2);
            World.Data.SaveFile.SetInt("Coins", 5);
            World.Publisher.GameStarted(2);
        });
        File.Delete(_game.DataDirectory);

        Assert.Single(errors);
        Assert.Equal((2, 5), (Store.GetInt("Level", 1), World.Data.SaveFile.GetInt("Coins", 0)));
    }
}
