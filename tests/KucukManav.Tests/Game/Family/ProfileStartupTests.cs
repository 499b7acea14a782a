/*
 * Covers the decision about who plays when the game starts. ProfileStartup.Choose turns the
 * profiles, the last used one and the --profile name into an action with a profile or a name, and
 * Apply carries that out on the store. The table tests Choose alone; the later tests run both
 * through StartAs, where each call opens the store again like a new start.
 */
using KucukManav.Engine;
using KucukManav.Game.Family;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Family;

public sealed class ProfileStartupTests
{
    private static readonly Profile Ayse = new("p1", "Ayşe", "cat", 1);
    private static readonly Profile Unnamed = new("p2", "", "dog", 2);
    /// <summary>
    /// The id skips p3 while the order is 3, so a mix-up of id and position would show.
    /// </summary>
    private static readonly Profile Irmak = new("p4", "Irmak", "owl", 3);

    public static TheoryData<Profile[], Profile?, string?, StartupAction, string?, string> Cases => new()
    {
        // profiles, last used, --profile, action, profile chosen or first in the picker, name to create
        { [], null, null, StartupAction.CreateFirst, null, "" },
        { [Unnamed], Unnamed, null, StartupAction.Use, "p2", "" },
        { [Ayse], null, null, StartupAction.Use, "p1", "Ayşe" },
        { [Ayse, Unnamed, Irmak], Irmak, null, StartupAction.ShowPicker, "p4", "" },
        { [Ayse, Unnamed], null, null, StartupAction.ShowPicker, "p1", "" },
        { [Ayse, Irmak], Ayse, "IRMAK", StartupAction.Use, "p4", "Irmak" },
        { [Ayse, Irmak], Ayse, " ayşe ", StartupAction.Use, "p1", "Ayşe" },
        { [Ayse, Irmak], Ayse, "irmak", StartupAction.CreateNamed, null, "irmak" },
        { [], null, "Ege", StartupAction.CreateNamed, null, "Ege" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheStartPlaysAsTheAskedTheOnlyOrThePickedProfile(Profile[] profiles, Profile? lastUsed,
        string? requested, StartupAction action, string? profileId, string name)
    {
        var choice = ProfileStartup.Choose(profiles, lastUsed, requested);

        Assert.Equal((action, profileId, name), (choice.Action, choice.Profile?.Id, choice.Name));
    }

    /// <summary>
    /// Blank is not the same as null: null means that no profile was asked for, and the normal
    /// choice applies.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void AnEmptyProfileNameIsAClearError(string requested)
    {
        var error = Assert.Throws<ProfileException>(() => ProfileStartup.Choose([Ayse], null, requested));

        Assert.Contains("--profile needs a name", error.Message);
    }

    [Fact]
    public void AskingForANewNameTwiceMakesOneProfile()
    {
        using var data = new TempFolder();
        var log = new Log();

        var first = StartAs(data.Path, log, "Ege");
        var second = StartAs(data.Path, log, "EGE");
        // Without a request the only profile is used, so all three starts give p1, still spelled
        // as it was first typed.
        var unnamed = StartAs(data.Path, log, null);

        Assert.Equal(first, second);
        Assert.Equal(first, unnamed);
        Assert.Equal("p1", first!.Id);
        Assert.Equal("Ege", first.Name);
    }

    [Fact]
    public void AFreshInstallGoesStraightOnWithOneProfileAndAPictureNobodyElseWears()
    {
        using var data = new TempFolder();
        var log = new Log();

        var first = StartAs(data.Path, log, null);
        var named = StartAs(data.Path, log, "Can");
        var pickerStart = ProfileStore.Open(data.Path, log);
        var choice = ProfileStartup.Choose(pickerStart.Profiles, pickerStart.LastUsed, null);

        Assert.Equal(("p1", "cat"), (first!.Id, first.Picture));
        Assert.Equal(("p2", "dog"), (named!.Id, named.Picture));
        Assert.Equal(StartupAction.ShowPicker, choice.Action);
        // Can comes first because the start that created the profile also marked it as last used.
        Assert.Equal("p2", choice.Profile?.Id);
        // Null means that nobody is chosen yet and the picker has to ask.
        Assert.Null(ProfileStartup.Apply(pickerStart, choice));
    }

    private static Profile? StartAs(string data, Log log, string? requested)
    {
        var store = ProfileStore.Open(data, log);
        return ProfileStartup.Apply(store, ProfileStartup.Choose(store.Profiles, store.LastUsed, requested));
    }
}
