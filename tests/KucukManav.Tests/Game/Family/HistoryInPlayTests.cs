/*
 * Plays a level, taps a letter on the wheel and opens a kitchen card, then reads back the event
 * each left in the playing child's history. The level test wires its own store, session and
 * PlayScene together, while the other two run on a FamilyWorld whose first profile is the child
 * playing. Assert.Single carries much of the weight: the event must have been recorded, and
 * recorded once.
 */
using KucukManav.Engine;
using KucukManav.Game.Family;
using KucukManav.Game.Scenes;
using KucukManav.Game.Shell;
using KucukManav.Game.Wheels;
using KucukManav.Tests.Game.Play;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Family;

/// <summary>What a child does in the real scenes lands in the history of the child playing, and only there.</summary>
public sealed class HistoryInPlayTests
{
    [Fact]
    public void A_played_level_is_in_the_playing_childs_history_and_the_other_child_is_untouched()
    {
        using var data = new TempFolder();
        using var documents = new TempFolder();
        var store = ProfileStore.Open(data.Path, new Log());
        var ayse = store.Create("cat", "Ayşe");
        var ali = store.Create("dog", "Ali");
        var clock = new FixedClock(FixedClock.Evening);
        FamilySession? session = null;
        using var scene = new PlayScene(1, seed: 2, attach: world =>
        {
            session = new FamilySession(store, ayse, world.Settings, clock, documents.Path, world.Log);
            // The session opens on Ayşe and moves to Ali before any play, so an event tied to the
            // first profile would break the assertions on both children.
            session.SwitchTo(ali.Id);
            world.Services.Add(session);
        });
        scene.AddPlayers();

        new ChildPlayer(scene).PlayUntilTimeOut();

        var m = scene.Manager;
        var played = Assert.IsType<LevelPlayed>(Assert.Single(session!.HistoryOf(ali.Id)));
        // Tested from the highest threshold down; every score under Star2Point counts as one star,
        // so this holds only for a level that was passed.
        int stars = m.LevelPoint >= m.Star3Point ? 3 : m.LevelPoint >= m.Star2Point ? 2 : 1;
        // The recorded Seconds is fed back into the expected value, so this equality checks the
        // other values and the range below checks the time.
        Assert.Equal(new LevelPlayed(clock.Now, 1, stars, m.LevelCash, (int)m.LevelPoint, m.SatisfiedCustomers,
            m.WronglyServedCustomers, played.Seconds), played);
        Assert.InRange(played.Seconds, m.LevelTime, m.LevelTime + 5);
        // A new Settings object reads Ali's folder, which shows that the step to level 2 reached
        // the disk.
        Assert.Equal(2, new Settings(store.SettingsFolder(ali.Id), new Log()).GetInt(StoredKeys.Level));
        Assert.Empty(session.HistoryOf(ayse.Id));
        Assert.False(File.Exists(Path.Combine(store.SettingsFolder(ayse.Id), Settings.FileName)));
    }

    [Fact]
    public void A_letter_tapped_on_the_wheel_is_heard_in_the_history()
    {
        using var family = new FamilyWorld("Ayşe");
        family.World.Boot(SetScroll.CircleSceneName);
        family.World.Find(LetterWheelSceneBuilder.SecondaryName)!.Require<Scrollbar>().Value = 0.25f;
        family.Host.Step();
        var wheel = family.Host.Require<SetScroll>();
        wheel.Turn.Scaler = 0.001f;
        GameObject slot = null!;
        foreach (var copy in wheel.Copies)
        {
            // The loop runs on after a match, so the last copy showing ş is tapped; without a
            // match, slot stays null.
            if (copy.GetChild(0).Require<Label>().Text == "ş")
            {
                slot = copy;
            }
        }

        family.Host.Tap(slot);

        var heard = Assert.IsType<LetterHeard>(Assert.Single(family.Session.HistoryOf(family.Profile(0).Id)));
        Assert.Equal("ş", heard.Letter);
    }

    [Fact]
    public void A_card_opened_in_the_kitchen_is_in_the_history()
    {
        using var family = new FamilyWorld("Ayşe").Boot("1");
        family.World.Settings.SetInt(StoredKeys.Level, 5);
        family.World.Scenes.LoadScene(SceneIndex.Kitchen);
        family.Host.Step(2);
        family.Host.StepSeconds(1f);

        family.Host.Tap(family.World.Find("Card_ananas")!);

        var opened = Assert.IsType<CardOpened>(Assert.Single(family.Session.HistoryOf(family.Profile(0).Id)));
        Assert.Equal("ananas", opened.Good);
    }
}
