using System.Globalization;
using System.Text;
using System.Text.Json;

namespace KucukManav.Engine;

/// <summary>
/// Stored settings: integers, floats and strings by case-sensitive key. An absent key reads 0 (or "").
/// Reads come from memory; every write goes to disk before it returns (temporary file, flush, atomic replace,
/// folder flush), so stopping the game at any moment loses no write that returned. <see cref="Update"/> makes
/// several writes one. A file whose entries can partly be read keeps every readable entry; a file that cannot be
/// read at all is set aside beside the original and the game starts from defaults. A file the game may not read
/// is left alone and the game keeps its progress in memory.
/// </summary>
public sealed class Settings
{
    public const string FileName = "settings.json";

    /// <summary>How many set-aside unreadable files are kept; older ones are deleted.</summary>
    public const int KeptCorruptFiles = 3;

    private const string CorruptSuffix = ".corrupt-";
    private static readonly TimeSpan StaleTemporaryAge = TimeSpan.FromMinutes(10);

    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly Log _log;
    private readonly Func<string, byte[]> _readFile;
    private int _updateDepth;
    private bool _unsaved;

    public Settings(string? directory, Log log)
        : this(directory, log, File.ReadAllBytes)
    {
    }

    /// <summary>Reads the file through <paramref name="readFile"/>, so tests can make reading fail as a system would.</summary>
    internal Settings(string? directory, Log log, Func<string, byte[]> readFile)
    {
        _log = log;
        _readFile = readFile;
        Directory = directory;
        if (directory is not null)
        {
            Load();
        }
    }

    /// <summary>The folder of the settings file; null keeps settings in memory only.</summary>
    public string? Directory { get; private set; }

    public string? FilePath => Directory is null ? null : Path.Combine(Directory, FileName);

    /// <summary>
    /// Why the file is left alone and writes stay in memory (it may not be read, or a folder stands in its place);
    /// null while writes reach the disk.
    /// </summary>
    public string? StorageProblem { get; private set; }

    /// <summary>How many times a change has been committed (one durable write each, when there is a folder).</summary>
    public int SaveCount { get; private set; }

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

    /// <summary>
    /// Runs <paramref name="changes"/> and stores everything it set in one durable write: after a crash either all
    /// of it or none of it is on disk. Reads inside see the new values at once. Updates may nest; the outermost
    /// one writes.
    /// </summary>
    public void Update(Action<Settings> changes)
    {
        _updateDepth++;
        try
        {
            changes(this);
        }
        finally
        {
            _updateDepth--;
            if (_updateDepth == 0 && _unsaved)
            {
                Save();
            }
        }
    }

    /// <summary>
    /// Points these settings at another folder and reads them from there, as a new start would: what the old
    /// folder holds stays on its disk (every write already reached it), nothing of it carries over. Refused in
    /// the middle of an <see cref="Update"/>, whose changes belong to the old folder.
    /// </summary>
    public void SwitchTo(string? directory)
    {
        if (_updateDepth > 0)
        {
            throw new InvalidOperationException("The settings cannot change folder in the middle of an update.");
        }
        _values.Clear();
        _unsaved = false;
        StorageProblem = null;
        Directory = directory;
        if (directory is not null)
        {
            Load();
        }
    }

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
        if (_updateDepth > 0)
        {
            _unsaved = true;
            return;
        }
        _unsaved = false;
        SaveCount++;
        if (FilePath is null || StorageProblem is not null)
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
        if (System.IO.Directory.Exists(path))
        {
            KeepInMemory($"{path} is a folder, not the settings file. Move or rename that folder so the game can " +
                         "save there; until then progress is kept only until the game closes.");
            return;
        }
        if (!File.Exists(path))
        {
            return;
        }
        AtomicFile.DeleteStaleTemporaries(path, StaleTemporaryAge);
        byte[] bytes;
        try
        {
            bytes = _readFile(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return;
        }
        catch (UnauthorizedAccessException)
        {
            KeepInMemory($"The game may not read its settings file {path}. Give your user permission to read and " +
                         "write it (and its folder); until then progress is kept only until the game closes and the " +
                         "file is left as it is.");
            return;
        }
        catch (IOException e)
        {
            KeepInMemory($"The settings file {path} could not be read ({e.Message}). The file is left as it is; " +
                         "progress is kept only until the game closes.");
            return;
        }
        var problems = new List<string>();
        try
        {
            Parse(bytes, problems);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException
                                      or DecoderFallbackException)
        {
            _values.Clear();
            SetAside(path, e.Message);
            return;
        }
        if (problems.Count > 0)
        {
            KeepReadableEntries(path, problems);
        }
    }

    private void KeepInMemory(string problem)
    {
        StorageProblem = problem;
        _log.Error(problem);
    }

