using KucukManav.Engine;

namespace KucukManav.Game.Play;

/// <summary>A star place of the stats panel; a flying star claims it so no two stars land on one place.</summary>
public sealed class StarItem : Component
{
    public bool Used;

    /// <summary>The lit star shown over the place once a flying star lands there.</summary>
    public Image? Lit { get; set; }
}
