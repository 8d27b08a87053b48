using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Serialization;

namespace Rollhome.Extras;

/// <summary>What all forms of <see cref="SerializableDictionary{TKey, TValue}"/> have in common.</summary>
public abstract class SerializableDictionary_Base
{
    /// <summary>An object that a value is stored in.</summary>
    public abstract class Cache;

    protected sealed class Dictionary<TKey, TValue> : System.Collections.Generic.Dictionary<TKey, TValue>
        where TKey : notnull
    {
        public Dictionary()
        {
        }

        public Dictionary(IDictionary<TKey, TValue> source) : base(source)
        {
        }
    }
}

/// <summary>A dictionary for a designer field. It is stored as an array of keys beside an array of values.</summary>
public abstract class SerializableDictionary_Base<TKey, TValue, TValueCache>
    : SerializableDictionary_Base, IDictionary<TKey, TValue>, IDictionary, ISerializationHooks
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> dictionary;

    // The two arrays carry the pairs to and from the serialiser, and are never used for a lookup.
    [JsonInclude]
    private TKey[]? keys;

    [JsonInclude]
    private TValueCache[]? values;

    protected SerializableDictionary_Base() => dictionary = [];

    protected SerializableDictionary_Base(IDictionary<TKey, TValue> source) => dictionary = new(source);

    public int Count => dictionary.Count;
    public ICollection<TKey> Keys => dictionary.Keys;
    public ICollection<TValue> Values => dictionary.Values;
    public bool IsReadOnly => Pairs.IsReadOnly;

    ICollection IDictionary.Keys => Untyped.Keys;
    ICollection IDictionary.Values => Untyped.Values;
    bool IDictionary.IsFixedSize => Untyped.IsFixedSize;
    bool ICollection.IsSynchronized => Untyped.IsSynchronized;
    object ICollection.SyncRoot => Untyped.SyncRoot;

    private ICollection<KeyValuePair<TKey, TValue>> Pairs => dictionary;
    private IDictionary Untyped => dictionary;

    public TValue this[TKey key]
    {
        get => dictionary[key];
        set => dictionary[key] = value;
    }

    object? IDictionary.this[object key]
    {
        get => Untyped[key];
        set => Untyped[key] = value;
    }

    public void BeforeSerialize()
    {
        keys = new TKey[dictionary.Count];
        values = new TValueCache[dictionary.Count];
        var i = 0;
        foreach (var (key, value) in dictionary)
        {
            keys[i] = key;
            SetValue(values, i++, value);
        }
    }

    /// <summary>Arrays that do not pair up change nothing. Of two equal keys the later wins.</summary>
    public void AfterDeserialize()
    {
        if (keys == null || values == null || keys.Length != values.Length)
        {
            return;
        }

        dictionary.Clear();
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i].Exists())
            {
                dictionary[keys[i]] = GetValue(values, i);
            }
        }

        (keys, values) = (null, null);
    }

    /// <summary>Replaces the pairs with those of the source.</summary>
    public void CopyFrom(IDictionary<TKey, TValue> source)
    {
        // Read before clearing: the source may be this dictionary, or a view of it.
        var pairs = source.ToArray();
        dictionary.Clear();
        foreach (var (key, value) in pairs)
        {
            dictionary[key] = value;
        }
    }

    public bool ContainsKey(TKey key) => dictionary.ContainsKey(key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) =>
        dictionary.TryGetValue(key, out value);

    public void Add(TKey key, TValue value) => dictionary.Add(key, value);

    public bool Remove(TKey key) => dictionary.Remove(key);

    public void Clear() => dictionary.Clear();

    public bool Contains(KeyValuePair<TKey, TValue> pair) => Pairs.Contains(pair);

    public void Add(KeyValuePair<TKey, TValue> pair) => Pairs.Add(pair);

    public bool Remove(KeyValuePair<TKey, TValue> pair) => Pairs.Remove(pair);

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int index) => Pairs.CopyTo(array, index);

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => Pairs.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    bool IDictionary.Contains(object key) => Untyped.Contains(key);

    void IDictionary.Add(object key, object? value) => Untyped.Add(key, value);

    void IDictionary.Remove(object key) => Untyped.Remove(key);

    void ICollection.CopyTo(Array array, int index) => Untyped.CopyTo(array, index);

    IDictionaryEnumerator IDictionary.GetEnumerator() => Untyped.GetEnumerator();

    protected abstract void SetValue(TValueCache[] cache, int i, TValue value);

    protected abstract TValue GetValue(TValueCache[] cache, int i);
}
