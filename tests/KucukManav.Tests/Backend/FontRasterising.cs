namespace KucukManav.Tests.Backend;

/// <summary>
/// Raylib's font and image loading is not promised to be safe on two threads at once (the app never does it),
/// and the font tests once brought the test host down when run side by side; so the tests that call it run one
/// after another.
/// </summary>
[CollectionDefinition(nameof(FontRasterising))]
public sealed class FontRasterising;
