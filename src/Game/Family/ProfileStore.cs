using KucukManav.Engine;

namespace KucukManav.Game.Family;

/// <summary>
/// The children's profiles under DATA/profiles: the index, and one folder per profile holding its settings.json
/// (give <see cref="SettingsFolder"/> to the world as its data folder) and its history. Every change is written
/// to the index durably before it returns.
/// </summary>
public sealed class ProfileStore
{
    public const string FolderName = "profiles";
    public const string HistoryFileName = "history.jsonl";

    private readonly Log _log;
    private ProfileIndex _index;

    private ProfileStore(string dataDirectory, Log log)
    {
        _log = log;
        Root = Path.Combine(dataDirectory, FolderName);
        _index = ProfileIndexFile.Load(Root, log);
    }

    /// <summary>
    /// Opens the profiles of a data folder, first carrying an old single settings file over. A folder that cannot
    /// be read or written gives a <see cref="ProfileException"/> saying so; the old file is then left as it was.
    /// </summary>
    public static ProfileStore Open(string dataDirectory, Log log, Action<MigrationStep>? afterStep = null)
    {
        try
        {
            SettingsMigration.Run(dataDirectory, log, afterStep);
            return new ProfileStore(dataDirectory, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileException($"The game could not open the children's profiles in {dataDirectory}: " +
                                       $"{e.Message}. Check that the folder exists and is writable.");
        }
    }

    public string Root { get; }

    /// <summary>The profiles in the order they were made.</summary>
    public IReadOnlyList<Profile> Profiles => _index.Profiles;

    public Profile? LastUsed => _index.LastUsedId is { } id ? _index.Find(id) : null;

    public Profile? Find(string id) => _index.Find(id);

    public Profile? FindByName(string name)
    {
        if (name.Trim().Length == 0)
        {
            return null;
        }
        foreach (var profile in _index.Profiles)
        {
            if (ProfileNames.SameName(profile.Name, name))
            {
                return profile;
            }
        }
        return null;
    }

    public string SettingsFolder(string id) => Path.Combine(Root, Require(id).Id);

    public string HistoryPath(string id) => Path.Combine(SettingsFolder(id), HistoryFileName);

    public Profile Create(string picture, string name = "")
    {
        string cleanName = CheckName(name, exceptId: null);
        CheckPicture(picture);
        int number = _index.NextNumber;
        // A folder left by an interrupted removal keeps its number; a new child never inherits it.
        while (Directory.Exists(Path.Combine(Root, ProfileIndex.IdFor(number))))
        {
            number++;
        }
        int order = _index.Profiles.Count == 0 ? 1 : _index.Profiles[^1].CreationOrder + 1;
        var profile = new Profile(ProfileIndex.IdFor(number), cleanName, picture, order);
        Save(_index.With(profile));
        return profile;
    }

    public Profile Rename(string id, string name)
    {
        var renamed = Require(id) with { Name = CheckName(name, exceptId: id) };
        Save(_index.Replace(renamed));
        return renamed;
    }

    public Profile ChangePicture(string id, string picture)
    {
        CheckPicture(picture);
        var changed = Require(id) with { Picture = picture };
        Save(_index.Replace(changed));
        return changed;
    }

    /// <summary>
    /// Removes a profile and its progress. The index is written first: a kill before the folder is gone leaves
    /// a stray folder, never a profile whose files are half deleted.
    /// </summary>
    public void Remove(string id)
    {
        string folder = SettingsFolder(id);
        Save(_index.Without(id));
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The profile was removed, but its folder {folder} could not be deleted ({e.Message}); " +
                         "it can be deleted by hand.");
        }
    }

    /// <summary>Records the profile a child has just picked, so the picker shows it first next time.</summary>
    public void MarkUsed(string id)
    {
        Require(id);
        if (_index.LastUsedId != id)
        {
            Save(_index with { LastUsedId = id });
        }
    }

    private void Save(ProfileIndex index)
    {
        try
        {
            ProfileIndexFile.Write(Root, index);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileException($"The profile list {Path.Combine(Root, ProfileIndexFile.FileName)} could " +
                                       $"not be saved: {e.Message}. Nothing was changed; check that the folder " +
                                       "is writable and try again.");
        }
        _index = index;
    }

    private Profile Require(string id) => _index.Find(id) ??
        throw new ProfileException($"There is no profile \"{id}\"; it may have been removed meanwhile.");

    private string CheckName(string name, string? exceptId)
    {
        string clean = ProfileNames.Clean(name);
        if (clean.Length == 0)
        {
            return clean;
        }
        if (FindByName(clean) is { } other && other.Id != exceptId)
        {
            throw new ProfileException($"Another profile is already called \"{other.Name}\"; choose another name.");
        }
        return clean;
    }

    private static void CheckPicture(string picture)
    {
        if (!ProfilePictures.IsKnown(picture))
        {
            throw new ProfileException($"\"{picture}\" is not one of the profile pictures " +
                                       $"({string.Join(", ", ProfilePictures.All)}).");
        }
    }
}
