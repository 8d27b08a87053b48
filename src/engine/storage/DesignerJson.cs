using System.Text.Json;

namespace Rollhome.Engine.Storage;

/// <summary>Turns an object's designer fields into a JSON object and back.</summary>
public static class DesignerJson
{
    private static readonly JsonSerializerOptions _compact = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        Converters = { new SerializationHooksConverter() },
    };

    private static readonly JsonSerializerOptions _indented = new(_compact) { WriteIndented = true };

    public static string Write<T>(T value, bool indented = false) =>
        JsonSerializer.Serialize(value, indented ? _indented : _compact);

    /// <exception cref="JsonException">The text is malformed, or is not of that shape.</exception>
    public static T? Read<T>(string json) => JsonSerializer.Deserialize<T>(json, _compact);
}
