/*
 * Moves an open Settings object from one folder to another and checks which folder later reads and
 * writes use. Results are confirmed by opening new Settings objects on the folders, which read
 * what was actually stored.
 */
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Engine.Storage;

public sealed class SettingsSwitchTests : IDisposable
{
    private readonly TempFolder _first = new();
    private readonly TempFolder _second = new();
    private readonly Log _log = new();

    public void Dispose()
    {
        _first.Dispose();
        _second.Dispose();
    }

    [Fact]
    public void After_a_switch_reads_and_writes_belong_to_the_new_folder_and_the_old_one_keeps_its_file()
    {
        // The second folder has its own progress before the switch, so a value carried over from
        // the first would show.
        new Settings(_second.Path, _log).SetInt("Level", 9);
        var settings = new Settings(_first.Path, _log);
        settings.SetInt("Level", 3);
        settings.SetString("currentLetter", "ç");

        settings.SwitchTo(_second.Path);

        Assert.Equal(9, settings.GetInt("Level"));
        // This key exists in the first folder alone: a switch replaces the values in memory and
        // does not merge them.
        Assert.False(settings.HasKey("currentLetter"));
        settings.SetInt("TotalPoint", 40);
        var first = new Settings(_first.Path, _log);
        Assert.Equal(3, first.GetInt("Level"));
        Assert.Equal("ç", first.GetString("currentLetter"));
        Assert.False(first.HasKey("TotalPoint"));
        Assert.Equal(40, new Settings(_second.Path, _log).GetInt("TotalPoint"));
    }

    [Fact]
    public void A_switch_to_a_folder_with_an_unreadable_file_sets_it_aside_and_starts_from_the_defaults()
    {
        _second.Write(Settings.FileName, "{ not json"u8);
        var settings = new Settings(_first.Path, _log);
        settings.SetInt("Level", 3);

        settings.SwitchTo(_second.Path);

        Assert.Equal(0, settings.GetInt("Level"));
        Assert.True(File.Exists(_second.File(Settings.FileName + ".corrupt-1")));
        // A corrupt file is not a storage problem, since the folder can still be written to.
        Assert.Null(settings.StorageProblem);
    }

    [Fact]
    public void A_switch_in_the_middle_of_an_update_is_refused_and_the_update_still_lands_in_the_old_folder()
    {
        var settings = new Settings(_first.Path, _log);

        // The exception passes out through Update, yet the change made before it is still stored:
        // Update does not roll back.
        Assert.Throws<InvalidOperationException>(() => settings.Update(s =>
        {
            s.SetInt("Level", 4);
            s.SwitchTo(_second.Path);
        }));

        Assert.Equal(_first.Path, settings.Directory);
        Assert.Equal(4, new Settings(_first.Path, _log).GetInt("Level"));
        // The refused switch must leave no settings file in the new folder.
        Assert.False(File.Exists(_second.File(Settings.FileName)));
    }
}
