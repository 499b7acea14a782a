namespace KucukManav.Engine;

/// <summary>What a host gives the world: where things are, the seed, and its devices.</summary>
public sealed class WorldOptions
{
    public required string AssetsRoot { get; init; }

    /// <summary>Folder of the stored settings; null keeps them in memory only.</summary>
    public string? DataDirectory { get; init; }

    public int Seed { get; init; } = 1;

    public ITextureLoader Textures { get; init; } = new HeaderOnlyTextureLoader();

    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();

    public Log Log { get; init; } = new();
}
