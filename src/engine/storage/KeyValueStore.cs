using System.Text.Json;
using System.Text.Json.Nodes;

namespace Rollhome.Engine.Storage;

/// <summary>
/// A flat JSON object on disk, written at every change. A missing or mistyped value reads as the default.
/// </summary>
public sealed class KeyValueStore
{
    private static readonly JsonSerializerOptions _format = new() { WriteIndented = true, IncludeFields = true };

    private readonly DataFolder _folder;
    private readonly string _fileName;
    private readonly JsonObject _values;
    private bool _isOnDisk = true;
    private bool _mustNotOverwrite;

    internal KeyValueStore(DataFolder folder, string fileName)
    {
        (_folder, _fileName) = (folder, fileName);
        _values = Load(folder.PathOf(fileName));
    }

    public int GetInt(string key, int fallback) => Read(key, fallback);

    public float GetFloat(string key, float fallback) =>
        Read(key, fallback) is var value && float.IsFinite(value) ? value : fallback;

    public bool GetBool(string key, bool fallback) => Read(key, fallback);

    public List<T> GetList<T>(string key)
    {
        try
        {
            return _values[key].Deserialize<List<T>>(_format) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }

    public void SetInt(string key, int value) => Write(key, value);

    public void SetFloat(string key, float value) => Write(key, value);

    public void SetBool(string key, bool value) => Write(key, value);

    public void SetList<T>(string key, List<T> list) => Write(key, JsonSerializer.SerializeToNode(list, _format)!);

    public void Delete(string key)
    {
        if (_values.Remove(key))
        {
            Save();
        }
    }

    private T Read<T>(string key, T fallback) where T : struct =>
        _values[key] is JsonValue stored && stored.TryGetValue(out T value) ? value : fallback;

    // Parsed back from its text, a value reads the same now as it will after a restart.
    private void Write(string key, JsonNode value)
    {
        var text = value.ToJsonString();
        if (!_isOnDisk || _values[key]?.ToJsonString() != text)
        {
            _values[key] = JsonNode.Parse(text);
            Save();
        }
    }

    private void Save() =>
        _isOnDisk = !_mustNotOverwrite && _folder.Replace(_fileName, _values.ToJsonString(_format) + "\n");

    private JsonObject Load(string path)
    {
        if (!File.Exists(path))
        {
            return [];
        }

        try
        {
            var strictly = new JsonDocumentOptions { AllowDuplicateProperties = false };
            if (JsonNode.Parse(File.ReadAllText(path), documentOptions: strictly) is JsonObject values)
            {
                return values;
            }

            SetAside(path, "is not a JSON object");
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException)
        {
            SetAside(path, "is damaged");
        }
        catch (Exception exception) when (DataFolder.IsFileFault(exception))
        {
            SetAside(path, "cannot be read");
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
            File.Move(path, keptAs);
            Log.Error($"{path} {fault}; it is kept as {Path.GetFileName(keptAs)} and the game starts with defaults.");
        }
        catch (Exception exception) when (DataFolder.IsFileFault(exception))
        {
            _mustNotOverwrite = true;
            Log.Error($"{path} {fault} and cannot be moved; the game starts with defaults and leaves it alone.");
        }
    }
}
