using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Rollhome.Engine.Storage;

/// <summary>
/// A flat JSON object on disk, written at every change. A missing value reads as the default; one that is not of
/// its kind or lies outside its range reads as the default too, and says so once.
/// </summary>
public sealed class KeyValueStore
{
    // Far more than the game ever keeps; a larger file is not the game's.
    private const int ByteLimit = 4 << 20;

    private static readonly JsonSerializerOptions _format = new() { WriteIndented = true, IncludeFields = true };
    private static readonly byte[] _byteOrderMark = [0xEF, 0xBB, 0xBF];
    private static readonly byte[][] _bareNumbers =
        [.. new[] { "NaN", "-Infinity", "Infinity" }.Select(Encoding.UTF8.GetBytes)];

    private readonly DataFolder _folder;
    private readonly string _fileName;
    private readonly JsonObject _values;
    private readonly HashSet<string> _reported = [];
    private bool _isOnDisk = true;
    private bool _mustNotOverwrite;

    internal KeyValueStore(DataFolder folder, string fileName)
    {
        (_folder, _fileName) = (folder, fileName);
        _values = Load(folder.PathOf(fileName));
    }

    public int GetInt(string key, int fallback) => GetInt(key, fallback, int.MinValue, int.MaxValue);

    /// <summary>A value outside <paramref name="min"/> to <paramref name="max"/> reads as the fallback.</summary>
    public int GetInt(string key, int fallback, int min, int max) =>
        Read(key, fallback, value => value >= min && value <= max, $"a whole number from {min} to {max}");

    public float GetFloat(string key, float fallback) =>
        GetFloat(key, fallback, float.MinValue, float.MaxValue);

    /// <inheritdoc cref="GetInt(string, int, int, int)"/>
    public float GetFloat(string key, float fallback, float min, float max) =>
        Read(key, fallback, value => value >= min && value <= max, $"a number from {Text(min)} to {Text(max)}");

    public bool GetBool(string key, bool fallback) => Read(key, fallback, static _ => true, "true or false");

    public List<T> GetList<T>(string key)
    {
        try
        {
            return _values[key].Deserialize<List<T>>(_format) ?? [];
        }
        catch (JsonException)
        {
            Report(key, "a list");
            return [];
        }
    }

    public void SetInt(string key, int value) => Write(key, value);

    /// <summary>Only a finite number is kept; any other is refused with an error line.</summary>
    public void SetFloat(string key, float value)
    {
        if (float.IsFinite(value))
        {
            Write(key, value);
        }
        else
        {
            Log.Error($"{_fileName}: {key} cannot be set to {Text(value)}; it keeps {Shown(key)}.");
        }
    }

    public void SetBool(string key, bool value) => Write(key, value);

    public void SetList<T>(string key, List<T> list)
    {
        try
        {
            Write(key, JsonSerializer.SerializeToNode(list, _format)!);
        }
        catch (Exception exception) when (exception is ArgumentException or JsonException or NotSupportedException)
        {
            Log.Error($"{_fileName}: {key} cannot be set to that list; it keeps {Shown(key)}: {exception.Message}");
        }
    }

    public void Delete(string key)
    {
        _reported.Remove(key);
        if (_values.Remove(key))
        {
            Save();
        }
    }

    /// <summary>A change has not reached the file yet.</summary>
    internal bool IsBehind => !_isOnDisk && !_mustNotOverwrite;

    internal void SaveIfBehind()
    {
        if (IsBehind)
        {
            Save();
        }
    }

    private static string Text(float value) => value switch
    {
        float.MaxValue => "the largest",
        float.MinValue => "the smallest",
        _ => value.ToString(CultureInfo.InvariantCulture),
    };

    private T Read<T>(string key, T fallback, Func<T, bool> isInRange, string kind) where T : struct
    {
        if (_values[key] is not { } stored)
        {
            return fallback;
        }

        if (stored is JsonValue value && value.TryGetValue(out T read) && isInRange(read))
        {
            return read;
        }

        Report(key, kind);
        return fallback;
    }

    // Once for each key, or a value read every frame would fill the log.
    private void Report(string key, string kind)
    {
        if (_reported.Add(key))
        {
            Log.Error($"{_fileName}: {key} holds {Shown(key)}, which is not {kind}, so it reads as its default.");
        }
    }

