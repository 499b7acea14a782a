namespace KucukManav.Tests.Backend;

/// <summary>
/// Raylib's font loading is not safe to run on two threads at once (the app never does), so the tests that
/// rasterise fonts run one after another.
/// </summary>
[CollectionDefinition(nameof(FontRasterising))]
public sealed class FontRasterising;
