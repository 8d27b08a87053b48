/*
 * Spoils one part of a private copy of the shipped content and checks the message with which
 * loading is refused. The constructor makes that copy anew for each case; a test then replaces a
 * file, often through SetLevels, and Refusal loads everything and returns the exception's text.
 * The messages are compared word for word, in full or from their start, so a change to the
 * loader's wording shows up here. Named pipes, /dev/zero and libc tie part of the tests to
 * Unix-like systems.
 */
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace Rollhome.Tests.App;

/// <summary>Content that someone else has put in the way: odd files, huge files, names that lead elsewhere.</summary>
public sealed class ContentSafetyTests : IDisposable
{
    private const string FirstLevel = "levels/01-first-roll.json";

    private readonly string _root = Directory.CreateTempSubdirectory("rollhome-").FullName;
    private readonly ContentFolder _folder;
    private Socket? _socket;

    public ContentSafetyTests()
    {
        // The content sits one level below the root, which leaves room for files that are outside
        // it but still removed by Dispose.
        _folder = new ContentFolder(Path.Combine(_root, "content"));
        CopyFolder(ContentFolder.Shipped.PathOf(""), _folder.PathOf(""));
    }

    public void Dispose()
    {
        // Stays null except in the socket case.
        _socket?.Dispose();
        Directory.Delete(_root, recursive: true);
    }

    [Theory]
    [InlineData(FirstLevel, "pipe", "it is a named pipe, not a file")]
    [InlineData(FirstLevel, "device", "it is a device, not a file")]
    [InlineData(FirstLevel, "folder", "it is a folder, not a file")]
    [InlineData(FirstLevel, "huge", "it is larger than 256 KB, the most a file may be")]
    [InlineData("levels/list.json", "folder", "it is a folder, not a file")]
    [InlineData("shop.json", "pipe", "it is a named pipe, not a file")]
    [InlineData("shop.json", "socket", "it is a socket, not a file")]
    [InlineData("ball.json", "device", "it is a device, not a file")]
    [InlineData("rewards.json", "huge", "it is larger than 256 KB, the most a file may be")]
    public void Only_an_ordinary_file_of_a_bounded_size_is_read(string file, string kind, string fault)
    {
        var path = _folder.PathOf(file);
        // The name has to be free first: making a pipe or a link and binding a socket all fail on
        // an existing path.
        File.Delete(path);
        switch (kind)
        {
            case "pipe":
                // C# has no octal literals, so the mode, read and write for the owner, is
                // converted from text. Opening a pipe that has no writer blocks, so a loader that
                // tried would hang instead of failing.
                Assert.Equal(0, mkfifo(path, Convert.ToInt32("600", 8)));
                break;
            case "device":
                // The device never runs out of bytes, so reading to its end would not finish. It
                // is reached through a link, so the loader has to judge what the link leads to.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "socket":
                // Its file goes with it, so it stays open until the test ends.
                _socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                _socket.Bind(new UnixDomainSocketEndPoint(path));
                break;
            default:
                // Well-formed JSON, so its length is what must be refused: 300,000 spaces exceed
                // 256 KB, which is 262,144 bytes.
                File.WriteAllText(path, $"{{ \"grid\": [\"> O\"], \"solution\": [\"{new string(' ', 300_000)}\"] }}");
                break;
        }

        Assert.Equal($"{path}: {fault}", Refusal());
    }

    [Fact]
    public void A_content_path_that_is_no_folder_says_so()
    {
        var file = Path.Combine(_root, "a file");
        File.WriteAllText(file, "{}");
        Assert.Equal($"{file}: it is not a folder, and the content must be one",
            Assert.Throws<ContentException>(() => GameContent.Load(new ContentFolder(file))).Message);
    }

    /// <summary>
    /// The first name leads to a file that exists, two folders up from the levels. The last one
    /// leads to a real level inside the folder and is refused for its spelling alone.
    /// </summary>
    [Theory]
    [InlineData("../../outside.json")]
    [InlineData("../shop.json")]
    [InlineData("/etc/hostname")]
    [InlineData("./01-first-roll.json")]
    public void A_level_named_outside_the_levels_folder_is_not_read(string name)
    {
        // Holds a small grid, so that a refusal cannot be put down to a missing file.
        File.WriteAllText(Path.Combine(_root, "outside.json"), "{ \"grid\": [\"> O\"] }");
        SetLevels($"\"{name}\"");
        Assert.Equal(
            $"{_folder.PathOf("levels/list.json")}: levels: \"{name}\" is not a file in the levels folder; " +
            "name one without \"..\" or a leading \"/\"",
            Refusal());
    }

