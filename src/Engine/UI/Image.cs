namespace KucukManav.Engine;

public enum ImageFill
{
    /// <summary>The whole picture, always.</summary>
    Simple,

    /// <summary>Shown from the left edge up to <see cref="Image.FillAmount"/> of its width.</summary>
    Horizontal,
}

/// <summary>
/// A picture on the user interface, or a plain coloured rectangle when no picture is ever set. A picture set but
/// missing (null, because its file could not be loaded) is left out: the loader has logged it, and a blank box
/// would look like a fault to the child.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;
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

    /// <summary>True when a picture was set and did not load: nothing is drawn.</summary>
    public bool IsPictureMissing => _pictureSet && _sprite is null;

    public ImageFill Fill { get; set; } = ImageFill.Simple;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Sets the size to the sprite's own (100 pixels per unit).</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null)
        {
            Size = new System.Numerics.Vector2(Sprite.WorldWidth, Sprite.WorldHeight);
        }
    }

    internal override void Draw(RenderList list, int order)
    {
        if (Color.A <= 0f || IsPictureMissing)
        {
            return;
        }
        var command = BaseCommand(Sprite is null ? DrawKind.Rectangle : DrawKind.Sprite);
        command.Texture = Sprite?.Texture ?? 0;
        command.FillAmount = Fill == ImageFill.Horizontal ? FillAmount : 1f;
        if (command.FillAmount <= 0f)
        {
            return;
        }
        list.Add(command, order, isUi: true);
    }
}
