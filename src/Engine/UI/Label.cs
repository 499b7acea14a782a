namespace KucukManav.Engine;

/// <summary>A text on the user interface. Set <see cref="Text"/> only when the content changes.</summary>
public sealed class Label : Graphic
{
    public string Text { get; set; } = "";

    /// <summary>Letter height in design pixels (the design screen is 1920 by 1080).</summary>
    public float FontSize { get; set; } = 48f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>The font: <see cref="TextFace.Letters"/> for a letter a child is learning, else the standard one.</summary>
    public TextFace Face { get; set; } = TextFace.Standard;

    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline thickness in design pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    internal override void Draw(RenderList list, int order)
    {
        if (Text.Length == 0 || Color.A <= 0f)
        {
            return;
        }
        var command = BaseCommand(DrawKind.Text);
        var scale = GameObject.LossyScale;
        command.Text = Text;
        command.FontSize = FontSize * scale.Y;
        command.Align = Align;
        command.Face = Face;
        command.OutlineColor = OutlineColor;
        command.OutlineWidth = OutlineWidth * scale.Y;
        list.Add(command, order, isUi: true);
    }
}