    private void Parse(byte[] bytes, List<string> problems)
    {
        ReadOnlyMemory<byte> json = bytes;
        // Editors on some systems start a UTF-8 file with a byte-order mark; it carries no content.
        if (json.Span.StartsWith(Encoding.UTF8.Preamble))
        {
            json = json[Encoding.UTF8.Preamble.Length..];
        }
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the top level is not an object");
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var group in root.EnumerateObject())
        {
            if (KindOfGroup(group.Name) is not ValueKind kind)
            {
                problems.Add($"the unknown section \"{group.Name}\"");
                continue;
            }
            if (group.Value.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"the section \"{group.Name}\", which holds no entries but {Describe(group.Value)}");
                continue;
            }
            foreach (var entry in group.Value.EnumerateObject())
            {
                ReadEntry(group.Name, kind, entry, seen, problems);
            }
        }
    }

    private void ReadEntry(string groupName, ValueKind kind, JsonProperty entry, HashSet<string> seen,
        List<string> problems)
    {
        if (!TryRead(kind, entry.Value, out var value))
        {
            problems.Add($"\"{entry.Name}\" in \"{groupName}\" ({Describe(entry.Value)} is not {Expected(kind)})");
            return;
        }
        if (!seen.Add(entry.Name))
        {
            problems.Add($"\"{entry.Name}\", which is stored more than once (the last one is kept)");
        }
        _values[entry.Name] = value;
    }

    private static ValueKind? KindOfGroup(string name) => name switch
    {
        "ints" => ValueKind.Int,
        "floats" => ValueKind.Float,
        "strings" => ValueKind.String,
        _ => null,
    };

    private static bool TryRead(ValueKind kind, JsonElement element, out StoredValue value)
    {
        value = default;
        switch (kind)
        {
            case ValueKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int number):
                value = new StoredValue(ValueKind.Int, number, 0f, null);
                return true;
            case ValueKind.Float when TryReadFloat(element, out float fraction):
                value = new StoredValue(ValueKind.Float, 0, fraction, null);
                return true;
            case ValueKind.String when element.ValueKind == JsonValueKind.String:
                value = new StoredValue(ValueKind.String, 0, 0f, element.GetString() ?? "");
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadFloat(JsonElement element, out float value)
    {
        value = 0f;
        return element.ValueKind switch
        {
            JsonValueKind.Number => element.TryGetSingle(out value) && float.IsFinite(value),
            JsonValueKind.String => float.TryParse(element.GetString(), NumberStyles.Float,
                CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    private static string Expected(ValueKind kind) => kind switch
    {
        ValueKind.Int => "a whole number between -2147483648 and 2147483647",
        ValueKind.Float => "a number",
        _ => "a text",
    };

    private static string Describe(JsonElement element)
    {
        string text = element.GetRawText();
        return text.Length <= 40 ? text : text[..40] + "...";
    }

    /// <summary>Keeps the original aside for a person to look at, and stores the readable entries at once.</summary>
    private void KeepReadableEntries(string path, List<string> problems)
    {
        string aside = NextAsidePath(path);
        try
        {
            File.Copy(path, aside);
            _log.Warning($"Parts of the settings file {path} could not be read: {string.Join("; ", problems)}. " +
                         $"Every other entry was kept; the original file was kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Parts of the settings file {path} could not be read: {string.Join("; ", problems)}. " +
                         $"Every other entry was kept; the original could not be kept aside ({e.Message}).");
        }
        PruneAsideFiles(path);
        Save();
    }

    private void SetAside(string path, string reason)
    {
        string aside = NextAsidePath(path);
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
        PruneAsideFiles(path);
    }

    private static string NextAsidePath(string path)
    {
        int highest = 0;
        foreach (var (number, _) in AsideFiles(path))
        {
            highest = Math.Max(highest, number);
        }
        return path + CorruptSuffix + (highest + 1).ToString(CultureInfo.InvariantCulture);
    }

    private void PruneAsideFiles(string path)
    {
        var files = AsideFiles(path);
        files.Sort((a, b) => b.Number.CompareTo(a.Number));
        for (int i = KeptCorruptFiles; i < files.Count; i++)
        {
            try
            {
                File.Delete(files[i].Path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"The old unreadable settings file {files[i].Path} could not be deleted ({e.Message}).");
            }
        }
    }

    private static List<(int Number, string Path)> AsideFiles(string path)
    {
        var found = new List<(int, string)>();
        string folder = Path.GetDirectoryName(path)!;
        string prefix = Path.GetFileName(path) + CorruptSuffix;
        try
        {
            foreach (string file in System.IO.Directory.EnumerateFiles(folder, prefix + "*"))
            {
                if (int.TryParse(Path.GetFileName(file).AsSpan(prefix.Length), NumberStyles.None,
                        CultureInfo.InvariantCulture, out int number))
                {
                    found.Add((number, file));
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return found;
    }

    private enum ValueKind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct StoredValue(ValueKind Kind, int Int, float Float, string? Text);
}