    /// <summary>
    /// In turn: a number too large for an int, a number written as text, a misspelt name, and no
    /// member at all.
    /// </summary>
    [Theory]
    [InlineData("\"randomStartLevel\": 99999999999,", "line 1: randomStartLevel: it must be a whole number from")]
    [InlineData("\"randomStartLevel\": \"4\",", "line 1: randomStartLevel: it must be a whole number from")]
    [InlineData("\"randomStartLevl\": 4,", "line 1: randomStartLevl: there is no member of that name")]
    [InlineData("", "line 1: randomStartLevel: it is required")]
    public void A_faulty_list_names_the_member_and_the_cause_in_plain_words(string member, string fault)
    {
        File.WriteAllText(_folder.PathOf("levels/list.json"), $"{{ {member} \"levels\": [\"01-first-roll.json\"] }}");
        var message = Refusal();
        Assert.StartsWith($"{_folder.PathOf("levels/list.json")}: {fault}", message);
        // A type's full name begins with this namespace, so finding it would mean that the message
        // speaks of code and not of the file.
        Assert.DoesNotContain("Rollhome", message);
    }

    [Theory]
    [InlineData("[25, 15,]", "line 3, column 36: a comma stands before the ] that ends the list")]
    [InlineData("[25 15]", "line 3, column 32: \"1\" follows a value where a comma belongs, or the ] or } that ends it")]
    [InlineData("['25']", "line 3, column 29: text is written in double quotes, not single ones")]
    [InlineData("[25] // more", "line 3, column 33: the file holds a comment, which it may not")]
    [InlineData("[25", "line 4, column 1: \"}\" ends a list or an object that was not begun here")]
    public void A_file_that_is_not_written_in_json_says_where_and_what_is_wrong(string steps, string fault)
    {
        var rewards = _folder.PathOf("rewards.json");
        // Replace changes nothing if the shipped file no longer holds exactly this list; the load
        // then succeeds and the test fails.
        File.WriteAllText(rewards, File.ReadAllText(rewards).Replace("[25, 15, 10, 8]", steps));
        Assert.StartsWith($"{rewards}: {fault}", Refusal());
    }

    [Theory]
    [InlineData("> \u001b[2J\u001b[31mX", "grid at 1,0: \"U+001B[2JU+001B[31mX\" is not a token: it holds U+001B")]
    [InlineData("> \u0000 O", "grid at 1,0: \"U+0000\" is not a token: it holds U+0000, which is in no token")]
    [InlineData("> \ud83d\ude00 O", "grid at 1,0: \"\ud83d\ude00\" is not a token: it holds U+1F600, which")]
    [InlineData("> \u202eO", "grid row 0: it holds U+202E, which looks like a space or like nothing")]
    public void A_message_writes_what_a_terminal_would_act_on_as_its_code(string row, string fault)
    {
        var level = _folder.PathOf(FirstLevel);
        // Serialising the row escapes its control characters, which JSON does not allow bare, so
        // the loader gets as far as the grid itself.
        File.WriteAllText(level, $"{{ \"grid\": [{JsonSerializer.Serialize(row)}] }}");
        Assert.StartsWith($"{level}: {fault}", Refusal());

        // The doubled backslashes leave the escapes to the JSON parser, so the file is plain text
        // and only the parsed name holds the control characters.
        SetLevels("\"a\\u0007\\u001bb.json\"");
        Assert.Equal(
            $"{_folder.PathOf("levels/list.json")}: levels: \"aU+0007U+001Bb.json\" holds U+0007, which no file name " +
            "may hold",
            Refusal());
    }

    [Fact]
    public void A_list_longer_than_the_limit_is_refused_before_a_level_is_read()
    {
        // One entry over the limit. No file of that name exists, so reading a level first would
        // bring up a different message.
        SetLevels(string.Join(", ", Enumerable.Repeat("\"missing.json\"", ContentLimits.ListEntries + 1)));
        Assert.Equal(
            $"{_folder.PathOf("levels/list.json")}: line 1: levels: it has more than 1000 entries, " +
            "the most a list may have",
            Refusal());
    }

    /// <summary>
    /// Calls itself for each subfolder, because the levels lie in one. The target is created before
    /// files are copied into it.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }

    /// <summary>
    /// The names go into the file as raw JSON, so callers supply the quotes and escapes. The start
    /// level is valid, which leaves the names as the only possible fault.
    /// </summary>
    private void SetLevels(string names) =>
        File.WriteAllText(_folder.PathOf("levels/list.json"), $"{{ \"randomStartLevel\": 1, \"levels\": [{names}] }}");

    /// <summary>
    /// Assert.Throws accepts exactly this exception type, so the test fails if the content loads or
    /// if another exception gets through.
    /// </summary>
    private string Refusal() => Assert.Throws<ContentException>(() => GameContent.Load(_folder)).Message;

    /// <summary>
    /// Returns 0 when the pipe was made, which the caller asserts.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);
}
