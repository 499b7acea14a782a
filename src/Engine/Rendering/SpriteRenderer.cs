namespace KucukManav.Engine;

/// <summary>Draws a sprite centred on its object, at its native size times the object's scale.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The drawing flag; the component's enabled flag hides it as well.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Draws at this world size instead of the sprite's own (for plain coloured shapes too).</summary>
    public System.Numerics.Vector2? Size { get; set; }

    internal bool ShouldDraw => Visible && Enabled && (Sprite is not null || Size is not null) && Color.A > 0f;
}
