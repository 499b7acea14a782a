/*
 * Runs ProfileStore against a real temporary folder, where profiles/profiles.json is the index and
 * each child has a folder such as profiles/p1 with its settings. Calling Open again reads
 * everything from the disk, which stands for a restart. The tests hold the store to a few rules:
 * ids come from a counter and not from names, names are compared the Turkish way, a refused change
 * leaves list and index alone, and a broken index is rebuilt from the folders.
 */
using KucukManav.Engine;
using KucukManav.Game.Family;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Family;

public sealed class ProfileStoreTests : IDisposable
{
    private readonly TempFolder _data = new();
    /// <summary>
    /// Shared by the store and the settings of one test, so that warnings from every reopening can
    /// be searched.
    /// </summary>
    private readonly Log _log = new();

    public void Dispose() => _data.Dispose();

    private ProfileStore Open() => ProfileStore.Open(_data.Path, _log);

    [Fact]
    public void TwoChildrenKeepTheirProgressApart()
    {
        var store = Open();
        var ayse = store.Create("cat", "Ayşe");
        var can = store.Create("dog", "Can");

        // Each child gets a different key. A key that was not set reads as 0, so a shared file
        // would show up as (5, 40) on both sides.
        new Settings(store.SettingsFolder(ayse.Id), _log).SetInt("Level", 5);
        new Settings(store.SettingsFolder(can.Id), _log).SetInt("TotalCash", 40);

        var reopened = Open();
        var ayseSettings = new Settings(reopened.SettingsFolder(ayse.Id), _log);
        var canSettings = new Settings(reopened.SettingsFolder(can.Id), _log);
        Assert.Equal((5, 0), (ayseSettings.GetInt("Level"), ayseSettings.GetInt("TotalCash")));
        Assert.Equal((0, 40), (canSettings.GetInt("Level"), canSettings.GetInt("TotalCash")));
        Assert.Equal(_data.File("profiles/p1/settings.json"), ayseSettings.FilePath);
        // No settings file may appear in the data folder itself, outside the profiles.
        Assert.False(File.Exists(_data.File(Settings.FileName)));
    }

