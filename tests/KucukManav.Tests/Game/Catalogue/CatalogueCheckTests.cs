/*
 * Runs CatalogueCheck.Problem on an assets folder, where null means a good catalogue and a text
 * names the fault. The broken cases write one XML/objects.xml into a temporary folder, and the
 * missing case leaves that folder empty.
 */
using KucukManav.Game.Catalogue;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Catalogue;

public sealed class CatalogueCheckTests
{
    [Fact]
    public void The_shipped_catalogue_passes_the_whole_start_check() => Assert.Null(CatalogueCheck.Problem(RepositoryPaths.Assets));

    /// <summary>
    /// The first text breaks off before its closing tags, the second has a letter where id needs a
    /// number, and the third is well-formed but holds no good.
    /// </summary>
    [Theory]
    [InlineData("<Items><Item><id>1</id>", "XML")]
    [InlineData("<Items><Item><id>x</id><name>a</name><img>a</img><level>1</level><value>5</value><case>0</case><common>a</common></Item></Items>", "id")]
    [InlineData("<Items></Items>", "no goods")]
    public void A_broken_catalogue_is_named_with_what_is_wrong(string content, string expected)
    {
        using var assets = new TempFolder();
        assets.Write("XML/objects.xml", System.Text.Encoding.UTF8.GetBytes(content));

        var problem = CatalogueCheck.Problem(assets.Path);

        Assert.NotNull(problem);
        Assert.Contains(expected, problem, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_missing_catalogue_is_reported()
    {
        using var assets = new TempFolder();
        Assert.Contains("not found", CatalogueCheck.Problem(assets.Path));
    }
}
