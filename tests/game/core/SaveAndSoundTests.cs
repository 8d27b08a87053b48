/*
 * Checks saved money and numbers, sounds, and the settings that silence them. The constructor
 * listens for started voices before it adds the managers and a chime to the scene. Sound tests
 * then judge what was played from _voices and _pitches. Save tests go through SaveManager and
 * CurrencyManager, and some read or write the store's file directly.
 */
namespace Rollhome.Tests.Core;

public sealed class SaveAndSoundTests : IDisposable
{
    private readonly HeadlessGame _game = new();
    private readonly AudioItem _chime = new() { AudioName = "Chime" };
    /// <summary>
    /// Holds one entry per start, so a voice that is used again appears more than once.
    /// </summary>
    private readonly List<Voice> _voices = [];

    // A voice is played again once it is over, so what it played is noted when it starts.
    private readonly List<float> _pitches = [];

    public SaveAndSoundTests()
    {
        World.Audio.VoiceStarted += _voices.Add;
        World.Audio.VoiceStarted += voice => _pitches.Add(voice.Pitch);
        World.Scene.Add(new SceneObject("Managers").With(
            new SaveManager(), new CurrencyManager(), new AudioManager(), new VibrationManager(),
            new SceneObject("Chime").With(new AudioSource(new AudioClip("Chime", 1)), _chime)));
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(SaveSystemType.SaveFile, "save.json")]
    [InlineData(SaveSystemType.Preferences, "preferences.json")]
    public void Money_is_charged_only_when_it_is_there_and_each_change_reports_the_old_amount(
        SaveSystemType store, string file)
    {
        var changes = new List<(int Old, int Stored)>();
        // The stored amount is read inside the handler, which shows that the new value is in place
        // before the event is raised.
        void Note(CurrencyType type, int old) => changes.Add((old, SaveManager.Instance.GetCurrency(type)));
        SaveManager.Instance.currency = store;

        CurrencyManager.OnCurrencyChange += Note;
        CurrencyManager.Instance.AddCurrency(CurrencyType.Money, 170);
        // A price of 171 against 170 is refused without an event, while a price equal to the
        // balance is paid and leaves 0. The collection expression runs the query at once, so the
        // charges happen before Note is removed.
        bool[] paid =
            [.. new[] { 171, 170 }.Select(price => CurrencyManager.Instance.TryCharge(CurrencyType.Money, price))];
        // The event is static, so a handler left on it would be called by later tests.
        CurrencyManager.OnCurrencyChange -= Note;

        Assert.Equal([false, true], paid);
        Assert.Equal([(0, 170), (170, 0)], changes);
        Assert.Contains("\"Currency_Money\": 0", File.ReadAllText(Path.Combine(_game.DataDirectory, file)));
    }

    /// <summary>
    /// Plain int addition would wrap round to a negative amount here; the sum stops at int.MaxValue
    /// instead.
    /// </summary>
    [Fact]
    public void A_fortune_does_not_overflow_into_debt()
    {
        SaveManager.Instance.SetCurrency(CurrencyType.Money, int.MaxValue - 1);
        CurrencyManager.Instance.AddCurrency(CurrencyType.Money, 500);
        Assert.Equal(int.MaxValue, CurrencyManager.Instance.GetCurrency(CurrencyType.Money));
    }

