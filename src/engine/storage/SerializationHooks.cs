using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Rollhome.Engine.Storage;

/// <summary>
/// An object that is stored as its fields alone, even if it is a collection: the public ones, and the others that
/// are marked <see cref="JsonIncludeAttribute"/>. It needs a constructor without parameters.
/// </summary>
public interface ISerializationHooks
{
    /// <summary>The fields are about to be written.</summary>
    void BeforeSerialize();

    /// <summary>The fields have just been filled from stored data.</summary>
    void AfterDeserialize();
}

/// <summary>Makes a JSON format keep the promises of <see cref="ISerializationHooks"/>.</summary>
public sealed class SerializationHooksConverter : JsonConverter<ISerializationHooks>
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public override bool CanConvert(Type type) => type.IsAssignableTo(typeof(ISerializationHooks));

    public override void Write(Utf8JsonWriter writer, ISerializationHooks value, JsonSerializerOptions options)
    {
        value.BeforeSerialize();
        writer.WriteStartObject();
        foreach (var field in StoredFields(value.GetType()))
        {
            writer.WritePropertyName(field.Name);
            JsonSerializer.Serialize(writer, field.GetValue(value), field.FieldType, options);
        }

        writer.WriteEndObject();
    }

    public override ISerializationHooks Read(ref Utf8JsonReader reader, Type type, JsonSerializerOptions options)
    {
        var members = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(ref reader, options)!;
        var value = (ISerializationHooks)Activator.CreateInstance(type, nonPublic: true)!;
        foreach (var field in StoredFields(type))
        {
            if (members.Remove(field.Name, out var member))
            {
                field.SetValue(value, member.Deserialize(field.FieldType, options));
            }
        }

        if (members.Count > 0 && options.UnmappedMemberHandling == JsonUnmappedMemberHandling.Disallow)
        {
            throw new JsonException($"There is no field named '{members.Keys.First()}'.");
        }

        value.AfterDeserialize();
        return value;
    }

    // Reflection shows a base class's private fields only when that class itself is asked.
    private static IEnumerable<FieldInfo> StoredFields(Type? type) => type == null
        ? []
        : StoredFields(type.BaseType).Concat(
            type.GetFields(OwnFields).Where(field => field.IsPublic || field.IsDefined(typeof(JsonIncludeAttribute))));
}
