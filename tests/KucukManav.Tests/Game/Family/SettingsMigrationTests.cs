/*
 * Checks how ProfileStore.Open moves a single old settings file into a profile folder, and that it
 * can be stopped at any step and started again. WriteOldInstall creates the old file through
 * Settings and returns its bytes, which serve as the reference for whether progress survived.
 * StopAt supplies the step hook that throws, and AssertProgressIsSomewhere inspects the disk after
 * each stop. The remaining tests cover a leftover temporary file, profiles that already exist, a
 * broken old file and no old file at all.
 */
using KucukManav.Engine;
using KucukManav.Game.Family;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Family;

/// <summary>
/// An install from before profiles carries over to the first profile. The step hook throws where a kill would
/// stop the program; every combination of a first and a second stop is tried, and after each stop the progress
/// must still be whole in the old file or in a profile, and a clean start must finish the job.
/// </summary>
public sealed class SettingsMigrationTests : IDisposable
{
    private readonly TempFolder _data = new();
    private readonly Log _log = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Pairs each choice for the first stop with each for the second, null meaning no stop. With n
    /// steps this gives (n + 1) squared cases, including the run with no stop; the steps come from
    /// the enum, so a newly added one is covered without a change here.
    /// </summary>
    public static TheoryData<MigrationStep?, MigrationStep?> Stops()
    {
        var stops = new TheoryData<MigrationStep?, MigrationStep?>();
        MigrationStep?[] steps = [null, .. Enum.GetValues<MigrationStep>().Cast<MigrationStep?>()];
        foreach (var first in steps)
        {
            foreach (var second in steps)
            {
                stops.Add(first, second);
            }
        }
        return stops;
    }

    [Theory]
    [MemberData(nameof(Stops))]
    public void AStopAfterAnyStepLosesNothingAndTheNextStartFinishes(MigrationStep? first, MigrationStep? second)
    {
        byte[] original = WriteOldInstall();

        if (first is { } firstStop)
        {
            // On a first start the chosen step must be reached, otherwise Throws fails; only the
            // second stop may go unreached.
            Assert.Throws<StoppedHere>(() => ProfileStore.Open(_data.Path, _log, StopAt(firstStop)));
            AssertProgressIsSomewhere(original);
        }
        if (second is { } secondStop)
        {
            // The start after a stop may finish without passing that step again; it must not lose anything.
            try
            {
                ProfileStore.Open(_data.Path, _log, StopAt(secondStop));
            }
            catch (StoppedHere)
            {
            }
            AssertProgressIsSomewhere(original);
        }
        var store = ProfileStore.Open(_data.Path, _log);

        // Exactly one profile may exist however often the start was repeated; a retry that made a
        // second one would fail here.
        var profile = Assert.Single(store.Profiles);
        Assert.Equal(profile, store.LastUsed);
        // Comparing bytes rather than values demands an exact copy, not a file written anew from
        // parsed settings.
        Assert.Equal(original, File.ReadAllBytes(Path.Combine(store.SettingsFolder(profile.Id), Settings.FileName)));
        AssertOldInstallValues(new Settings(store.SettingsFolder(profile.Id), _log));
        // The old file must be gone at the end, since an old file found beside existing profiles
        // is turned into another profile.
        Assert.False(File.Exists(_data.File(Settings.FileName)));
        // The next id being p2 shows that interrupted starts used up no profile numbers.
        Assert.Equal("p2", store.Create("dog").Id);
    }

    [Fact]
    public void AStopInsideTheCopyLeavesOnlyATemporaryFileBehind()
    {
        byte[] original = WriteOldInstall();
        // Half of the old file under the temporary name imitates a stop in mid-copy. The next
        // start must still produce a whole settings.json and must not count the leftover as a
        // profile.
        _data.Write("profiles/p1/.settings.json.tmp", original.AsSpan(0, original.Length / 2));

        var store = ProfileStore.Open(_data.Path, _log);

        Assert.Equal(original, File.ReadAllBytes(_data.File("profiles/p1/settings.json")));
        Assert.Single(store.Profiles);
    }

