/*
 * Follows the choice of a child from the splash through the picker to the menu. FamilyWorld
 * creates one profile for each name given, an empty string being a child without a name, and Boot
 * opens the scene under test. Tapping an animal must change several things together: the session's
 * child, the last used mark, the settings folder of the world, and the music and sound that depend
 * on it.
 */
using KucukManav.Engine;
using KucukManav.Game.Family;
using KucukManav.Game.Scenes;
using KucukManav.Game.Shell;

namespace KucukManav.Tests.Game.Family;

public sealed class ProfilesSceneTests
{
    [Theory]
    [InlineData(new string[0], SceneIndex.MainMenu)]
    [InlineData(new[] { "Ayşe" }, SceneIndex.MainMenu)]
    [InlineData(new[] { "Ayşe", "Ali" }, ProfilesSceneBuilder.Index)]
    [InlineData(new[] { "Ayşe", "Ali", "" }, ProfilesSceneBuilder.Index)]
    public void The_picker_follows_the_splash_only_when_several_children_share_the_game(string[] names, int next)
    {
        using var family = new FamilyWorld(names).Boot("Splash");

        // A tenth of a second past the splash's own time, so its timer has surely run out.
        family.Host.StepSeconds(Splash.Seconds + 0.1f);

        Assert.Equal(next, family.World.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void A_tap_on_an_animal_plays_as_that_child_opens_the_menu_and_is_remembered()
    {
        using var family = new FamilyWorld("Ayşe", "Ali", "").Boot("Profiles");
        // Written while Ayşe is the current child, so the 6 belongs in her file and must not
        // follow the switch to Ali.
        family.World.Settings.SetInt(StoredKeys.Level, 6);
        var ali = family.Profile(1);

        family.Host.Tap(family.World.Find(ProfilesSceneBuilder.ChoiceFor(ali.Id))!);
        family.Host.Step();

        Assert.Equal(SceneIndex.MainMenu, family.World.Scenes.ActiveSceneIndex);
        Assert.Equal(ali.Id, family.Session.Current.Id);
        Assert.Equal(ali.Id, family.Store.LastUsed?.Id);
        Assert.Equal(family.Store.SettingsFolder(ali.Id), family.World.Settings.Directory);
        // Ali starts at the beginning; Ayşe's level stays hers.
        Assert.Equal(1, family.World.Settings.GetInt(StoredKeys.Level));
        Assert.Equal(6, new Settings(family.Store.SettingsFolder(family.Profile(0).Id), new Log())
            .GetInt(StoredKeys.Level));
    }

    [Fact]
    public void Every_child_is_shown_with_the_name_under_it_only_when_it_has_one()
    {
        using var family = new FamilyWorld("Ayşe", "").Boot("Profiles");

        Assert.Equal("Ayşe", family.World.Find("Name_" + family.Profile(0).Id)?.GetComponent<Label>()?.Text);
        Assert.NotNull(family.World.Find(ProfilesSceneBuilder.ChoiceFor(family.Profile(1).Id)));
        // A child without a name can still be chosen, but gets no name object at all, not even an
        // empty one.
        Assert.Null(family.World.Find("Name_" + family.Profile(1).Id));
    }

    [Fact]
    public void The_music_and_sound_follow_the_switches_of_the_child_picked()
    {
        using var family = new FamilyWorld("Ayşe", "Ali");
        var ali = family.Profile(1);
        // Saved to Ali's folder before the scene is opened; a stored 2 turns music and sound off.
        new Settings(family.Store.SettingsFolder(ali.Id), new Log()).Update(s =>
        {
            s.SetInt(StoredKeys.Music, 2);
            s.SetInt(StoredKeys.Sound, 2);
        });
        family.Boot("Profiles");
        var music = family.World.Find(AudioHolder.MusicName)!.Require<MusicManager>();
        var sound = family.World.Find(AudioHolder.SoundName)!.Require<SoundManager>();
        // Both must be on for Ayşe first, otherwise the silence after the tap would prove nothing.
        Assert.True(music.IsMusicActive && sound.IsSoundActive);

        family.Host.Tap(family.World.Find(ProfilesSceneBuilder.ChoiceFor(ali.Id))!);

        // The managers found before the tap are checked again, so they must take on Ali's switches
        // without being replaced.
        Assert.False(music.IsMusicActive);
        Assert.False(sound.IsSoundActive);
        // A missing key reads as the default 1, so this fails only if Ali's 2 was written into
        // Ayşe's settings.
        Assert.Equal(1, new Settings(family.Store.SettingsFolder(family.Profile(0).Id), new Log())
            .GetInt(StoredKeys.Music, 1));
    }
}
