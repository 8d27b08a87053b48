/*
 * Checks how dictionaries and arrays of records pass through JSON and back. A dictionary is stored
 * as two parallel arrays, keys and values, and rebuilt from them on reading. DesignerJson serves
 * the plain round trip, while ContentFolder.Parse adds the rule that a malformed file raises a
 * ContentException that starts with the file's name.
 */
using System.Collections;
using System.Text.Json;
using Rollhome.Extras;

namespace Rollhome.Tests.Extras;

public sealed class SerializationTests
{
    [Fact]
    public void Both_forms_of_dictionary_are_stored_as_two_arrays_and_come_back_whole()
    {
        var shop = new Shop { prices = { ["b"] = 2, ["a"] = 1 }, stock = { [7] = ["x", "y"] } };
        var json = DesignerJson.Write(shop);
        Assert.Equal(
            """{"prices":{"keys":["b","a"],"values":[2,1]},"stock":{"keys":[7],"values":[{"data":["x","y"]}]}}""",
            json);

        var copy = DesignerJson.Read<Shop>(json)!;
        Assert.Equal(shop.prices.ToList(), copy.prices.ToList());
        Assert.Equal(["x", "y"], copy.stock[7]);

        ((IDictionary)copy.prices).Add("c", 3);
        // A second call must leave the pairs alone: rebuilding from the stored arrays would lose
        // "c".
        copy.prices.AfterDeserialize();
        Assert.Equal(3, copy.prices["c"]);
    }

    /// <summary>
    /// A repeated key keeps its first place but takes the last value, so a becomes 3. A null key is
    /// dropped with its value. Arrays of unequal length, or one missing, leave the dictionary
    /// empty.
    /// </summary>
    [Theory]
    [InlineData("""{"keys":["a","b","a"],"values":[1,2,3]}""", "[a, 3][b, 2]")]
    [InlineData("""{"keys":[null,"b"],"values":[1,2]}""", "[b, 2]")]
    [InlineData("""{"keys":["a","b"],"values":[1,2,3]}""", "")]
    [InlineData("""{"keys":["a"]}""", "")]
    public void A_dictionary_in_a_content_file_keeps_what_makes_sense_of_its_arrays(string stored, string pairs) =>
        Assert.Equal(pairs, string.Concat(ContentFolder.Parse<Shop>("shop", $$"""{"prices":{{stored}}}""").prices));

    /// <summary>
    /// A missing array is tolerated, but an unknown name, a value of the wrong type, or null in
    /// place of a wrapped array is an error.
    /// </summary>
    [Theory]
    [InlineData("""{"prices":{"keys":["a"],"valeus":[1]}}""")]
    [InlineData("""{"prices":{"keys":["a"],"values":["one"]}}""")]
    [InlineData("""{"prices":[1]}""")]
    [InlineData("""{"stock":{"keys":[7],"values":[null]}}""")]
    public void A_misspelt_dictionary_is_a_fault_of_its_content_file(string json) =>
        Assert.StartsWith("shop: ", Assert.Throws<ContentException>(() => ContentFolder.Parse<Shop>("shop", json)).Message);

    [Fact]
    public void Copying_replaces_the_pairs_and_copying_from_itself_loses_none()
    {
        var prices = new SerializableDictionary<string, int>(new Dictionary<string, int> { ["old"] = 1 });
        prices.CopyFrom(new SortedList<string, int> { ["a"] = 1, ["b"] = 2 });
        // Source and target are the same here, so clearing the target before reading the source
        // would leave nothing.
        prices.CopyFrom(prices);
        Assert.Equal("[a, 1][b, 2]", string.Concat(prices));
    }

    [Fact]
    public void An_array_of_records_travels_as_one_object()
    {
        Score[] scores = [new() { name = "Ada", points = 3 }, new() { name = "Bo", points = -1 }];
        Assert.Equal("""{"Items":[{"name":"Ada","points":3},{"name":"Bo","points":-1}]}""", JsonArrays.ToJson(scores));

        var pretty = JsonArrays.ToJson(scores, prettyPrint: true);
        Assert.Contains('\n', pretty);
        Assert.Equal(scores, JsonArrays.FromJson<Score>(pretty));
        // Empty text counts as no records, whereas broken JSON throws.
        Assert.Empty(JsonArrays.FromJson<Score>(""));
        Assert.Throws<JsonException>(() => JsonArrays.FromJson<Score>("{"));
    }

    private sealed class Shop
    {
        public SerializableDictionary<string, int> prices = [];
        /// <summary>
        /// Values that are arrays themselves go through Cache, which stores each one as an object
        /// with a data field.
        /// </summary>
        public SerializableDictionary<int, string[], SerializableDictionary.Cache<string[]>> stock = [];
    }

    /// <summary>
    /// A record compares by its fields, so the arrays can be checked for equality after the round
    /// trip.
    /// </summary>
    private sealed record Score
    {
        public string name = "";
        public int points;
    }
}