    private string Shown(string key) => _values[key]?.ToJsonString() is { } text
        ? text.Length > 40 ? text[..40] + "..." : text
        : "nothing";

    // Parsed back from its text, a value reads the same now as it will after a restart.
    private void Write(string key, JsonNode value)
    {
        _reported.Remove(key);
        var text = value.ToJsonString();
        if (!_isOnDisk || _values[key]?.ToJsonString() != text)
        {
            _values[key] = JsonNode.Parse(text);
            Save();
        }
    }

    private void Save()
    {
        _isOnDisk = false;
        if (!_mustNotOverwrite)
        {
            // Marked first: should the folder come back during the write, this file is not written twice.
            _isOnDisk = true;
            _isOnDisk = _folder.Replace(_fileName, _values.ToJsonString(_format) + "\n");
        }
    }

    private JsonObject Load(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(Readable(RegularFile.Read(path, ByteLimit)));
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                return ValuesOf(document.RootElement);
            }

            SetAside(path, "it is not a JSON object");
        }
        catch (UnreadableFileException exception) when (exception.IsMissing)
        {
            // A first run, or a folder that is not there: the first write tells which.
        }
        catch (UnreadableFileException exception)
        {
            SetAside(path, exception.Cause);
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            SetAside(path, "it is damaged");
        }

        return [];
    }

    // A key given twice has no one value: it keeps them all, as a list, which reads as its default now and after a
    // restart alike, until the game sets it again.
    private JsonObject ValuesOf(JsonElement root)
    {
        var values = new JsonObject();
        var repeated = new Dictionary<string, JsonArray>();
        foreach (var member in root.EnumerateObject())
        {
            var value = JsonNode.Parse(member.Value.GetRawText());
            if (repeated.TryGetValue(member.Name, out var all))
            {
                all.Add(value);
            }
            else if (values.Remove(member.Name, out var first))
            {
                repeated[member.Name] = all = [first, value];
                values[member.Name] = all;
            }
            else
            {
                values[member.Name] = value;
            }
        }

        foreach (var (key, all) in repeated)
        {
            _reported.Add(key);
            Log.Error($"{_fileName}: {key} is given {all.Count} times, so it reads as its default.");
        }

        return values;
    }

    // Editors on some systems begin a file with a byte-order mark, and a number that is not one may be written
    // bare. Such a number becomes text, which reads as the key's default while the others keep theirs.
    private static byte[] Readable(byte[] bytes)
    {
        var text = bytes.AsSpan().StartsWith(_byteOrderMark) ? bytes.AsSpan(_byteOrderMark.Length) : bytes;
        var readable = new List<byte>(text.Length);
        var (isInText, isEscaped) = (false, false);
        for (var at = 0; at < text.Length; at++)
        {
            var letter = text[at];
            if (isInText)
            {
                (isInText, isEscaped) = (isEscaped || letter != '"', !isEscaped && letter == '\\');
            }
            else if (letter == '"')
            {
                isInText = true;
            }
            else if (NotANumberAt(text[at..]) is { Length: > 0 } bare)
            {
                readable.Add((byte)'"');
                readable.AddRange(bare);
                readable.Add((byte)'"');
                at += bare.Length - 1;
                continue;
            }

            readable.Add(letter);
        }

        return [.. readable];
    }

    private static ReadOnlySpan<byte> NotANumberAt(ReadOnlySpan<byte> text)
    {
        foreach (var bare in _bareNumbers)
        {
            if (text.StartsWith(bare) &&
                (text.Length == bare.Length || !char.IsAsciiLetterOrDigit((char)text[bare.Length])))
            {
                return text[..bare.Length];
            }
        }

        return [];
    }

    // Whatever the file held may still be of use to the player, so it is never written over.
    private void SetAside(string path, string fault)
    {
        var keptAs = path + ".damaged";
        for (var number = 2; Path.Exists(keptAs); number++)
        {
            keptAs = $"{path}.damaged{number}";
        }

        try
        {
            _folder.Move(path, keptAs);
            Log.Error($"{path}: {fault}; it is kept as {Path.GetFileName(keptAs)} and the game starts with defaults.");
        }
        catch (Exception exception) when (DataFolder.IsFileFault(exception))
        {
            _mustNotOverwrite = true;
            Log.Error($"{path}: {fault}, and it cannot be moved; the game starts with defaults and leaves it alone.");
        }
    }
}
