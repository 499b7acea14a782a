namespace KucukManav.Engine;

/// <summary>A resource path that would reach outside the assets folder.</summary>
public sealed class ResourcePathException : Exception
{
    public ResourcePathException(string path, string reason)
        : base($"The resource path \"{path}\" is refused: {reason}. Resource paths are relative to the assets folder, " +
               "like \"Objects/domates\".")
    {
        ResourcePath = path;
    }

    public string ResourcePath { get; }
}
