using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Family;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Scenes;

/// <summary>
/// The profile picker after the splash when several children share the game: each child's animal, big, with
/// the name under it for those who read. A tap plays as that child and opens the main menu.
/// </summary>
public static class ProfilesSceneBuilder
{
    public const int Index = 6;
    public const string Name = "Profiles";
    public const string ChoiceName = "Profile_";

    private const int Columns = 4;

    public static void Register(World world) => world.Scenes.Register(Index, Name, Build);

    /// <summary>The scene after the splash: this picker when several children share the game, else the menu.</summary>
    public static int AfterSplash(World world) =>
        world.Services.Find<FamilySession>()?.PickerFirst == true ? Index : SceneIndex.MainMenu;

    /// <summary>The object holding the button of a profile, named by its id.</summary>
    public static string ChoiceFor(string id) => ChoiceName + id;

    public static void Build(World world)
    {
        AudioHolder.Build(world);
        var back = ShellWidgets.Canvas(world, "ProfilesBack", ShellWidgets.BackgroundOrder);
        ShellWidgets.Background(world, back, "ProfilesBackground", "Shell/menu_background");

        var session = world.Services.Find<FamilySession>();
        if (session is null)
        {
            // Without profiles there is nobody to choose: on to the menu, as a single child's game goes.
            world.Scenes.LoadScene(SceneIndex.MainMenu);
            return;
        }
        var front = ShellWidgets.Canvas(world, "ProfilesCanvas", ShellWidgets.InterfaceOrder);
        var players = AudioHolder.Players(world);
        var profiles = session.Store.Profiles;
        int rows = (profiles.Count + Columns - 1) / Columns;
        float size = rows <= 2 ? 3.2f : 6.4f / rows;
        float stepX = size + 1.2f;
        float stepY = size + (rows <= 2 ? 1.3f : 0.6f);
        for (int i = 0; i < profiles.Count; i++)
        {
            var profile = profiles[i];
            int row = i / Columns;
            int inRow = Math.Min(Columns, profiles.Count - row * Columns);
            var centre = new Vector2(((i % Columns) - (inRow - 1) / 2f) * stepX,
                0.2f + ((rows - 1) / 2f - row) * stepY);
            var button = FamilyUi.Animal(world, front, ChoiceFor(profile.Id), profile, centre, size,
                profile.Id == session.Current.Id);
            string id = profile.Id;
            button.AddListener(() => Pick(world, session, players, id));
            if (profile.Name.Length > 0)
            {
                ShellWidgets.Caption(world, front, "Name_" + profile.Id, profile.Name,
                    centre + new Vector2(0f, -size / 2f - 0.45f), 50f);
            }
        }
    }

    private static void Pick(World world, FamilySession session, SoundAndMusic? players, string id)
    {
        if (world.Scenes.ActiveSceneIndex != Index)
        {
            return;
        }
        session.SwitchTo(id);
        ProfileAudio.Apply(world.Settings, players);
        world.Scenes.LoadScene(SceneIndex.MainMenu);
    }
}
