using KucukManav.Engine;
using KucukManav.Game;
using KucukManav.Game.Family;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Family;

/// <summary>A calendar that stands still, so a test knows the day its events fall on.</summary>
public sealed class FixedClock(DateTimeOffset now) : IClock
{
    public static readonly DateTimeOffset Evening = new(2026, 3, 14, 18, 30, 0, TimeSpan.FromHours(3));

    public DateTimeOffset Now { get; set; } = now;
}

/// <summary>
/// A headless game over the repository's assets with the children's profiles in a fresh data folder, as the app
/// sets it up: the world's settings are the first profile's, and its session is in the world's services.
/// </summary>
public sealed class FamilyWorld : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly TempFolder _documents = new();

    public FamilyWorld(params string[] names)
    {
        Store = ProfileStore.Open(_data.Path, new Log());
        var pictures = ProfilePictures.All;
        for (int i = 0; i < Math.Max(1, names.Length); i++)
        {
            Store.Create(pictures[i % pictures.Count], names.Length > 0 ? names[i] : "");
        }
        var first = Store.Profiles[0];
        World = new World(new WorldOptions
        {
            AssetsRoot = RepositoryPaths.Assets,
            DataDirectory = Store.SettingsFolder(first.Id),
            Seed = 1,
        });
        Session = new FamilySession(Store, first, World.Settings, Clock, _documents.Path, World.Log,
            pickerFirst: Store.Profiles.Count > 1);
        World.Services.Add(Session);
        GameSetup.Register(World);
        Host = new HeadlessHost(World);
    }

    public ProfileStore Store { get; }

    public World World { get; }

    public FamilySession Session { get; }

    public HeadlessHost Host { get; }

    public FixedClock Clock { get; } = new(FixedClock.Evening);

    public string Documents => _documents.Path;

    public Profile Profile(int index) => Store.Profiles[index];

    public FamilyWorld Boot(string scene)
    {
        GameSetup.Boot(World, scene);
        Host.Step();
        return this;
    }

    /// <summary>Opens the parents' area as a parent who has just passed the gate.</summary>
    public FamilyWorld OpenArea()
    {
        Session.ParentsGatePassed = true;
        return Boot("Parents");
    }

    public void WriteHistory(string profileId, params HistoryEvent[] events)
    {
        var file = new HistoryFile(Store.HistoryPath(profileId), new Log());
        foreach (var historyEvent in events)
        {
            file.Append(historyEvent);
        }
    }

    public void Dispose()
    {
        _data.Dispose();
        _documents.Dispose();
    }
}
