/*
 * Lays out the parents' area for the session's current profile and wires its buttons. Build reads
 * the profile's history once and passes that list to the charts, the goods, the letters and the
 * export. Tabs and Header share one name editor, and their listeners, like those of Actions,
 * change the session, the store or the settings and then load the scene again instead of updating
 * single objects. Attempt is the common path for changes that the profile store can refuse: it
 * rebuilds on success and returns a message on failure.
 */
using System.Globalization;
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Family;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Scenes;

/// <summary>
/// The parents' area behind the gate: the children's animals along the top (a tap plays as that child), the
/// chosen child's charts on the left, what it met and heard on the right, and the profile's settings and
/// actions below. Every change is stored at once and the scene is built again, so what shows is what is stored.
/// </summary>
internal static class ParentsAreaBuilder
{
    public const string TabName = "ProfileTab_";
    public const string GentleName = "Gentle_";
    public const string GoodName = "Good_";
    public const string LetterName = "Letter_";
    public const string ExportResultName = "ExportResult";
    /// <summary>
    /// Both day charts use this span. Their texts for an empty chart say "four weeks" in words, so
    /// they have to change together with this number.
    /// </summary>
    public const int ChartWeeks = 4;

    private static readonly CultureInfo Turkish = CultureInfo.GetCultureInfo("tr-TR");

    /// <summary>
    /// The order here is the order of the buttons from left to right; the object names use the
    /// number of the mode, not the place in this list.
    /// </summary>
    private static readonly (GentleMode Mode, string Word)[] GentleChoices =
    [
        (GentleMode.Off, "KAPALI"), (GentleMode.OneAndAHalf, "x1,5"), (GentleMode.Double, "x2"),
    ];

    public static void Build(World world, GameObject front, FamilySession session)
    {
        var area = world.CreateObject(ParentsSceneBuilder.AreaName, front);
        var profile = session.Current;
        var events = session.HistoryOf(profile.Id);
        // Today comes from the session's clock, the same one the export uses, so the charts and
        // the exported data agree on the time.
        var today = ProgressFigures.DayOf(session.Clock.Now);

        PlayUi.Text(world, area, "Title", "EBEVEYN", new Vector2(-6.2f, 4.55f), 64f, PlayUi.Ink,
            new Vector2(4f, 0.9f));
        // Created before the tabs and the header because their listeners keep hold of it; each of
        // them gives it a Done callback.
        var editor = NameEditorBuilder.Build(world);
        Tabs(world, area, session, editor);

        var stars = FamilyUi.Panel(world, area, "StarsPanel", new Vector2(-4.75f, 2.25f), new Vector2(9.1f, 2.6f));
        FamilyUi.Heading(world, stars.GameObject, "Heading", "YILDIZLAR", new Vector2(-4.55f, 1.3f), 9.1f);
        ProgressChartBuilder.Stars(world, stars.GameObject, ProgressFigures.BestStars(events),
            new Vector2(-4.3f, -0.95f), new Vector2(8.6f, 1.7f));

        var points = FamilyUi.Panel(world, area, "PointsPanel", new Vector2(-4.75f, -0.5f), new Vector2(9.1f, 2.6f));
        FamilyUi.Heading(world, points.GameObject, "Heading", "GÜNLÜK PUAN", new Vector2(-4.55f, 1.3f), 9.1f);
        // Points are shown as whole numbers. Math.Round takes a half to the even neighbour, so 2.5
        // would read 2 and 3.5 would read 4.
        ProgressChartBuilder.Days(world, points.GameObject, "Points",
            ProgressFigures.PointsPerDay(events, today, ChartWeeks), new Vector2(-4.3f, -0.95f),
            new Vector2(8.6f, 1.6f), FamilyUi.Bar, value => ((int)Math.Round(value)).ToString(Turkish),
            "Bu dört haftada puan yok");

        var time = FamilyUi.Panel(world, area, "TimePanel", new Vector2(-4.75f, -3.25f), new Vector2(9.1f, 2.6f));
        FamilyUi.Heading(world, time.GameObject, "Heading", "OYUN SÜRESİ", new Vector2(-4.55f, 1.3f), 9.1f);
        // Minutes are rounded up, so a day with only 0.2 minutes of play reads "1 dk" and not
        // zero.
        ProgressChartBuilder.Days(world, time.GameObject, "Minutes",
            ProgressFigures.MinutesPerDay(events, today, ChartWeeks), new Vector2(-4.3f, -0.95f),
            new Vector2(8.6f, 1.6f), FamilyUi.Time, value => Math.Ceiling(value).ToString(Turkish) + " dk",
            "Bu dört haftada oynanmadı");

        Header(world, area, session, editor);
        // The goods come from two sources: the profile's events and the catalogue levels its
        // stored progress has reached.
        Goods(world, area, ProgressFigures.GoodsMet(events, Unlocked(world)));
        Letters(world, area, ProgressFigures.LettersHeard(events));
        Actions(world, area, session, events);
    }

