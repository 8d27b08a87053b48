using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rollhome.App;

/// <summary>Designer data that the game cannot start with. The message is one line: the file, then the fault.</summary>
public sealed class ContentException(string file, string fault)
    : Exception(Printable.Of($"{file}: {fault.ReplaceLineEndings(" ")}"));

/// <summary>Reads designer data strictly: a misspelt or missing member is a fault, not a silent default.</summary>
public sealed class ContentFolder(string directory)
{
    private static readonly UTF8Encoding _text = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly JsonSerializerOptions _format = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowDuplicateProperties = false,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters =
        {
            new JsonStringEnumConverter(allowIntegerValues: false),
            new ColorConverter(),
            new CurveConverter(),
            new SerializationHooksConverter(),
        },
    };

    /// <summary>The content that is shipped beside the executable.</summary>
    public static ContentFolder Shipped => new(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <exception cref="ContentException">The text is malformed, or not of the shape that is read.</exception>
    public static T Parse<T>(string file, string json)
    {
        try
        {
            ContentLimits.CheckLists(file, json);
            return JsonSerializer.Deserialize<T>(json, _format) ?? throw new ContentException(file, "it holds nothing");
        }
        catch (JsonException fault)
        {
            throw new ContentException(file, JsonFaults.Describe(fault, typeof(T)));
        }
    }

    public string PathOf(string fileName) => Path.Combine(directory, fileName);

    public T Read<T>(string fileName) => Parse<T>(PathOf(fileName), ReadText(fileName));

    /// <summary>Reads an ordinary file of at most <see cref="ContentLimits.FileBytes"/>, as UTF-8.</summary>
    /// <exception cref="ContentException">The file is missing, unreadable, too large or not text.</exception>
    public string ReadText(string fileName)
    {
        if (File.Exists(directory))
        {
            throw new ContentException(directory, "it is not a folder, and the content must be one");
        }

        if (!Directory.Exists(directory))
        {
            throw new ContentException(directory, "there is no such folder, and the content must be one");
        }

        var path = PathOf(fileName);
        try
        {
            return _text.GetString(RegularFile.Read(path, ContentLimits.FileBytes)).TrimStart('\uFEFF');
        }
        catch (UnreadableFileException fault)
        {
            throw new ContentException(path, fault.Cause);
        }
        catch (DecoderFallbackException)
        {
            throw new ContentException(path, "it is not text in UTF-8");
        }
    }

    /// <summary>Refuses the file unless it keeps a rule.</summary>
    public void Require(bool rule, string fileName, string fault)
    {
        if (!rule)
        {
            throw new ContentException(PathOf(fileName), fault);
        }
    }

    private abstract class ReadingConverter<T> : JsonConverter<T>
    {
        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Content is only ever read.");
    }

    private sealed class ColorConverter : ReadingConverter<Color>
    {
        public override Color Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            Color.TryParse(reader.GetString(), out var color)
                ? color
                : throw new JsonException("A colour is written #RRGGBB.");
    }

    private sealed class CurveConverter : ReadingConverter<Curve>
    {
        public override Curve Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options) =>
            JsonSerializer.Deserialize<float[]>(ref reader, options) is { Length: >= 2 } values
                ? new Curve(values)
                : throw new JsonException("A curve is a list of at least two numbers.");
    }
}
