/*
 * Rebuilds a render list from the scene tree once per call. Build clears the list, walks each root
 * depth first, and sorts only when the walk is done. Each node adds its own components' commands
 * before its children's, and that order of adding breaks ties in the sort. The list and frame
 * number are held in fields during the walk, so one builder handles one build at a time.
 */
namespace KucukManav.Engine;

/// <summary>
/// Walks the active scene tree in hierarchy order and turns sprites, widgets and particles into the frame's
/// draw commands. A canvas sets the sorting order of the widgets below it.
/// </summary>
internal sealed class DrawListBuilder
{
    private readonly bool _noteDrawn;
    private RenderList _list = new();
    private long _frame;

    /// <param name="noteDrawn">
    /// Whether widgets learn they were drawn (what taps and focus go by); a look ahead at a frame not yet drawn
    /// passes false.
    /// </param>
    public DrawListBuilder(bool noteDrawn = true) => _noteDrawn = noteDrawn;

    public void Build(IReadOnlyList<GameObject> roots, RenderList list, long frame)
    {
        _list = list;
        _frame = frame;
        list.Clear();
        for (int i = 0; i < roots.Count; i++)
        {
            Collect(roots[i], 0);
        }
        list.Sort();
    }

    private void Collect(GameObject node, int canvasOrder)
    {
        // Returning here skips the whole subtree, so children of an inactive or destroyed node are
        // not drawn either.
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Canvas canvas && canvas.Enabled)
            {
                // Canvases are read in a pass of their own, so the order applies to all components
                // of this node, even those listed before the canvas. The parameter is a copy:
                // descendants inherit the change, siblings do not.
                canvasOrder = canvas.SortingOrder;
            }
        }
        for (int i = 0; i < components.Count; i++)
        {
            CollectComponent(components[i], canvasOrder);
        }
        var children = node.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i], canvasOrder);
        }
    }

    private void CollectComponent(Component component, int canvasOrder)
    {
        switch (component)
        {
            case SpriteRenderer sprite when sprite.ShouldDraw:
                _list.Add(SpriteCommand(sprite), sprite.SortingOrder, isUi: false);
                break;
            case Graphic graphic when graphic.Enabled:
                if (_noteDrawn)
                {
                    // The key is taken before drawing, so its count is the index of the widget's
                    // first command, and later widgets of the same canvas order never get a lower
                    // one.
                    graphic.LastDrawKey = (canvasOrder, _list.Count);
                    graphic.LastDrawFrame = _frame;
                }
                int before = _list.Count;
                graphic.Draw(_list, canvasOrder);
                // A graphic may add nothing; tinting then would recolour the previous component's
                // command, or index -1 in an empty list.
                if (_list.Count > before)
                {
                    TintIfDisabled(graphic);
                }
                break;
            case Scrollbar scrollbar when scrollbar.Enabled:
                scrollbar.DrawHandle(_list, canvasOrder);
                break;
            case ParticleSystem particles when particles.Enabled:
                particles.Draw(_list);
                break;
        }
    }

    private void TintIfDisabled(Graphic graphic)
    {
        var button = graphic.GameObject.GetComponent<Button>();
        if (button is null)
        {
            return;
        }
        if (button.Interactable && !button.IsPressed)
        {
            return;
        }
        // Only the last command the graphic added is tinted. A button that is not interactable
        // takes its disabled tint even while pressed.
        _list.TintLast(button.Interactable ? new Color(0.85f, 0.85f, 0.85f) : button.DisabledTint);
    }

    private static DrawCommand SpriteCommand(SpriteRenderer sprite)
    {
        var position = sprite.GameObject.Position;
        var scale = sprite.GameObject.LossyScale;
        var size = sprite.Size ?? new System.Numerics.Vector2(sprite.Sprite!.WorldWidth, sprite.Sprite.WorldHeight);
        // Width stays positive under a mirrored scale, and the flip flag carries the mirroring
        // instead: FlipX true with a scale of -1 cancels out to an unflipped picture.
        return new DrawCommand
        {
            Kind = sprite.Sprite is null ? DrawKind.Rectangle : DrawKind.Sprite,
            Texture = sprite.Sprite?.Texture ?? 0,
            X = position.X,
            Y = position.Y,
            Width = size.X * MathF.Abs(scale.X),
            Height = size.Y * MathF.Abs(scale.Y),
            Rotation = sprite.GameObject.Rotation,
            Color = sprite.Color,
            FlipX = sprite.FlipX ^ (scale.X < 0f),
            FillAmount = 1f,
        };
    }
}
