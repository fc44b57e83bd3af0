using System.Text.Json;
using System.Text.Json.Nodes;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Engine.Storage;

/// <summary>The persistent key/value store of strings, integers and floats; changes reach the disk on <see cref="Save"/>.</summary>
/// <remarks>
/// Stored as one JSON object, each key holding one typed value: {"player_sound": {"int": 1}}. A key holds one
/// type at a time; reading it as another type gives the default, as a missing key does. Saving writes the
/// whole store atomically (<see cref="AtomicFile"/>). A file that cannot be read as a store is kept aside
/// under a ".damaged-…" name and the store starts empty: the game starts, and the file is there to inspect.
/// </remarks>
public sealed class Preferences
{
    private const string StringType = "string";
    private const string IntType = "int";
    private const string FloatType = "float";

    private readonly string _path;
    private readonly EngineLog _log;
    private readonly TimeProvider _clock;
    private readonly Dictionary<string, object> _values = [];

    public Preferences(string path, EngineLog log, TimeProvider clock)
    {
        _path = path;
        _log = log;
        _clock = clock;
        Load();
    }

    public string GetString(string key, string defaultValue = "") =>
        _values.GetValueOrDefault(key) is string value ? value : defaultValue;

    public void SetString(string key, string value) => _values[key] = value ?? "";

    public int GetInt(string key, int defaultValue = 0) =>
        _values.GetValueOrDefault(key) is int value ? value : defaultValue;

    public void SetInt(string key, int value) => _values[key] = value;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.GetValueOrDefault(key) is float value ? value : defaultValue;

    public void SetFloat(string key, float value) => _values[key] = value;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteAll() => _values.Clear();

    /// <summary>Writes the store to disk; false (and the reason logged) when the write failed, the file unchanged.</summary>
    public bool Save()
    {
        var root = new JsonObject();
        foreach (var (key, value) in _values)
        {
            root[key] = value switch
            {
                int number => new JsonObject { [IntType] = number },
                float number => new JsonObject { [FloatType] = number },
                _ => new JsonObject { [StringType] = (string)value },
            };
        }
        try
        {
            AtomicFile.Write(_path, JsonSerializer.SerializeToUtf8Bytes(root));
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _log.LogWarning($"Preferences not saved: {exception.Message}");
            return false;
        }
    }

    private void Load()
    {
        if (!File.Exists(_path))
            return;
        try
        {
            if (JsonNode.Parse(File.ReadAllBytes(_path)) is not JsonObject root)
                throw new JsonException("The store is not a JSON object.");
            foreach (var (key, entry) in root)
                _values[key] = ReadEntry(key, entry);
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException
                                              or InvalidOperationException or FormatException)
        {
            _values.Clear();
            var aside = AtomicFile.KeepAside(_path, _clock);
            _log.LogWarning($"Preferences file could not be read ({exception.Message}); starting empty, damaged file kept as '{aside}'.");
        }
    }

    private static object ReadEntry(string key, JsonNode? entry)
    {
        if (entry is not JsonObject typed || typed.Count != 1)
            throw new FormatException($"The entry '{key}' is not a typed value.");
        var (type, node) = typed.First();
        if (node is null)
            throw new FormatException($"The entry '{key}' has no value.");
        return type switch
        {
            StringType => node.GetValue<string>(),
            IntType => node.GetValue<int>(),
            FloatType => node.GetValue<float>(),
            _ => throw new FormatException($"The entry '{key}' has the unknown type '{type}'."),
        };
    }
}
