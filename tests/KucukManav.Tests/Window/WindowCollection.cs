namespace KucukManav.Tests.Window;

/// <summary>
/// The tests that open the real window, one after another: two windows drawing at once under Xvfb's software
/// renderer have crashed the app now and then.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "Real windows";
}
