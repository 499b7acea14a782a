using System.Text;
using KucukManav.Tests.App.StartCheck;
using KucukManav.Tests.Support;
using KucukManav.Tests.Window;

namespace KucukManav.Tests.Game.Catalogue;

/// <summary>
/// The real app, started on the shop, reads the shipped catalogue without loading the XML assembly; one that
/// needs the full XML reader still gets it. The runtime's own event trace of loaded modules tells which.
/// </summary>
public sealed class CatalogueAssemblyTests : IClassFixture<LoneProgram>
{
    private const string XmlAssembly = "System.Private.Xml";
    private static readonly string[] OnTheShop = { "--headless", "--seconds", "1", "--scene", "2" };

    private readonly LoneProgram _program;

    public CatalogueAssemblyTests(LoneProgram program) => _program = program;

    [Fact]
    public void The_shipped_catalogue_is_read_without_the_XML_assembly()
    {
        using var trace = new TempFolder();

        var result = AppProcess.Run(OnTheShop, TracedLoads(trace));

        Assert.True(result.ExitCode == 0, result.Errors);
        Assert.True(Loaded(trace, "KucukManav.Game"), "the trace records no module loads");
        Assert.False(Loaded(trace, XmlAssembly), "the XML assembly was loaded");
    }

    [Fact]
    public void A_catalogue_with_windows_line_ends_is_read_by_the_XML_assembly()
    {
        using var trace = new TempFolder();
        using var checkout = LoneProgram.Checkout();
        string shipped = File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "XML", "objects.xml"));
        checkout.Write("assets/XML/objects.xml", Encoding.UTF8.GetBytes(shipped.Replace("\n", "\r\n")));

        var result = _program.Run(checkout.Path, OnTheShop, TracedLoads(trace));

        Assert.True(Loaded(trace, XmlAssembly), result.Errors);
    }

    // The runtime writes its loader events to a file of its own when it exits.
    private static Dictionary<string, string?> TracedLoads(TempFolder trace) => new()
    {
        ["DOTNET_EnableEventPipe"] = "1",
        ["DOTNET_EventPipeOutputPath"] = trace.File("loads.nettrace"),
        ["DOTNET_EventPipeConfig"] = "Microsoft-Windows-DotNETRuntime:0x8:4",
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
    };

    // The trace is binary; module paths in it are UTF-16 text, at any offset, which is all that is looked for.
    private static bool Loaded(TempFolder trace, string module)
    {
        string file = trace.File("loads.nettrace");
        Assert.True(File.Exists(file), "the runtime wrote no event trace");
        return File.ReadAllBytes(file).AsSpan().IndexOf(Encoding.Unicode.GetBytes(module)) >= 0;
    }
}
