namespace KucukManav.Engine;

/// <summary>Groups user-interface widgets under one sorting order; widgets draw in hierarchy order within it.</summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }
}
