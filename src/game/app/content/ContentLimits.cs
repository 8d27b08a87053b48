using System.Text;
using System.Text.Json;

namespace Rollhome.App;

/// <summary>
/// How large designer data may be. Each is many times what the shipped content needs, and small enough that no file
/// can make the game wait long or fill its memory. docs/levels.md names them.
/// </summary>
public static class ContentLimits
{
    /// <summary>The largest file that is read.</summary>
    public const int FileBytes = 256 << 10;

    /// <summary>The most entries in any list: levels, rows of a solution, points of a curve, items.</summary>
    public const int ListEntries = 1000;

    /// <summary>The most rows of a grid, and the most cells in a row.</summary>
    public const int GridSide = 64;

    /// <summary>Refuses a list that is too long before anything is built from it.</summary>
    /// <exception cref="JsonException">The text is malformed.</exception>
    internal static void CheckLists(string file, string json)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes);
        var lists = new Stack<(string Member, int Entries)>();
        var member = "";
        while (reader.Read())
        {
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    member = reader.GetString() ?? "";
                    continue;
                case JsonTokenType.EndArray:
                    lists.Pop();
                    continue;
                case JsonTokenType.EndObject or JsonTokenType.Comment:
                    continue;
            }

            if (lists.TryPop(out var list))
            {
                lists.Push((list.Member, list.Entries + 1));
                if (list.Entries + 1 > ListEntries)
                {
                    var line = bytes.AsSpan(0, (int)reader.TokenStartIndex).Count((byte)'\n') + 1;
                    var name = list.Member is "" ? "the list" : list.Member;
                    throw new ContentException(
                        file, $"line {line}: {name}: it has more than {ListEntries} entries, the most a list may have");
                }
            }

            if (reader.TokenType == JsonTokenType.StartArray)
            {
                lists.Push((lists.TryPeek(out var outer) && member == "" ? outer.Member : member, 0));
            }

            member = "";
        }
    }
}
