using KucukManav.Engine;
using KucukManav.Game;
using KucukManav.Game.Catalogue;

namespace KucukManav.App;

/// <summary>Where the game's files are and which scene it starts in, checked before anything is shown.</summary>
public sealed class LaunchPlan
{
    private LaunchPlan(string? foundAssets, string data, string scene, bool sceneExists, string knownScenes,
        string? catalogueProblem)
    {
        CatalogueProblem = catalogueProblem;
        FoundAssets = foundAssets;
        Data = data;
        Scene = scene;
        SceneExists = sceneExists;
        KnownScenes = knownScenes;
    }

    /// <summary>The assets folder; when none was found, the place beside the app (everything then loads empty).</summary>
    public string Assets => FoundAssets ?? AssetsFolder.BesideApp;

    public string? FoundAssets { get; }

    public string Data { get; }

    public string Scene { get; }

    public bool SceneExists { get; }

    public string KnownScenes { get; }

    /// <summary>
    /// Why the shop could not work, or null: no assets folder, or a goods catalogue that is broken, cannot lay out
    /// a level, or names a file that is not there.
    /// </summary>
    public string? CatalogueProblem { get; }

    /// <summary>One line for the terminal when the game cannot start.</summary>
    public string CatalogueMessage => $"Küçük Manav cannot start: {CatalogueProblem}";

    public static LaunchPlan Make(AppOptions options)
    {
        string scene = options.Scene ?? GameSetup.StartScene;
        // A world that only holds the scene table: nothing is built, so no game code runs.
        var table = new World(new WorldOptions { AssetsRoot = AssetsFolder.BesideApp, Log = new Log() });
        GameSetup.Register(table);
        var names = new List<string>();
        foreach (var entry in table.Scenes.Table)
        {
            names.Add($"{entry.Index} \"{entry.Name}\"");
        }
        string? assets = AssetsFolder.Find();
        return new LaunchPlan(assets, DataFolders.UserData(options.DataDirectory), scene,
            table.Scenes.Lookup(scene) is not null, string.Join(", ", names),
            assets is null ? AssetsFolder.MissingProblem : CatalogueCheck.Problem(assets));
    }

    public void WarnIfAssetsMissing(Log log)
    {
        if (FoundAssets is null)
        {
            log.Warning($"No assets folder beside the app ({AssetsFolder.BesideApp}) nor in a checkout above " +
                        $"{Environment.CurrentDirectory}; pictures, sounds and fonts are missing.");
        }
    }
}
