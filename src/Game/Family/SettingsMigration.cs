using KucukManav.Engine;

namespace KucukManav.Game.Family;

/// <summary>
/// Carries an install from before profiles (one DATA/settings.json) into a profile. Each step is durable before
/// the next begins, and the old file goes last, so a kill at any moment leaves either the old file or a profile
/// holding all of it; the next start finishes the job. The bytes are copied as they are, so even a file the
/// settings cannot read reaches the profile, where the settings set it aside as they always do.
/// </summary>
public static class SettingsMigration
{
    /// <summary>Returns true when an old file was found and carried over (or finished carrying over).</summary>
    public static bool Run(string dataDirectory, Log log, Action<MigrationStep>? afterStep = null)
    {
        string oldPath = Path.Combine(dataDirectory, Settings.FileName);
        if (!File.Exists(oldPath))
        {
            return false;
        }
        byte[] old = File.ReadAllBytes(oldPath);
        string root = Path.Combine(dataDirectory, ProfileStore.FolderName);
        string indexPath = Path.Combine(root, ProfileIndexFile.FileName);
        var index = ProfileIndexFile.Load(root, log);

        var holder = FindCopy(root, index, old);
        if (holder is null)
        {
            holder = new Profile(index.NextId, "", ProfilePictures.FirstUnused(index.Profiles),
                index.Profiles.Count == 0 ? 1 : index.Profiles[^1].CreationOrder + 1);
            AtomicFile.WriteAllBytes(Path.Combine(root, holder.Id, Settings.FileName), old);
            afterStep?.Invoke(MigrationStep.CopiedSettings);
            index = index.With(holder) with { LastUsedId = holder.Id };
            ProfileIndexFile.Write(root, index);
        }
        else if (!File.Exists(indexPath))
        {
            // The copy was made but the index was not written before the stop: the rebuilt index holds it.
            ProfileIndexFile.Write(root, index with { LastUsedId = holder.Id });
        }
        afterStep?.Invoke(MigrationStep.WroteIndex);

        File.Delete(oldPath);
        afterStep?.Invoke(MigrationStep.RemovedOldFile);
        log.Info($"The progress in {oldPath} now belongs to the profile \"{holder.Id}\".");
        return true;
    }

    private static Profile? FindCopy(string root, ProfileIndex index, byte[] old)
    {
        foreach (var profile in index.Profiles)
        {
            string path = Path.Combine(root, profile.Id, Settings.FileName);
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(old))
            {
                return profile;
            }
        }
        return null;
    }
}