    [Fact]
    public void TheIndexKeepsNamesPicturesOrderAndTheLastUsedAcrossStarts()
    {
        var store = Open();
        var first = store.Create("cat", "Ayşe");
        var second = store.Create("owl");
        var third = store.Create("fish", "Ege");
        store.Rename(second.Id, "Irmak");
        store.ChangePicture(first.Id, "lion");
        store.Remove(third.Id);
        store.MarkUsed(second.Id);

        var reopened = Open();
        Assert.Equal(
            [new Profile("p1", "Ayşe", "lion", 1), new Profile("p2", "Irmak", "owl", 2)],
            reopened.Profiles);
        Assert.Equal(second.Id, reopened.LastUsed?.Id);
        // A warning would mean the index was repaired or rebuilt; here it must have been read as
        // it was written.
        Assert.DoesNotContain(_log.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void ARemovedProfileTakesItsFilesAndItsIdIsNeverReused()
    {
        var store = Open();
        var gone = store.Create("cat", "Ayşe");
        new Settings(store.SettingsFolder(gone.Id), _log).SetInt("Level", 9);
        store.MarkUsed(gone.Id);

        store.Remove(gone.Id);
        // The same name and picture as before, so only the counter can tell the two apart. The new
        // child gets p2 and reads level 0 instead of the removed 9.
        var next = store.Create("cat", "Ayşe");

        Assert.False(Directory.Exists(_data.File("profiles/p1")));
        Assert.Equal("p2", next.Id);
        Assert.Equal(0, new Settings(store.SettingsFolder(next.Id), _log).GetInt("Level"));
        // Removing the last used child clears the mark, and Create does not set it on the new one.
        Assert.Null(store.LastUsed);
    }

    [Theory]
    [InlineData("IRMAK", "ırmak")]
    [InlineData("İpek", "ipek")]
    [InlineData("  Şule ", "şule")]
    [InlineData("Çağrı", "ÇAĞRI")]
    public void NamesAreFoundTheWayATurkishReaderReadsThem(string stored, string asked)
    {
        var store = Open();
        var profile = store.Create("cat", stored);

        Assert.Equal(profile, store.FindByName(asked));
    }

    /// <summary>
    /// Dotted and dotless i are different letters, and so are s and ş. An empty request finds
    /// nobody.
    /// </summary>
    [Theory]
    [InlineData("IRMAK", "irmak")]
    [InlineData("İpek", "ıpek")]
    [InlineData("Ayşe", "Ayse")]
    [InlineData("Ayşe", "")]
    public void NamesThatATurkishReaderTellsApartAreNotTheSame(string stored, string asked)
    {
        var store = Open();
        store.Create("cat", stored);

        Assert.Null(store.FindByName(asked));
    }

    [Theory]
    [InlineData("../../etc")]
    [InlineData("p1")]
    [InlineData("CON")]
    [InlineData("a/b\\c:d")]
    public void ANameIsDataAndNeverAPath(string name)
    {
        var store = Open();
        var profile = store.Create("frog", name);

        // The folder comes from the generated id, so a name with slashes, a device name or even
        // another id's text cannot change it. The name itself comes back unaltered from the index.
        Assert.Equal("p1", profile.Id);
        Assert.Equal(_data.File("profiles/p1"), store.SettingsFolder(profile.Id));
        Assert.Equal(name, Open().Profiles.Single().Name);
    }

    /// <summary>
    /// Each row breaks one rule. The long name has 25 characters, one over the limit; "ayşe" is
    /// refused because it matches the stored "Ayşe" when case is ignored.
    /// </summary>
    [Theory]
    [InlineData("cat", "Ayşe\tCan", "control characters")]
    [InlineData("cat", "Ayşenurgülizarşebnemedaxy", "longer than 24")]
    [InlineData("cat", "ayşe", "already called \"Ayşe\"")]
    [InlineData("unicorn", "Ege", "not one of the profile pictures")]
    public void ABadRequestSaysWhatIsWrongAndChangesNothing(string picture, string name, string message)
    {
        var store = Open();
        store.Create("cat", "Ayşe");
        byte[] index = File.ReadAllBytes(_data.File("profiles/profiles.json"));

        var error = Assert.Throws<ProfileException>(() => store.Create(picture, name));

        Assert.Contains(message, error.Message);
        // Compared byte by byte, so the refused request may not alter the file even in its layout.
        Assert.Equal(index, File.ReadAllBytes(_data.File("profiles/profiles.json")));
        Assert.Single(store.Profiles);
    }

    [Fact]
    public void RenamingToItsOwnNameInOtherLettersIsAllowed()
    {
        var store = Open();
        var profile = store.Create("cat", "ayşe");

        // The check for a taken name must leave out the profile being renamed, or a change of case
        // alone would be refused.
        Assert.Equal("Ayşe", store.Rename(profile.Id, "Ayşe").Name);
    }

    [Fact]
    public void AnUnreadableIndexIsSetAsideAndRebuiltFromTheProfileFolders()
    {
        var store = Open();
        var first = store.Create("cat", "Ayşe");
        var second = store.Create("dog", "Can");
        // Saving settings gives both folders a file to be found by, since the index is about to
        // become useless.
        new Settings(store.SettingsFolder(first.Id), _log).SetInt("Level", 1);
        new Settings(store.SettingsFolder(second.Id), _log).SetInt("Level", 3);
        _data.Write("profiles/profiles.json", "{ not json"u8);
        // This folder name is not a profile id, so the rebuild must pass it over.
        _data.Write("profiles/notes/readme.txt", "a folder the store did not make"u8);

        var rebuilt = Open();

        Assert.Equal([first.Id, second.Id], rebuilt.Profiles.Select(p => p.Id));
        Assert.Equal(3, new Settings(rebuilt.SettingsFolder(second.Id), _log).GetInt("Level"));
        Assert.True(File.Exists(_data.File("profiles/profiles.json.corrupt-1")));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("rebuilt"));
        // The counter was lost with the index and is worked out again from the ids found: after p1
        // and p2 comes p3.
        Assert.Equal("p3", rebuilt.Create("owl").Id);
    }

    /// <summary>
    /// The rows are a path used as an id, a repeated id, a missing next, a missing name, a next of
    /// the wrong type and a root that is not an object. Each ends with the one profile whose folder
    /// exists and a warning naming the cause.
    /// </summary>
    [Theory]
    [InlineData("""{"next":2,"profiles":[{"id":"../..","name":"x","picture":"cat","order":1}]}""", "is not a profile id")]
    [InlineData("""{"next":2,"profiles":[{"id":"p1","name":"x","picture":"cat","order":1},{"id":"p1","name":"y","picture":"dog","order":2}]}""", "listed twice")]
    [InlineData("""{"profiles":[]}""", "next")]
    [InlineData("""{"next":2,"profiles":[{"id":"p1","picture":"cat","order":1}]}""", "name")]
    [InlineData("""{"next":"two","profiles":[]}""", "could not be read")]
    [InlineData("[]", "could not be read")]
    public void ABrokenIndexIsNeverFollowedOutsideTheProfilesAndSaysWhatIsWrong(string index, string message)
    {
        _data.Write("profiles/profiles.json", System.Text.Encoding.UTF8.GetBytes(index));
        _data.Write("profiles/p1/settings.json", """{"ints":{"Level":6}}"""u8);

        var store = Open();

        var kept = Assert.Single(store.Profiles);
        // Level 6 was written into p1 only, so reading it shows which folder the kept profile
        // points to.
        Assert.Equal(6, new Settings(store.SettingsFolder(kept.Id), _log).GetInt("Level"));
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(message));
    }

    [Fact]
    public void AnIndexWithAnUnknownPictureOrNoNextNumberStillWorks()
    {
        _data.Write("profiles/profiles.json",
            """{"next":0,"profiles":[{"id":"p1","name":"Ece","picture":"unicorn","order":1}]}"""u8);

        var store = Open();

        // These faults are mended in place: the name Ece survives, the unknown picture becomes
        // cat, and a next of 0 is raised past p1, so the new child gets p2.
        Assert.Equal(new Profile("p1", "Ece", "cat", 1), Assert.Single(store.Profiles));
        Assert.Equal("p2", store.Create("dog").Id);
    }

    [Fact]
    public void AProfileListThatCannotBeSavedIsAClearErrorAndChangesNothing()
    {
        var store = Open();
        store.Create("cat", "Ayşe");
        File.Delete(_data.File("profiles/profiles.json"));
        // A folder with the index's name makes writing the file fail.
        Directory.CreateDirectory(_data.File("profiles/profiles.json"));

        var error = Assert.Throws<ProfileException>(() => store.Create("dog", "Can"));

        Assert.Contains("could not be saved", error.Message);
        // The new child must not stay in memory when the index could not be saved.
        Assert.Single(store.Profiles);
    }
}
