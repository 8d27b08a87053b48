using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rollhome.App;

/// <summary>Designer data that the game cannot start with. The message is one line: the file, then the fault.</summary>
public sealed class ContentException(string file, string fault) : Exception($"{file}: {fault.ReplaceLineEndings(" ")}");

/// <summary>Reads designer data strictly: a misspelt or missing member is a fault, not a silent default.</summary>
public sealed class ContentFolder(string directory)
{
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

    public static T Parse<T>(string file, string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, _format) ?? throw new ContentException(file, "it holds nothing");
        }
        catch (JsonException fault)
        {
            throw new ContentException(file, $"line {fault.LineNumber + 1}: {fault.Message.Split(" Path: ")[0]}");
        }
    }

    public string PathOf(string fileName) => Path.Combine(directory, fileName);

    public T Read<T>(string fileName) => Parse<T>(PathOf(fileName), ReadText(fileName));

    public string ReadText(string fileName)
    {
        try
        {
            return File.ReadAllText(PathOf(fileName));
        }
        catch (Exception fault) when (fault is IOException or UnauthorizedAccessException or ArgumentException)
        {
            var isMissing = fault is FileNotFoundException or DirectoryNotFoundException;
            throw new ContentException(PathOf(fileName), isMissing ? "the file is missing" : fault.Message);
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
