/*
 * Keeps the list of profiles on disk and recovers it when it is missing or damaged. Load parses
 * the file if it exists; Parse throws on anything it cannot accept, and Load answers by moving the
 * file aside, rebuilding the list from the folders and writing it back. Both Parse and Rebuild add
 * profiles through ProfileIndex.With, which keeps the next number above each listed id. Serialise
 * and Parse must agree on the property names.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using KucukManav.Engine;

namespace KucukManav.Game.Family;

/// <summary>
/// Reads and writes profiles/profiles.json. Writes replace the file atomically. An unreadable index is set aside
/// and rebuilt from the profile folders, so a damaged index costs the names and pictures, never a child's progress.
/// </summary>
public static class ProfileIndexFile
{
    public const string FileName = "profiles.json";

    public static ProfileIndex Load(string profilesRoot, Log log)
    {
        string path = Path.Combine(profilesRoot, FileName);
        if (!File.Exists(path))
        {
            // A missing index is no error: the folders decide, and the result is returned without
            // being written here.
            return Rebuild(profilesRoot);
        }
        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException
                                      or UnauthorizedAccessException or DecoderFallbackException)
        {
            // Moved away before Write below puts a new file at the same path, so the unreadable
            // content stays available.
            string aside = SetAside(path);
            var rebuilt = Rebuild(profilesRoot);
            log.Warning($"The profile list {path} could not be read ({e.Message}); it was kept as {aside} and " +
                        $"rebuilt from the {rebuilt.Profiles.Count} profile folders. Names and pictures may need " +
                        "to be set again in the parents' area.");
            Write(profilesRoot, rebuilt);
            return rebuilt;
        }
    }

    public static void Write(string profilesRoot, ProfileIndex index) =>
        AtomicFile.WriteAllBytes(Path.Combine(profilesRoot, FileName), Serialise(index));

    public static byte[] Serialise(ProfileIndex index)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("next", index.NextNumber);
            // Left out when no profile was used last; Parse reads the absent property as null.
            if (index.LastUsedId is not null)
            {
                json.WriteString("lastUsed", index.LastUsedId);
            }
            json.WriteStartArray("profiles");
            foreach (var profile in index.Profiles)
            {
                json.WriteStartObject();
                json.WriteString("id", profile.Id);
                json.WriteString("name", profile.Name);
                json.WriteString("picture", profile.Picture);
                json.WriteNumber("order", profile.CreationOrder);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    public static ProfileIndex Parse(ReadOnlySpan<byte> bytes)
    {
        var reader = new Utf8JsonReader(bytes);
        using var document = JsonDocument.ParseValue(ref reader);
        var root = document.RootElement;
        // The stored number is only a lower bound. With raises it past each id read below, so
        // "next" 3 beside a listed p5 ends as 6, and a value under 1 starts as 1.
        var index = ProfileIndex.Empty with { NextNumber = Math.Max(1, Required(root, "next").GetInt32()) };
        if (root.TryGetProperty("lastUsed", out var lastUsed))
        {
            index = index with { LastUsedId = lastUsed.GetString() };
        }
        foreach (var entry in Required(root, "profiles").EnumerateArray())
        {
            string id = Required(entry, "id").GetString()!;
            if (ProfileIndex.NumberOf(id) == 0)
            {
                // Ids name folders: one the store did not make could point anywhere.
                throw new FormatException($"\"{id}\" is not a profile id");
            }
            // Two entries with one id would share a folder, so the whole index is refused and Load
            // rebuilds it.
            if (index.Find(id) is not null)
            {
                throw new FormatException($"the profile \"{id}\" is listed twice");
            }
            string picture = Required(entry, "picture").GetString() ?? "";
            // An unknown picture is replaced instead of failing the file. The choice looks only at
            // the profiles read so far, since later entries are not in the index yet.
            if (!ProfilePictures.IsKnown(picture))
            {
                picture = ProfilePictures.FirstUnused(index.Profiles);
            }
            index = index.With(new Profile(id, Required(entry, "name").GetString() ?? "", picture,
                Required(entry, "order").GetInt32()));
        }
        // Checked after the loop, when the list is complete, so a loaded index names either a
        // listed profile or none as last used.
        if (index.LastUsedId is not null && index.Find(index.LastUsedId) is null)
        {
            index = index with { LastUsedId = null };
        }
        return index;
    }

    /// <summary>
    /// TryGetProperty throws on a value that is not an object, so the kind is tested first; either
    /// way the caller gets a FormatException naming the property, which Load treats as a damaged
    /// index.
    /// </summary>
    private static JsonElement Required(JsonElement element, string name) =>
        element.ValueKind == JsonValueKind.Object && element.TryGetProperty(name, out var value)
            ? value
            : throw new FormatException($"\"{name}\" is missing");

    /// <summary>The profiles whose folders hold progress, unnamed, in the order of their ids.</summary>
    private static ProfileIndex Rebuild(string profilesRoot)
    {
        if (!Directory.Exists(profilesRoot))
        {
            return ProfileIndex.Empty;
        }
        var numbers = new List<int>();
        foreach (string folder in Directory.GetDirectories(profilesRoot))
        {
            // Gives 0 for names the store would not make, such as "p0" or "p07", so a number above
            // 0 leads IdFor back to this same folder name.
            int number = ProfileIndex.NumberOf(Path.GetFileName(folder));
            // A folder with only a temporary file in it is a copy that never finished, not a profile.
            bool holdsProgress = File.Exists(Path.Combine(folder, Settings.FileName)) ||
                                 File.Exists(Path.Combine(folder, ProfileStore.HistoryFileName));
            if (number > 0 && holdsProgress)
            {
                numbers.Add(number);
            }
        }
        // Sorted as numbers, so p2 comes before p10, which text order would reverse.
        numbers.Sort();
        var index = ProfileIndex.Empty;
        foreach (int number in numbers)
        {
            var profiles = index.Profiles;
            // The number doubles as the creation order, since ids grow with each new profile.
            // Folders p2 and p7 give a next number of 8.
            index = index.With(new Profile(ProfileIndex.IdFor(number), "", ProfilePictures.FirstUnused(profiles),
                number));
        }
        return index;
    }

    private static string SetAside(string path)
    {
        int n = 1;
        // Looks for the first free number so that earlier copies are not overwritten: with 1 and 2
        // taken, the file becomes ".corrupt-3".
        while (File.Exists(path + ".corrupt-" + n.ToString(CultureInfo.InvariantCulture)))
        {
            n++;
        }
        string aside = path + ".corrupt-" + n.ToString(CultureInfo.InvariantCulture);
        File.Move(path, aside);
        return aside;
    }
}
