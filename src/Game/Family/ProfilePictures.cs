using System.Collections.ObjectModel;

namespace KucukManav.Game.Family;

/// <summary>The animal pictures a profile can wear; the picker maps each id to its drawing.</summary>
public static class ProfilePictures
{
    public static readonly ReadOnlyCollection<string> All =
        Array.AsReadOnly<string>(["cat", "dog", "rabbit", "bear", "lion", "frog", "owl", "fish"]);

    public static bool IsKnown(string picture) => All.Contains(picture);

    /// <summary>The first picture nobody wears yet, so new children tell their profiles apart at a glance.</summary>
    public static string FirstUnused(IReadOnlyList<Profile> profiles)
    {
        foreach (string picture in All)
        {
            bool taken = false;
            foreach (var profile in profiles)
            {
                taken |= profile.Picture == picture;
            }
            if (!taken)
            {
                return picture;
            }
        }
        return All[profiles.Count % All.Count];
    }
}
