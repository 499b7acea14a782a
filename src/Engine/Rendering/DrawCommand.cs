namespace KucukManav.Engine;

public enum DrawKind
{
    Sprite,
    Rectangle,
    Text,

    /// <summary>A rounded ring just inside the rectangle, <see cref="DrawCommand.OutlineWidth"/> world units wide.</summary>
    RoundedOutline,
}

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Which of the game's two fonts a text is drawn in.</summary>
public enum TextFace
{
    /// <summary>The font of every word, button and number.</summary>
    Standard,

    /// <summary>The learners' letter shapes (single-storey a and g, distinct I, l and 1) for letters shown alone.</summary>
    Letters,
}

/// <summary>
/// One thing to draw, in world units (y up), centred on <see cref="X"/>, <see cref="Y"/>. The host maps world
/// units to the screen through the camera and the letterbox.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public int Texture;
    public float X;
    public float Y;
    public float Width;
    public float Height;
    public float Rotation;
    public Color Color;
    public bool FlipX;

    /// <summary>Share of the picture shown from the left edge (1 shows all), for fill bars.</summary>
    public float FillAmount;

    public string? Text;

    /// <summary>Text height in design pixels (the design screen is 1920 by 1080).</summary>
    public float FontSize;

    public TextAlign Align;
    public TextFace Face;
    public Color OutlineColor;
    public float OutlineWidth;

    internal int SortingOrder;
    internal int Sequence;
    internal bool IsUi;
}
