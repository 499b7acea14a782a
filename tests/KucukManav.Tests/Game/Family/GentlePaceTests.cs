/*
 * Checks the arithmetic of GentlePace and how its mode is stored: one factor stretches a
 * customer's patience and slows the level's clock, and the mode is read from a profile's own
 * settings.
 */
using KucukManav.Engine;
using KucukManav.Game.Family;

namespace KucukManav.Tests.Game.Family;

public sealed class GentlePaceTests
{
    [Theory]
    [InlineData(GentleMode.Off, 6f, 6f, 60f)]
    [InlineData(GentleMode.OneAndAHalf, 6f, 9f, 90f)]
    [InlineData(GentleMode.Double, 4f, 8f, 120f)]
    public void PatienceLastsLongerAndTheClockRunsSlowerByTheSameFactor(GentleMode mode, float tablePatience,
        float patience, float realSecondsOfAMinuteLevel)
    {
        Assert.Equal(patience, GentlePace.Patience(tablePatience, mode));
        Assert.Equal(realSecondsOfAMinuteLevel, GentlePace.RealLevelSeconds(60f, mode));

        // A minute of the level's clock, ticked at 60 frames a real second, takes the longer real time.
        float clock = 0f;
        int frames = 0;
        // The small margin absorbs rounding in the summed floats, which could otherwise cost an
        // extra frame. In Double mode a step is 1/120 second, so 60 clock seconds take about 7200
        // frames, the expected 120 × 60.
        while (clock < 60f - 1e-3f)
        {
            clock += GentlePace.ClockStep(1f / 60f, mode);
            frames++;
        }
        Assert.Equal(realSecondsOfAMinuteLevel * 60f, frames, 1f);
    }

    [Theory]
    [InlineData(null, GentleMode.Off)]
    [InlineData(0, GentleMode.Off)]
    [InlineData(1, GentleMode.OneAndAHalf)]
    [InlineData(2, GentleMode.Double)]
    [InlineData(3, GentleMode.Off)]
    [InlineData(-1, GentleMode.Off)]
    public void TheStoredValueReadsAsAModeAndAnythingUnknownAsOff(int? stored, GentleMode mode)
    {
        var settings = new Settings(null, new Log());
        // The null row writes nothing, so it covers a key that is missing, not one stored as 0.
        if (stored is int value)
        {
            settings.SetInt(GentlePace.Key, value);
        }

        Assert.Equal(mode, GentlePace.Read(settings));
    }

    [Fact]
    public void EachProfileKeepsItsOwnMode()
    {
        using var data = new KucukManav.Tests.Support.TempFolder();
        var log = new Log();
        var store = ProfileStore.Open(data.Path, log);
        var small = store.Create("rabbit", "Ece");
        var big = store.Create("bear", "Mert");

        // Written through one Settings object and read through new ones, so the mode has to come
        // from the profile's folder and not from memory.
        GentlePace.Write(new Settings(store.SettingsFolder(small.Id), log), GentleMode.Double);

        Assert.Equal(GentleMode.Double, GentlePace.Read(new Settings(store.SettingsFolder(small.Id), log)));
        Assert.Equal(GentleMode.Off, GentlePace.Read(new Settings(store.SettingsFolder(big.Id), log)));
    }
}
