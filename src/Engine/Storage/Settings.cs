using System.Globalization;
using System.Text;
using System.Text.Json;

namespace KucukManav.Engine;

/// <summary>
/// Stored settings: integers, floats and strings by case-sensitive key. An absent key reads 0 (or "").
/// Reads come from memory; every write goes to disk before it returns (temporary file, flush, atomic replace),
/// so stopping the game at any moment loses no write that returned. A file that cannot be read is set aside
/// beside the original and the game starts from defaults.
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly Log _log;

    public Settings(string? directory, Log log)
    {
        _log = log;
        Directory = directory;
        if (directory is not null)
        {
            Load();
        }
    }

    /// <summary>The folder of the settings file; null keeps settings in memory only.</summary>
    public string? Directory { get; }

    public string? FilePath => Directory is null ? null : Path.Combine(Directory, FileName);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key, int fallback = 0) =>
        _values.TryGetValue(key, out var value) && value.Kind == ValueKind.Int ? value.Int : fallback;

    public float GetFloat(string key, float fallback = 0f) =>
        _values.TryGetValue(key, out var value) && value.Kind == ValueKind.Float ? value.Float : fallback;

    public string GetString(string key, string fallback = "") =>
        _values.TryGetValue(key, out var value) && value.Kind == ValueKind.String ? value.Text! : fallback;

    public void SetInt(string key, int value) => Store(key, new StoredValue(ValueKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Store(key, new StoredValue(ValueKind.Float, 0, value, null));

    public void SetString(string key, string value) => Store(key, new StoredValue(ValueKind.String, 0, 0f, value));

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            Save();
        }
    }

    public void DeleteAll()
    {
        _values.Clear();
        Save();
    }

    private void Store(string key, StoredValue value)
    {
        if (_values.TryGetValue(key, out var old) && old.Equals(value))
        {
            return;
        }
        _values[key] = value;
        Save();
    }

    private void Save()
    {
        if (FilePath is null)
        {
            return;
        }
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialise());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The game could not save its progress to {FilePath}: {e.Message}. " +
                       "Check that the folder exists and is writable; progress is kept until the game closes.");
        }
    }

    private byte[] Serialise()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            WriteGroup(json, "ints", ValueKind.Int);
            WriteGroup(json, "floats", ValueKind.Float);
            WriteGroup(json, "strings", ValueKind.String);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void WriteGroup(Utf8JsonWriter json, string name, ValueKind kind)
    {
        json.WriteStartObject(name);
        var keys = new List<string>();
        foreach (var (key, value) in _values)
        {
            if (value.Kind == kind)
            {
                keys.Add(key);
            }
        }
        keys.Sort(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var value = _values[key];
            switch (kind)
            {
                case ValueKind.Int:
                    json.WriteNumber(key, value.Int);
                    break;
                case ValueKind.Float when float.IsFinite(value.Float):
                    json.WriteNumber(key, value.Float);
                    break;
                case ValueKind.Float:
                    // JSON has no NaN or infinity; as text they still round-trip instead of failing every save.
                    json.WriteString(key, value.Float.ToString(CultureInfo.InvariantCulture));
                    break;
                default:
                    json.WriteString(key, value.Text);
                    break;
            }
        }
        json.WriteEndObject();
    }

    private void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path))
        {
            return;
        }
        try
        {
            Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException
                                      or UnauthorizedAccessException or DecoderFallbackException)
        {
            _values.Clear();
            SetAside(path, e.Message);
        }
    }

    private void Parse(byte[] bytes)
    {
        using var document = JsonDocument.Parse(bytes);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the top level is not an object");
        }
        foreach (var group in root.EnumerateObject())
        {
            foreach (var entry in group.Value.EnumerateObject())
            {
                _values[entry.Name] = group.Name switch
                {
                    "ints" => new StoredValue(ValueKind.Int, entry.Value.GetInt32(), 0f, null),
                    "floats" => new StoredValue(ValueKind.Float, 0, ReadFloat(entry.Value), null),
                    "strings" => new StoredValue(ValueKind.String, 0, 0f, entry.Value.GetString() ?? ""),
                    _ => throw new FormatException($"unknown group \"{group.Name}\""),
                };
            }
        }
    }

    private static float ReadFloat(JsonElement element) => element.ValueKind == JsonValueKind.String
        ? float.Parse(element.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture)
        : element.GetSingle();

    private void SetAside(string path, string reason)
    {
        string aside = path + ".corrupt-" + NextAsideNumber(path).ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(path, aside);
            _log.Warning($"The settings file {path} could not be read ({reason}). The game starts from the defaults; " +
                         $"the unreadable file was kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The settings file {path} could not be read ({reason}) nor set aside ({e.Message}). " +
                         "The game starts from the defaults.");
        }
    }

    private static int NextAsideNumber(string path)
    {
        int n = 1;
        while (File.Exists(path + ".corrupt-" + n.ToString(CultureInfo.InvariantCulture)))
        {
            n++;
        }
        return n;
    }

    private enum ValueKind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct StoredValue(ValueKind Kind, int Int, float Float, string? Text);
}