    private static void Tabs(World world, GameObject area, FamilySession session, NameEditor editor)
    {
        var profiles = session.Store.Profiles;
        var players = AudioHolder.Players(world);
        // Up to eight tabs stand 1.35 apart, which fills 10.8 units; more tabs share that same
        // width. Twelve tabs are 0.9 apart and about 0.7 in size, so the row stays clear of the
        // add button at x = 8.6.
        float step = profiles.Count <= 8 ? 1.35f : 10.8f / profiles.Count;
        float x = -3.4f;
        foreach (var profile in profiles)
        {
            var tab = FamilyUi.Animal(world, area, TabName + profile.Id, profile, new Vector2(x, 4.55f),
                step * 0.78f, profile.Id == session.Current.Id);
            string id = profile.Id;
            tab.AddListener(() =>
            {
                // The switch comes first because the next line reads world.Settings, which by then
                // must be those of the chosen child. The rebuild follows so that every chart shows
                // the new profile.
                session.SwitchTo(id);
                ProfileAudio.Apply(world.Settings, players);
                Rebuild(world);
            });
            x += step;
        }
        var add = ShellWidgets.IconButton(world, area, "AddProfile", "Icons/icon_add_profile",
            new Vector2(8.6f, 4.65f), 1.0f, FamilyUi.Bar);
        add.AddListener(() => editor.Begin(ProfilePictures.FirstUnused(session.Store.Profiles), ""));
        // The name is checked before anything is stored, and Attempt runs only when NameTaken
        // returns null. No profile is exempt from the check, as the new child has no id yet. The
        // editor gets null when the profile was stored, otherwise the text to show.
        editor.Done = (picture, name) => NameTaken(session, name, exceptId: null) ?? Attempt(() =>
        {
            var made = session.Store.Create(picture, name);
            // The new profile becomes the current one, so the rebuilt area opens on it.
            session.SwitchTo(made.Id);
        }, world);
        PlayUi.Text(world, area, "AddText", "YENİ PROFİL", new Vector2(8.6f, 3.9f), 24f, PlayUi.Ink,
            new Vector2(2f, 0.3f));
    }

    private static void Header(World world, GameObject area, FamilySession session, NameEditor editor)
    {
        var profile = session.Current;
        var panel = FamilyUi.Panel(world, area, "ProfilePanel", new Vector2(4.75f, 2.55f), new Vector2(9.1f, 2.0f));
        PlayUi.Picture(world, panel.GameObject, "Picture", FamilyUi.PicturePath(profile.Picture),
            new Vector2(-3.6f, 0f), new Vector2(1.6f, 1.6f), FamilyUi.Chosen);
        // A name is optional and an empty one is valid, so the panel shows "(isimsiz)", meaning
        // nameless. The editor below still starts from the empty name, not from this text.
        PlayUi.Text(world, panel.GameObject, "Name", profile.Name.Length > 0 ? profile.Name : "(isimsiz)",
            new Vector2(-0.4f, 0.5f), 48f, PlayUi.Ink, new Vector2(4.2f, 0.65f), TextAlign.Left);
        var rename = FamilyUi.WordButton(world, panel.GameObject, "Rename", "İSİM", new Vector2(3.4f, 0.5f),
            new Vector2(1.8f, 0.65f), FamilyUi.Action);
        rename.AddListener(() =>
        {
            // The profile's own id is exempt from the check, so a parent can keep the name and
            // change only the picture.
            editor.Done = (picture, name) => NameTaken(session, name, profile.Id) ?? Attempt(() =>
            {
                session.Store.Rename(profile.Id, name);
                session.Store.ChangePicture(profile.Id, picture);
                // Refreshing comes after both writes, so the session takes up the new name and
                // picture together before the area is rebuilt.
                session.Refresh();
            }, world);
            editor.Begin(profile.Picture, profile.Name);
        });

        PlayUi.Text(world, panel.GameObject, "GentleTitle", "NAZİK MOD", new Vector2(-1.0f, -0.45f), 34f,
            PlayUi.Ink, new Vector2(3f, 0.5f), TextAlign.Left);
        // The stored mode decides which button gets the star colour. A tap only writes the new
        // mode and rebuilds, and this read then moves the colour.
        var mode = GentlePace.Read(world.Settings);
        for (int i = 0; i < GentleChoices.Length; i++)
        {
            // These locals are new in each pass of the loop, so every listener keeps its own mode.
            var (choice, word) = GentleChoices[i];
            var button = FamilyUi.WordButton(world, panel.GameObject, GentleName + (int)choice, word,
                new Vector2(0.9f + i * 1.4f, -0.45f), new Vector2(1.3f, 0.65f),
                choice == mode ? FamilyUi.Star : FamilyUi.Action);
            button.AddListener(() =>
            {
                GentlePace.Write(world.Settings, choice);
                Rebuild(world);
            });
        }
    }

