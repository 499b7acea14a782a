using System.Numerics;

namespace KucukManav.Engine;

/// <summary>A user-interface widget with a rectangle (world units, centred on its object) and a colour.</summary>
public abstract class Graphic : Component
{
    public Vector2 Size { get; set; } = new(1f, 1f);

    public Color Color { get; set; } = Color.White;

    /// <summary>Where the widget landed in the last drawn frame; the pointer goes to the front-most widget.</summary>
    internal (int Order, int Sequence) LastDrawKey { get; set; } = (int.MinValue, 0);

    internal long LastDrawFrame { get; set; } = -1;

    /// <summary>True if the world point lies inside the widget's rectangle (scale and rotation included).</summary>
    public bool Contains(Vector3 worldPoint)
    {
        var local = GameObject.InverseTransformPoint(worldPoint);
        return MathF.Abs(local.X) <= Size.X / 2f && MathF.Abs(local.Y) <= Size.Y / 2f;
    }

    internal abstract void Draw(RenderList list, int order);

    protected DrawCommand BaseCommand(DrawKind kind)
    {
        var position = GameObject.Position;
        var scale = GameObject.LossyScale;
        return new DrawCommand
        {
            Kind = kind,
            X = position.X,
            Y = position.Y,
            Width = Size.X * scale.X,
            Height = Size.Y * scale.Y,
            Rotation = GameObject.Rotation,
            Color = Color,
            FillAmount = 1f,
        };
    }
}
