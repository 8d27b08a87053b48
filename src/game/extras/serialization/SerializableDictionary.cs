using System.Text.Json;

namespace Rollhome.Extras;

public static class SerializableDictionary
{
    public class Cache<T> : SerializableDictionary_Base.Cache
    {
        public T data = default!;
    }
}

/// <summary>Stores its values as they are.</summary>
public class SerializableDictionary<TKey, TValue> : SerializableDictionary_Base<TKey, TValue, TValue>
    where TKey : notnull
{
    public SerializableDictionary()
    {
    }

    public SerializableDictionary(IDictionary<TKey, TValue> source) : base(source)
    {
    }

    protected override void SetValue(TValue[] cache, int i, TValue value) => cache[i] = value;

    protected override TValue GetValue(TValue[] cache, int i) => cache[i];
}

/// <summary>Stores each value inside an object of its own.</summary>
public class SerializableDictionary<TKey, TValue, TValueCache> : SerializableDictionary_Base<TKey, TValue, TValueCache>
    where TKey : notnull
    where TValueCache : SerializableDictionary.Cache<TValue>, new()
{
    public SerializableDictionary()
    {
    }

    public SerializableDictionary(IDictionary<TKey, TValue> source) : base(source)
    {
    }

    protected override void SetValue(TValueCache[] cache, int i, TValue value) =>
        cache[i] = new TValueCache { data = value };

    // Stored data can leave a slot empty, and that is a fault of the data.
    protected override TValue GetValue(TValueCache[] cache, int i) =>
        cache[i] is { } slot ? slot.data : throw new JsonException($"The value of entry {i} is missing.");
}
