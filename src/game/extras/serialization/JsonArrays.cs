namespace Rollhome.Extras;

/// <summary>An array of records as one JSON object, whose only member is "Items".</summary>
public static class JsonArrays
{
    public static string ToJson<T>(T[]? array) => ToJson(array, prettyPrint: false);

    public static string ToJson<T>(T[]? array, bool prettyPrint) =>
        DesignerJson.Write(new Wrapper<T> { Items = array }, prettyPrint);

    /// <summary>A text that holds no array, such as an empty one, gives no records. A malformed one throws.</summary>
    public static T[] FromJson<T>(string json) =>
        string.IsNullOrWhiteSpace(json) ? [] : DesignerJson.Read<Wrapper<T>>(json)?.Items ?? [];

    private sealed class Wrapper<T>
    {
        public T[]? Items;
    }
}
