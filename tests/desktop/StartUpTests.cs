namespace Rollhome.Tests.Desktop;

public class StartUpTests
{
    [Fact]
    public void Help_names_every_option_and_opens_no_window()
    {
        using var game = new GameProcess(["--help"]);
        Assert.Equal(0, game.WaitForExitCode());
        Assert.Contains("[--data-dir DIR] [--content DIR] [--help]", game.ReadOutput());
        Assert.Empty(game.Log);
    }

    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--content needs a folder", "--content")]
    [InlineData("--data-dir needs a folder", "--data-dir", "--help")]
    public void A_command_line_that_makes_no_sense_gets_the_usage(string fault, params string[] arguments)
    {
        using var game = new GameProcess(arguments);
        Assert.Equal(2, game.WaitForExitCode());
        Assert.Equal($"error: {fault}", game.Log[0]);
        Assert.StartsWith("Usage: ", game.Log[1]);
    }

    [Fact]
    public void Missing_content_is_one_line_that_names_the_file()
    {
        using var game = new GameProcess(["--content", "nowhere"]);
        Assert.Equal(1, game.WaitForExitCode());
        Assert.Matches(@"^error: nowhere.+\.json: the file is missing$", Assert.Single(game.Log));
    }

    [Fact]
    public void No_display_is_one_clear_line()
    {
        using var game = new GameProcess([]);
        Assert.Equal(1, game.WaitForExitCode());
        Assert.StartsWith("error: No display", Assert.Single(game.Log));
    }

    [WindowFact]
    public void An_old_graphics_driver_is_one_clear_line()
    {
        using var display = new VirtualDisplay();
        using var game = new GameProcess([], ("DISPLAY", display.Name), ("MESA_GL_VERSION_OVERRIDE", "2.1"));
        Assert.Equal(1, game.WaitForExitCode());
        Assert.StartsWith("error: The game needs OpenGL 3.3", Assert.Single(game.Log));
    }
}
