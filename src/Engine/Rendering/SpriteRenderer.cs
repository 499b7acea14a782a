namespace KucukManav.Engine;

/// <summary>
/// Draws a sprite centred on its object, at its native size times the object's scale; with a <see cref="Size"/>
/// and no sprite ever set, a plain coloured shape. A sprite set but missing (null, because its file could not be
/// loaded) is left out rather than drawn as a blank box; the loader has logged it.
/// </summary>
public sealed class SpriteRenderer : Component
{
    private Sprite? _sprite;
    private bool _pictureSet;

    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            _sprite = value;
            _pictureSet = true;
        }
    }

    /// <summary>True when a sprite was set and did not load: nothing is drawn.</summary>
    public bool IsPictureMissing => _pictureSet && _sprite is null;

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>The drawing flag; the component's enabled flag hides it as well.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Draws at this world size instead of the sprite's own (for plain coloured shapes too).</summary>
    public System.Numerics.Vector2? Size { get; set; }

    internal bool ShouldDraw => Visible && Enabled && (Sprite is not null || (Size is not null && !_pictureSet)) && Color.A > 0f;
}
