using KucukManav.Engine;

namespace KucukManav.Tests.Engine.Storage;

[CollectionDefinition(nameof(EnvironmentCollection), DisableParallelization = true)]
public sealed class EnvironmentCollection
{
}

/// <summary>Changes environment variables of the test process, so it runs alone.</summary>
[Collection(nameof(EnvironmentCollection))]
public sealed class DataFoldersTests
{
    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    [Theory]
    [InlineData("/srv/xdg-data", "/srv/xdg-data/kucuk-manav")]
    [InlineData(null, "~/.local/share/kucuk-manav")]
    [InlineData("", "~/.local/share/kucuk-manav")]
    [InlineData("relative/data", "~/.local/share/kucuk-manav")]
    public void SettingsLiveInTheUsersDataFolder(string? xdgDataHome, string expected)
    {
        string? saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdgDataHome);

            Assert.Equal(expected.Replace("~", Home), DataFolders.UserData());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }

    [Fact]
    public void TheLogLivesInTheUsersStateFolder()
    {
        string? saved = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", "/srv/xdg-state");

            Assert.Equal("/srv/xdg-state/kucuk-manav", DataFolders.UserState());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_STATE_HOME", saved);
        }
    }

    [Fact]
    public void AGivenDataFolderOverridesTheUsersFolder()
    {
        Assert.Equal("/tmp/elsewhere", DataFolders.UserData("/tmp/elsewhere"));
    }
}