    [Fact]
    public void AnOldFileFoundBesideExistingProfilesBecomesAProfileOfItsOwn()
    {
        var store = ProfileStore.Open(_data.Path, _log);
        var ayse = store.Create("cat", "Ayşe");
        // Level 2 differs from the 7 in the old install, so an overwrite of this child's progress
        // would show in the last assertion.
        new Settings(store.SettingsFolder(ayse.Id), _log).SetInt("Level", 2);
        byte[] original = WriteOldInstall();

        var reopened = ProfileStore.Open(_data.Path, _log);

        // The existing profile keeps p1 and its details; the old file takes the next id, with the
        // picture "dog".
        Assert.Equal(["p1", "p2"], reopened.Profiles.Select(p => p.Id));
        Assert.Equal(("Ayşe", "cat", "dog"), (reopened.Profiles[0].Name, reopened.Profiles[0].Picture,
            reopened.Profiles[1].Picture));
        Assert.Equal(original, File.ReadAllBytes(_data.File("profiles/p2/settings.json")));
        Assert.Equal(2, new Settings(reopened.SettingsFolder(ayse.Id), _log).GetInt("Level"));
    }

    [Fact]
    public void AnUnreadableOldFileIsCarriedOverAsItIsAndSetAsideThere()
    {
        // JSON cut off before its closing braces. The migration carries the bytes over unread, and
        // they end up in the profile folder as settings.json.corrupt-1 while Level reads as 0.
        byte[] broken = "{\"ints\": {\"Level\": 4"u8.ToArray();
        _data.Write(Settings.FileName, broken);

        var store = ProfileStore.Open(_data.Path, _log);
        var settings = new Settings(store.SettingsFolder(store.Profiles[0].Id), _log);

        Assert.Equal(0, settings.GetInt("Level"));
        Assert.Equal(broken, File.ReadAllBytes(_data.File("profiles/p1/settings.json.corrupt-1")));
        Assert.False(File.Exists(_data.File(Settings.FileName)));
    }

    [Fact]
    public void ADataFolderWithoutAnOldFileIsLeftAlone()
    {
        // False reports that there was nothing to carry over, and not even a profiles folder may
        // be created.
        Assert.False(SettingsMigration.Run(_data.Path, _log));
        Assert.Empty(Directory.GetFileSystemEntries(_data.Path));
    }

    private byte[] WriteOldInstall()
    {
        var old = new Settings(_data.Path, _log);
        old.SetInt("Level", 7);
        old.SetInt("MaxLevel", 7);
        old.SetInt("TotalCash", 1234);
        old.SetInt("TotalPoint", 987);
        old.SetInt("FirstTime", 1);
        old.SetInt("Music", 2);
        old.SetInt("Sound", 1);
        old.SetFloat("Game2Coordinate", 0.375f);
        old.SetInt("LevelDegree", 20);
        old.SetString("currentLetter", "ss");
        // Nothing is saved explicitly before this read, so it relies on Settings having written
        // each change to disk already.
        return File.ReadAllBytes(old.FilePath!);
    }

    private static void AssertOldInstallValues(Settings settings)
    {
        Assert.Equal((7, 7, 1234, 987, 1, 2, 1, 20),
            (settings.GetInt("Level"), settings.GetInt("MaxLevel"), settings.GetInt("TotalCash"),
                settings.GetInt("TotalPoint"), settings.GetInt("FirstTime"), settings.GetInt("Music"),
                settings.GetInt("Sound"), settings.GetInt("LevelDegree")));
        // 0.375 is 3/8, which a float holds exactly, so no tolerance is needed.
        Assert.Equal(0.375f, settings.GetFloat("Game2Coordinate"));
        Assert.Equal("ss", settings.GetString("currentLetter"));
    }

    /// <summary>
    /// Either place is enough, and both may hold the progress between the copy and the removal of
    /// the old file. A copy in the profile counts only if it is complete and profiles.json exists
    /// beside it.
    /// </summary>
    private void AssertProgressIsSomewhere(byte[] original)
    {
        string old = _data.File(Settings.FileName);
        string copy = _data.File("profiles/p1/settings.json");
        bool inOld = File.Exists(old) && File.ReadAllBytes(old).SequenceEqual(original);
        bool inProfile = File.Exists(copy) && File.ReadAllBytes(copy).SequenceEqual(original) &&
                         File.Exists(_data.File("profiles/profiles.json"));
        Assert.True(inOld || inProfile, "after the stop the progress is neither in the old file nor in a profile");
    }

    private static Action<MigrationStep> StopAt(MigrationStep stop) => step =>
    {
        if (step == stop)
        {
            throw new StoppedHere();
        }
    };

    /// <summary>
    /// A type of its own keeps a real failure, such as an IOException, from passing as the planned
    /// stop.
    /// </summary>
    private sealed class StoppedHere : Exception;
}
