/*
 * Fails when the example in the documentation and the test that is compiled drift apart.
 */
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Hosting;

public sealed class HeadlessDocsTests
{
    [Fact]
    public void TheHostsPageShowsTheExampleTestAsItIs()
    {
        string page = File.ReadAllText(Path.Combine(RepositoryPaths.Root, "docs", "headless-host.md"));
        string example = File.ReadAllText(
            Path.Combine(RepositoryPaths.Root, "tests", "KucukManav.Tests", "Hosting", "HeadlessExampleTest.cs"));

        // The match is exact, whitespace and line endings included.
        Assert.Contains("```csharp\n" + example + "```", page);
    }
}
