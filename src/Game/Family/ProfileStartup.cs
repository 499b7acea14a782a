namespace KucukManav.Game.Family;

public enum StartupAction
{
    /// <summary>Play as <see cref="StartupChoice.Profile"/> straight away.</summary>
    Use,

    /// <summary>Make a profile called <see cref="StartupChoice.Name"/> (from --profile) and play as it.</summary>
    CreateNamed,

    /// <summary>No profile yet: make an unnamed one and go straight on, as a single-child install always has.</summary>
    CreateFirst,

    /// <summary>Several children: the picker follows the splash, <see cref="StartupChoice.Profile"/> first.</summary>
    ShowPicker,
}

public readonly record struct StartupChoice(StartupAction Action, Profile? Profile, string Name);

/// <summary>Which profile a start plays as: the --profile name if given, else the only one, else the picker.</summary>
public static class ProfileStartup
{
    public static StartupChoice Choose(IReadOnlyList<Profile> profiles, Profile? lastUsed, string? requestedName)
    {
        if (requestedName is not null)
        {
            string name = ProfileNames.Clean(requestedName);
            if (name.Length == 0)
            {
                throw new ProfileException("--profile needs a name, for example --profile Ayşe.");
            }
            foreach (var profile in profiles)
            {
                if (ProfileNames.SameName(profile.Name, name))
                {
                    return new StartupChoice(StartupAction.Use, profile, profile.Name);
                }
            }
            return new StartupChoice(StartupAction.CreateNamed, null, name);
        }
        return profiles.Count switch
        {
            0 => new StartupChoice(StartupAction.CreateFirst, null, ""),
            1 => new StartupChoice(StartupAction.Use, profiles[0], profiles[0].Name),
            _ => new StartupChoice(StartupAction.ShowPicker, lastUsed ?? profiles[0], ""),
        };
    }

    /// <summary>
    /// Carries a choice out on the store: returns the profile to play as (marked as used), or null when the
    /// picker must ask the child first.
    /// </summary>
    public static Profile? Apply(ProfileStore store, StartupChoice choice)
    {
        var profile = choice.Action switch
        {
            StartupAction.Use => choice.Profile,
            StartupAction.CreateNamed => store.Create(ProfilePictures.FirstUnused(store.Profiles), choice.Name),
            StartupAction.CreateFirst => store.Create(ProfilePictures.FirstUnused(store.Profiles)),
            _ => null,
        };
        if (profile is not null)
        {
            store.MarkUsed(profile.Id);
        }
        return profile;
    }
}
