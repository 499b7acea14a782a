using KucukManav.Engine;

namespace KucukManav.Game.Family;

/// <summary>
/// The children's profiles as one running world sees them: which profile plays now (the world's settings are
/// that profile's), its progress recorder, and the way to another profile. The app makes one per world and puts
/// it in the world's services; scene builders hand it to the components that record or switch.
/// </summary>
public sealed class FamilySession
{
    private readonly Settings _settings;
    private readonly Log _log;

    public FamilySession(ProfileStore store, Profile current, Settings settings, IClock clock,
        string documentsFolder, Log log, bool pickerFirst = false)
    {
        Store = store;
        _settings = settings;
        _log = log;
        Clock = clock;
        DocumentsFolder = documentsFolder;
        PickerFirst = pickerFirst;
        Current = current;
        Recorder = RecorderFor(current);
    }

    public ProfileStore Store { get; }

    public IClock Clock { get; }

    /// <summary>Where an exported progress file goes (the user's documents folder).</summary>
    public string DocumentsFolder { get; }

    /// <summary>True when several children share the game and none was named at start: the picker follows.</summary>
    public bool PickerFirst { get; }

    public Profile Current { get; private set; }

    public ProgressRecorder Recorder { get; private set; }

    /// <summary>Set once a parent has passed the gate; cleared when the parents' area is left.</summary>
    public bool ParentsGatePassed { get; set; }

    /// <summary>
    /// Makes another profile the one playing: it is remembered as last used, and the world's settings now read
    /// and write that profile's file. The profile left keeps everything it had stored.
    /// </summary>
    public void SwitchTo(string id)
    {
        var profile = Store.Find(id) ??
            throw new ProfileException($"There is no profile \"{id}\"; it may have been removed meanwhile.");
        try
        {
            Store.MarkUsed(profile.Id);
        }
        catch (ProfileException e)
        {
            // Which child played last only orders the picker; the child plays on all the same.
            _log.Warning(e.Message);
        }
        if (profile.Id != Current.Id || _settings.Directory != Store.SettingsFolder(profile.Id))
        {
            _settings.SwitchTo(Store.SettingsFolder(profile.Id));
            Recorder = RecorderFor(profile);
            _log.Info($"Playing as the profile \"{profile.Id}\" now.");
        }
        Current = profile;
    }

    /// <summary>Keeps <see cref="Current"/> up to date after a rename or a new picture.</summary>
    public void Refresh()
    {
        if (Store.Find(Current.Id) is { } fresh)
        {
            Current = fresh;
        }
    }

    public IReadOnlyList<HistoryEvent> HistoryOf(string id) =>
        new HistoryFile(Store.HistoryPath(id), _log).Read().Events;

    public void LevelFinished(int level, int stars, int cash, int points, int rightServes, int wrongServes,
        double seconds) => Recorder.LevelFinished(level, stars, cash, points, rightServes, wrongServes, seconds);

    public void LetterHeard(string letter) => Recorder.LetterHeard(letter);

    public void CardOpened(string good) => Recorder.CardOpened(good);

    private ProgressRecorder RecorderFor(Profile profile) =>
        new(new HistoryFile(Store.HistoryPath(profile.Id), _log), Clock);
}
