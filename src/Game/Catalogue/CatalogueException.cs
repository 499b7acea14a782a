namespace KucukManav.Game.Catalogue;

/// <summary>A catalogue that cannot be read, or a counter that cannot be laid out from it.</summary>
public sealed class CatalogueException : Exception
{
    public CatalogueException(string message)
        : base(message)
    {
    }

    public CatalogueException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