    /// <summary>
    /// Each key has its own range: 2147483648 is one more than an int can hold, 1e39 is beyond a
    /// float, and -500 fits an int but is no amount of money. The level falls back to 1 and the
    /// hint count to -1.
    /// </summary>
    [Theory]
    [InlineData("save.json", "Currency_Money", "1e400", 0)]
    [InlineData("save.json", "Currency_Money", "2147483648", 0)]
    [InlineData("save.json", "Currency_Money", "-500", 0)]
    [InlineData("preferences.json", "Level", "0", 1)]
    [InlineData("preferences.json", "BoosterUsageSave.Hint", "-2", -1)]
    [InlineData("preferences.json", "Active_Type1", "-1", 0)]
    [InlineData("preferences.json", "LevelRewardLastPercentValue", "1.5", 0)]
    [InlineData("preferences.json", "LevelRewardLastPercentValue", "1e39", 0)]
    public void A_kept_number_out_of_its_range_reads_as_its_default_with_one_line_that_names_it(
        string file, string key, string stored, int shown)
    {
        // The file is written before the relaunch, so the game that starts next reads it. The
        // number goes in as raw text, since some of these values fit no int or float.
        File.WriteAllText(Path.Combine(_game.DataDirectory, file), $"{{\"{key}\": {stored}}}");
        _game.Relaunch();
        var store = file == "save.json" ? SaveSystemType.SaveFile : SaveSystemType.Preferences;
        var gateway = new SaveManager();
        World.Scene.Add(new SceneObject("Managers").With(gateway));

        var read = new List<float>();
        var errors = _game.ErrorsOf(() =>
        {
            // The second read gives the default again but adds no second line to the log.
            for (var time = 0; time < 2; time++)
            {
                read.Add(key.Contains("Percent") ? gateway.GetFloat(key, 0, store) : gateway.GetInt(key, shown, store));
            }
        });

        Assert.Equal([shown, shown], read);
        Assert.StartsWith($"{file}: {key} holds {stored}, which is not ", Assert.Single(errors));
    }

    /// <summary>
    /// Repeats climb in steps of 5 percent. The plain sound stays at 125, while the looping one
    /// turns back at 120 and again at 90.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 100, 105, 110, 115, 120, 125, 125, 125, 125, 125, 125, 125, 125 })]
    [InlineData(true, new[] { 100, 105, 110, 115, 120, 115, 110, 105, 100, 95, 90, 95, 100 })]
    public void Quick_repeats_step_the_pitch_and_a_quiet_second_resets_it(bool loops, int[] percents)
    {
        var sound = _chime.Owner.Add(
            loops ? new PitchedSoundLoop { audioItem = _chime } : new PitchedSound { audioItem = _chime });
        sound.Init();
        // There are 14 plays for 13 listed pitches. The first 12 pauses last 0.9 seconds and keep
        // the run going; the 1.1 seconds after the 13th play end it, so the last play is back at
        // 100.
        foreach (var pause in percents.Select(_ => 0.9f).SkipLast(1).Append(1.1f).Append(0))
        {
            sound.Play();
            _game.RunFor(pause);
        }

        Assert.Equal([.. percents, 100], _pitches.Select(pitch => (int)MathF.Round(pitch * 100)));
        Assert.True(_voices.Distinct().Count() < _voices.Count, "A voice that is over is played again.");
    }

    [Fact]
    public void A_sound_restarts_overlaps_or_plays_on_as_asked()
    {
        var chime = AudioManager.Instance.GetAudioItem("Chime")!;
        chime.PlayRewind(true);
        chime.PlayRewind(true);
        chime.PlayRewind(false);
        chime.PlaySimultaneously();

        // Four calls start three voices. The second rewind stops the first voice and starts
        // another, PlayRewind(false) leaves the playing sound alone, and the last call adds a
        // voice on top.
        Assert.Equal(
            [VoiceState.Stopped, VoiceState.Playing, VoiceState.Playing], _voices.Select(voice => voice.State));
        Assert.Equal(["Sound Doesn't Exist"], _game.ErrorsOf(() => AudioManager.Instance.GetAudioItem("Gong")));
    }

    [Fact]
    public void The_settings_silence_sound_and_haptics_and_nothing_is_saved_up_for_later()
    {
        var pulses = 0;
        World.Haptics.Played += _ => pulses++;
        // The silent round comes first, so a sound or pulse held back and released later would
        // raise the counts above 1 in the second round.
        foreach (var isOn in new[] { false, true })
        {
            SaveManager.Instance.SetSoundEnabled(isOn);
            SaveManager.Instance.SetVibrationEnabled(isOn);
            _chime.PlaySimultaneously();
            VibrationManager.Instance.Vibrate(HapticPreset.LightImpact);
            Assert.Equal(isOn ? (1, 1) : (0, 0), (_voices.Count, pulses));
        }
    }
}
