/*
 * Opens the parents' area for the first of two children, Ayşe and Ali, and checks what is drawn
 * and what the buttons change. Tests that need a history or a setting write it before OpenArea,
 * then look objects up by name and compare bar heights, label texts, the store and the session.
 * xUnit builds a new instance for each test, so each has its own FamilyWorld and a removed or
 * added child does not reach the next one.
 */
using KucukManav.Engine;
using KucukManav.Game.Family;
using KucukManav.Game.Scenes;
using KucukManav.Game.Shell;

namespace KucukManav.Tests.Game.Family;

/// <summary>The parents' area as a parent who passed the gate sees and uses it.</summary>
public sealed class ParentsAreaTests : IDisposable
{
    /// <summary>
    /// Height of a three-star bar; two stars give 1.7 * 2 / 3, about 1.13. The day charts are
    /// measured against 1.6 instead.
    /// </summary>
    private const float ChartHeight = 1.7f;

    private readonly FamilyWorld _family = new("Ayşe", "Ali");

    public void Dispose() => _family.Dispose();

    private World World => _family.World;

    /// <summary>
    /// For objects that must be there: a missing one fails with its name. Where absence is the
    /// point, the tests call World.Find and expect null.
    /// </summary>
    private GameObject Find(string name) =>
        World.Find(name) ?? throw new InvalidOperationException($"Nothing called {name} is shown.");

    /// <summary>
    /// The extra step gives the scene one more frame after the tap, so the next lookup sees its
    /// result.
    /// </summary>
    private void Tap(string name)
    {
        _family.Host.Tap(Find(name));
        _family.Host.Step();
    }

    [Fact]
    public void The_charts_show_the_figures_of_a_known_history()
    {
        var now = _family.Clock.Now;
        var today = ProgressFigures.DayOf(now);
        // Three days ago adds up to 300 + 100 = 400 points and 90 + 60 = 150 seconds, or 2.5
        // minutes. Today has 150 + 0 points and 30 + 60 = 90 seconds, or 1.5 minutes. The 900
        // points from forty days ago would be the highest bar if the window let them in.
        _family.WriteHistory(_family.Profile(0).Id,
            new LevelPlayed(now.AddDays(-3), 1, 3, 40, 300, 9, 0, 90),
            new LevelPlayed(now.AddDays(-3), 2, 1, 20, 100, 5, 2, 60),
            new LevelPlayed(now, 2, 2, 30, 150, 7, 1, 30),
            new LevelPlayed(now, 3, 0, 0, 0, 1, 6, 60),
            new LevelPlayed(now.AddDays(-40), 4, 3, 50, 900, 9, 0, 60),
            new LetterHeard(now, "ş"), new LetterHeard(now, "a"), new LetterHeard(now, "a"),
            new CardOpened(now, "karpuz"));

        _family.OpenArea();

        Assert.Equal(ChartHeight, Bar("StarsBar_1"), 3);
        Assert.Equal(ChartHeight * 2 / 3, Bar("StarsBar_2"), 3);
        // Level 4 was played forty days ago and still has its full bar: the star chart is not cut
        // to the four weeks of the day charts.
        Assert.Equal(ChartHeight, Bar("StarsBar_4"), 3);
        // Find throws when the bar is missing, so this asks for a bar that exists and is nearly
        // flat.
        Assert.True(Bar("StarsBar_3") < 0.1f, "a level played without a star still shows a stub");
        // Points per day over four weeks: the old day falls outside, the highest day fills the chart.
        string threeDaysAgo = ProgressChartBuilder.DayText(today.AddDays(-3));
        string todayText = ProgressChartBuilder.DayText(today);
        Assert.Equal(1.6f, Bar("DayBar_Points_" + threeDaysAgo), 3);
        // 150 of 400 points gives a height of 0.6; in the next line, 1.5 of 2.5 minutes gives
        // 0.96. Each chart is scaled by its own highest day.
        Assert.Equal(1.6f * 150 / 400, Bar("DayBar_Points_" + todayText), 3);
        Assert.Equal(1.6f * 1.5f / 2.5f, Bar("DayBar_Minutes_" + todayText), 3);
        Assert.Null(World.Find("DayBar_Points_" + ProgressChartBuilder.DayText(today.AddDays(-40))));
        Assert.Equal("en çok 400", Find("Highest").Require<Label>().Text);
        Assert.Equal("A 2", Find("Letter_a").Require<Label>().Text);
        // Object names keep the letter as it was heard, while the label shows it as a capital with
        // its count.
        Assert.Equal("Ş 1", Find("Letter_ş").Require<Label>().Text);
        Assert.NotNull(World.Find("Good_karpuz"));
        // The history holds levels 1 to 4, yet this good is missing: a played level in the history
        // does not by itself add its goods. The stored MaxLevel does, as a later test shows.
        Assert.Null(World.Find("Good_domates"));
    }