    private static void Goods(World world, GameObject area, IReadOnlyList<string> goods)
    {
        var panel = FamilyUi.Panel(world, area, "GoodsPanel", new Vector2(4.75f, 0.05f), new Vector2(9.1f, 2.7f));
        FamilyUi.Heading(world, panel.GameObject, "Heading", "TANIŞILAN ÜRÜNLER", new Vector2(-4.55f, 1.35f), 9.1f);
        if (goods.Count == 0)
        {
            PlayUi.Text(world, panel.GameObject, "Empty", "Henüz yok", new Vector2(0f, -0.2f), 32f, PlayUi.Ink);
            return;
        }
        const int columns = 13;
        // Up to 39 goods fit in three rows of 13 at size 0.62. From 40 on they shrink to 0.42 with
        // 19 in a row, so 76 goods take four rows, the last centred at y = -0.95 inside a panel
        // that ends at -1.35.
        float size = goods.Count <= columns * 3 ? 0.62f : 0.42f;
        int perRow = goods.Count <= columns * 3 ? columns : 19;
        float step = 8.7f / perRow;
        for (int i = 0; i < goods.Count; i++)
        {
            // The added 0.5 puts each picture in the middle of its cell: with 13 columns a cell is
            // about 0.67 wide and the first centre is at about x = -4.02.
            var centre = new Vector2(-4.35f + step * (i % perRow + 0.5f), 0.55f - (i / perRow) * (size + 0.08f));
            PlayUi.Picture(world, panel.GameObject, GoodName + goods[i], "Objects/" + goods[i], centre,
                new Vector2(size, size), FamilyUi.Bar);
        }
    }

    private static void Letters(World world, GameObject area, IReadOnlyList<LetterCount> letters)
    {
        var panel = FamilyUi.Panel(world, area, "LettersPanel", new Vector2(4.75f, -2.45f), new Vector2(9.1f, 2.0f));
        FamilyUi.Heading(world, panel.GameObject, "Heading", "DUYULAN HARFLER", new Vector2(-4.55f, 1.0f), 9.1f);
        if (letters.Count == 0)
        {
            PlayUi.Text(world, panel.GameObject, "Empty", "Henüz yok", new Vector2(0f, -0.2f), 32f, PlayUi.Ink);
            return;
        }
        const int perRow = 10;
        for (int i = 0; i < letters.Count; i++)
        {
            // Ten entries to a row, the first at x = -4.0 and the tenth at 3.92. Index 10 starts
            // the second row at y = -0.25.
            var centre = new Vector2(-4.0f + 0.88f * (i % perRow), 0.25f - 0.5f * (i / perRow));
            // The letter i heard 12 times reads "İ 12", while the object's name keeps the letter
            // as it was counted.
            string text = letters[i].Letter.ToUpper(Turkish) + " " + letters[i].Times.ToString(Turkish);
            PlayUi.Text(world, panel.GameObject, LetterName + letters[i].Letter, text, centre, 30f, PlayUi.Ink,
                new Vector2(0.85f, 0.45f));
        }
    }

