using KucukManav.Engine;
using KucukManav.Game.Family;

namespace KucukManav.App;

/// <summary>
/// Picks the profile a start plays as: opens the children's profiles in the data folder (carrying an old single
/// settings file over first), follows --profile or the start-up rules, and later hands the world its
/// <see cref="FamilySession"/>. When the profiles cannot be opened the game plays on the data folder itself, as
/// before profiles, and the log says why.
/// </summary>
public sealed class ProfileLaunch
{
    private readonly ProfileStore? _store;
    private readonly Profile? _profile;
    private readonly bool _pickerFirst;
    private readonly IClock _clock;
    private readonly string _documents;

    private ProfileLaunch(string settingsFolder, ProfileStore? store, Profile? profile, bool pickerFirst,
        IClock clock, string documents)
    {
        SettingsFolder = settingsFolder;
        _store = store;
        _profile = profile;
        _pickerFirst = pickerFirst;
        _clock = clock;
        _documents = documents;
    }

    /// <summary>The folder the world's settings start in: the chosen profile's.</summary>
    public string SettingsFolder { get; }

    public static ProfileLaunch Prepare(string dataFolder, string? requestedName, Log log, IClock? clock = null,
        string? documents = null)
    {
        clock ??= new SystemClock();
        documents ??= DocumentsFolder.Find(dataFolder);
        try
        {
            var store = ProfileStore.Open(dataFolder, log);
            var choice = ProfileStartup.Choose(store.Profiles, store.LastUsed, requestedName);
            var profile = ProfileStartup.Apply(store, choice) ?? choice.Profile!;
            log.Info($"Profile \"{profile.Id}\" of {store.Profiles.Count}" +
                     (choice.Action == StartupAction.ShowPicker ? "; the picker follows the splash." : "."));
            return new ProfileLaunch(store.SettingsFolder(profile.Id), store, profile,
                choice.Action == StartupAction.ShowPicker, clock, documents);
        }
        catch (ProfileException e)
        {
            log.Error($"{e.Message} The game plays without profiles this time, with the settings in {dataFolder}.");
            return new ProfileLaunch(dataFolder, null, null, false, clock, documents);
        }
    }

    /// <summary>Gives the world its session; call it after the world is made and before its first scene.</summary>
    public void Attach(World world)
    {
        if (_store is null || _profile is null)
        {
            return;
        }
        world.Services.Add(new FamilySession(_store, _profile, world.Settings, _clock, _documents, world.Log,
            _pickerFirst));
    }
}