    [Fact]
    public void A_child_with_no_history_gets_plain_words_instead_of_empty_charts()
    {
        // One level thirty days back lies outside the four weeks, so the day charts are empty
        // while the star chart still has something to show.
        var monthAgo = _family.Clock.Now.AddDays(-30);
        _family.WriteHistory(_family.Profile(0).Id, new LevelPlayed(monthAgo, 1, 0, 0, 0, 0, 0, 60));

        _family.OpenArea();

        var words = new List<string>();
        // The order of this list is the order of the expected words. StarsPanel is searched too,
        // and its absence from the result shows that it has no "Empty" label.
        foreach (string panel in new[] { "StarsPanel", "PointsPanel", "TimePanel", "GoodsPanel", "LettersPanel" })
        {
            var holder = Find(panel);
            for (int i = 0; i < holder.ChildCount; i++)
            {
                if (holder.GetChild(i).Name == "Empty")
                {
                    words.Add(panel + ": " + holder.GetChild(i).Require<Label>().Text);
                }
            }
        }
        Assert.Equal(["PointsPanel: Bu dört haftada puan yok", "TimePanel: Bu dört haftada oynanmadı",
            "GoodsPanel: Henüz yok", "LettersPanel: Henüz yok"], words);
        Assert.NotNull(World.Find("StarsBar_1"));
        Assert.Null(World.Find("Highest"));
    }

    [Fact]
    public void The_goods_met_include_those_of_every_level_the_child_reached()
    {
        // Reaching level 1 is enough for both goods to appear, with no history written.
        World.Settings.SetInt(StoredKeys.MaxLevel, 1);

        _family.OpenArea();

        Assert.NotNull(World.Find("Good_domates"));
        Assert.NotNull(World.Find("Good_havuc"));
    }

    [Fact]
    public void A_tap_on_another_child_shows_that_child_and_plays_as_it()
    {
        _family.WriteHistory(_family.Profile(1).Id, new LetterHeard(_family.Clock.Now, "k"));
        _family.OpenArea();
        // The k belongs to Ali, so its absence here shows that the area starts with Ayşe's figures
        // alone.
        Assert.Null(World.Find("Letter_k"));

        Tap("ProfileTab_" + _family.Profile(1).Id);

        Assert.Equal(_family.Profile(1).Id, _family.Session.Current.Id);
        // Still the parents' scene, now with Ali's letter in it: changing the child does not send
        // the parent back to the menu.
        Assert.Equal(ParentsSceneBuilder.Index, World.Scenes.ActiveSceneIndex);
        Assert.NotNull(World.Find("Letter_k"));
    }