    private static void Actions(World world, GameObject area, FamilySession session,
        IReadOnlyList<HistoryEvent> events)
    {
        var result = PlayUi.Text(world, area, ExportResultName, "", new Vector2(0f, -5.05f), 26f, PlayUi.Ink,
            new Vector2(18.6f, 0.4f));
        var export = FamilyUi.WordButton(world, area, "Export", "DIŞA AKTAR", new Vector2(2.1f, -4.15f),
            new Vector2(3.6f, 0.8f), FamilyUi.Bar);
        export.AddListener(() =>
        {
            // Failed writes are told to the parent and logged, and the area stays usable.
            // UnauthorizedAccessException does not derive from IOException, so both are named;
            // other exceptions pass through.
            try
            {
                string path = ProgressCsv.Export(session.DocumentsFolder, session.Current, events, session.Clock.Now);
                result.Text = "Kaydedildi: " + path;
                world.Log.Info($"The progress of \"{session.Current.Id}\" was exported to {path}.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                result.Text = "Kaydedilemedi: belgeler klasörüne yazılamadı. Ayrıntısı oyunun günlüğünde.";
                world.Log.Error($"The progress could not be exported to {session.DocumentsFolder}: {e.Message}");
            }
        });

        var remove = FamilyUi.WordButton(world, area, "Remove", "SİL", new Vector2(7.1f, -4.15f),
            new Vector2(3.6f, 0.8f), FamilyUi.Danger);
        // Relies on WordButton making its label the button's first child; a child placed before it
        // would break this line.
        var removeText = remove.GameObject.GetChild(0).Require<Label>();
        var others = new List<Profile>();
        foreach (var profile in session.Store.Profiles)
        {
            if (profile.Id != session.Current.Id)
            {
                others.Add(profile);
            }
        }
        // The only child's profile stays: the game always plays as somebody.
        remove.Interactable = others.Count > 0;
        // Counts the taps for this build of the area only: the first two change the button's words
        // and the third deletes. A rebuild starts again from zero, so switching to another child's
        // tab drops a half-given confirmation.
        int asked = 0;
        remove.AddListener(() =>
        {
            asked++;
            if (asked == 1)
            {
                removeText.Text = "EMİN MİSİN?";
                return;
            }
            if (asked == 2)
            {
                removeText.Text = "EVET, SİL";
                result.Text = "Bu çocuğun bütün ilerlemesi silinecek.";
                return;
            }
            // Kept before the switch, because session.Current is another child afterwards and
            // Remove would then be given the wrong id.
            string gone = session.Current.Id;
            // The settings leave the folder before it is deleted, so no later write brings it back.
            Attempt(() =>
            {
                // There is a first entry here because the button can only be tapped when other
                // profiles exist.
                session.SwitchTo(others[0].Id);
                session.Store.Remove(gone);
            }, world);
        });
    }

    /// <summary>What to tell a parent who types a name another child already has, or null.</summary>
    private static string? NameTaken(FamilySession session, string name, string? exceptId) =>
        session.Store.FindByName(name) is { } other && other.Id != exceptId
            ? "Bu isim " + other.Name + " için kullanılıyor; başka bir isim seçin."
            : null;

    /// <summary>Stores a change and rebuilds the area, or returns what went wrong for the parent to read.</summary>
    private static string? Attempt(Action change, World world)
    {
        // Only ProfileException is turned into a message. The scene is left as it was in that
        // case, so the editor is still there to show the text.
        try
        {
            change();
        }
        catch (ProfileException e)
        {
            // The parent reads Turkish; what exactly failed, and where, is in the log.
            world.Log.Warning(e.Message);
            return "Kaydedilemedi. Ayrıntısı oyunun günlüğünde.";
        }
        Rebuild(world);
        return null;
    }

    /// <summary>
    /// Loading the scene again runs ParentsSceneBuilder.Build, which goes straight to the area
    /// because the session still has the gate marked as passed.
    /// </summary>
    private static void Rebuild(World world) => world.Scenes.LoadScene(ParentsSceneBuilder.Index);

    /// <summary>The goods the stored progress has shown the child: those of every level reached.</summary>
    private static IReadOnlyList<string> Unlocked(World world)
    {
        // Before any level is reached the list is empty and the catalogue is not read.
        int reached = world.Settings.GetInt(StoredKeys.MaxLevel);
        var goods = new List<string>();
        if (reached <= 0)
        {
            return goods;
        }
        try
        {
            foreach (var item in new ParseObjects(world.Resources).Parse(CataloguePath, reached))
            {
                // Keeps levels up to and including the one reached: at 3, a good of level 3 is
                // listed and one of level 4 is not.
                if (item.Level <= reached)
                {
                    goods.Add(item.Name);
                }
            }
        }
        catch (CatalogueException e)
        {
            // A catalogue that cannot be read costs only these goods: the area still opens, with
            // the goods known from the events.
            world.Log.Warning("The goods met cannot be listed: " + e.Message);
        }
        return goods;
    }

    private const string CataloguePath = "XML/objects";
}
