namespace KucukManav.Engine;

public enum ImageFill
{
    /// <summary>The whole picture, always.</summary>
    Simple,

    /// <summary>Shown from the left edge up to <see cref="Image.FillAmount"/> of its width.</summary>
    Horizontal,
}

/// <summary>A picture (or a plain coloured rectangle when it has none) on the user interface.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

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
        if (Color.A <= 0f)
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