    [Theory]
    [InlineData(GentleMode.OneAndAHalf)]
    [InlineData(GentleMode.Double)]
    [InlineData(GentleMode.Off)]
    public void Gentle_mode_is_chosen_for_the_child_shown(GentleMode mode)
    {
        _family.World.Settings.SetInt(GentlePace.Key, 2);
        _family.OpenArea();

        // The button's name ends in the number of the enum value, so renumbering GentleMode also
        // changes the names looked up here.
        Tap("Gentle_" + (int)mode);

        Assert.Equal(mode, GentlePace.Read(World.Settings));
        // Read again from Ayşe's folder to show the choice was saved, and from Ali's to show that
        // the key was not written there.
        var stored = new Settings(_family.Store.SettingsFolder(_family.Profile(0).Id), new Log());
        Assert.Equal(mode, GentlePace.Read(stored));
        Assert.False(new Settings(_family.Store.SettingsFolder(_family.Profile(1).Id), new Log())
            .HasKey(GentlePace.Key));
    }

    [Fact]
    public void Export_writes_the_csv_into_the_documents_folder_and_says_where()
    {
        _family.WriteHistory(_family.Profile(0).Id, new LetterHeard(_family.Clock.Now, "a"));
        _family.OpenArea();

        Tap("Export");

        string file = Assert.Single(Directory.GetFiles(_family.Documents, "*.csv"));
        // The label must show exactly the path that GetFiles returns, folder included.
        Assert.Equal("Kaydedildi: " + file, Find(ParentsAreaBuilder.ExportResultName).Require<Label>().Text);
        Assert.Contains(",harf,", File.ReadAllText(file));
    }

    [Fact]
    public void Removing_a_child_asks_twice_and_then_plays_as_another()
    {
        // Kept before the removal, because Profile(0) means the next child once Ayşe is gone.
        var ayse = _family.Profile(0);
        _family.OpenArea();

        // The first tap turns the button into a question, the second still leaves the child in the
        // store, and only the third removes it.
        Tap("Remove");
        Assert.Equal("EMİN MİSİN?", Find("Remove").GetChild(0).Require<Label>().Text);
        Tap("Remove");
        Assert.NotNull(_family.Store.Find(ayse.Id));

        Tap("Remove");

        Assert.Null(_family.Store.Find(ayse.Id));
        Assert.False(Directory.Exists(Path.Combine(_family.Store.Root, ayse.Id)));
        Assert.Equal(_family.Profile(0).Id, _family.Session.Current.Id);
        // The world's settings must move to the folder of the child now playing, since the old
        // folder has been deleted.
        Assert.Equal(_family.Store.SettingsFolder(_family.Session.Current.Id), World.Settings.Directory);
        // The last child left cannot be removed.
        Assert.False(Find("Remove").Require<Button>().Interactable);
    }

    [Fact]
    public void A_new_child_gets_the_animal_and_the_name_typed_and_plays_at_once()
    {
        _family.OpenArea();

        Tap("AddProfile");
        Tap("PickPicture_owl");
        foreach (string letter in new[] { "ı", "r", "m", "a", "k" })
        {
            Tap("Key_" + letter);
        }
        Assert.Equal("Irmak", Find("NameEditor").Require<NameEditor>().Typed);
        Tap("Confirm");

        var made = _family.Store.Profiles[^1];
        Assert.Equal(("Irmak", "owl"), (made.Name, made.Picture));
        Assert.Equal(made.Id, _family.Session.Current.Id);
        Assert.Equal(3, _family.Store.Profiles.Count);
    }

    [Fact]
    public void A_rename_to_a_name_another_child_has_is_refused_on_the_panel()
    {
        _family.OpenArea();

        Tap("Rename");
        // Four erasures clear the four letters of "Ayşe", with which the editor opens. The letters
        // typed next become "Ali", the other child's name.
        for (int i = 0; i < 4; i++)
        {
            Tap("Erase");
        }
        foreach (string letter in new[] { "a", "l", "i" })
        {
            Tap("Key_" + letter);
        }
        Tap("Confirm");

        Assert.Equal("Ayşe", _family.Store.Profiles[0].Name);
        Assert.Contains("Ali", Find("NameEditor").GetComponent<NameEditor>()!.Message!.Text);
        // The refusal leaves the panel open with its message, so another name can be typed.
        Assert.True(Find("NameEditor").ActiveSelf);
    }

    private float Bar(string name) => Find(name).Require<Image>().Size.Y;
}
