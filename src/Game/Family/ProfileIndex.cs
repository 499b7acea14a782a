namespace KucukManav.Game.Family;

/// <summary>
/// What the index file holds: the profiles in creation order, the one used last and the number the next new
/// profile's id takes. Ids only ever grow, so a removed profile's id is never handed to another child. Every
/// change makes a new index with a new list; a list once in an index is never changed.
/// </summary>
public sealed record ProfileIndex(IReadOnlyList<Profile> Profiles, string? LastUsedId, int NextNumber)
{
    public static readonly ProfileIndex Empty = new([], null, 1);

    public Profile? Find(string id)
    {
        foreach (var profile in Profiles)
        {
            if (profile.Id == id)
            {
                return profile;
            }
        }
        return null;
    }

    public string NextId => IdFor(NextNumber);

    public static string IdFor(int number) => "p" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The number of an id the store made ("p12" is 12), or 0 for any other folder name.</summary>
    public static int NumberOf(string id)
    {
        if (id.Length < 2 || id[0] != 'p' || id.Length > 10)
        {
            return 0;
        }
        int number = 0;
        for (int i = 1; i < id.Length; i++)
        {
            if (id[i] is < '0' or > '9')
            {
                return 0;
            }
            number = number * 10 + (id[i] - '0');
        }
        return id[1] == '0' ? 0 : number;
    }

    public ProfileIndex With(Profile added) =>
        this with { Profiles = [.. Profiles, added], NextNumber = Math.Max(NextNumber, NumberOf(added.Id) + 1) };

    public ProfileIndex Replace(Profile changed)
    {
        var profiles = new Profile[Profiles.Count];
        for (int i = 0; i < profiles.Length; i++)
        {
            profiles[i] = Profiles[i].Id == changed.Id ? changed : Profiles[i];
        }
        return this with { Profiles = profiles };
    }

    public ProfileIndex Without(string id)
    {
        var kept = new List<Profile>(Profiles.Count);
        foreach (var profile in Profiles)
        {
            if (profile.Id != id)
            {
                kept.Add(profile);
            }
        }
        return this with { Profiles = kept.ToArray(), LastUsedId = LastUsedId == id ? null : LastUsedId };
    }
}
