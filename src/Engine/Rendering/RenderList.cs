namespace KucukManav.Engine;

/// <summary>The frame's draw commands, sorted back to front. Reused from frame to frame without allocating.</summary>
public sealed class RenderList
{
    private DrawCommand[] _items = new DrawCommand[256];

    public int Count { get; private set; }

    public Color Background { get; set; } = Color.FromRgb(30, 30, 40);

    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);

    internal void Clear() => Count = 0;

    internal void Add(in DrawCommand command, int sortingOrder, bool isUi)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }
        var item = command;
        item.SortingOrder = sortingOrder;
        item.IsUi = isUi;
        item.Sequence = Count;
        _items[Count++] = item;
    }

    /// <summary>
    /// By sorting order; within one order world sprites come first, then user-interface widgets, each in
    /// hierarchy order (a child draws over its parent, as designers expect).
    /// </summary>
    internal void Sort() => _items.AsSpan(0, Count).Sort(new BackToFront());

    internal void TintLast(Color tint)
    {
        ref var last = ref _items[Count - 1];
        last.Color = last.Color.Multiply(tint);
    }

    /// <summary>True if some command draws this text (for tests).</summary>
    public bool HasText(string text)
    {
        foreach (ref readonly var item in Items)
        {
            if (item.Kind == DrawKind.Text && item.Text == text)
            {
                return true;
            }
        }
        return false;
    }

    private readonly struct BackToFront : IComparer<DrawCommand>
    {
        public int Compare(DrawCommand a, DrawCommand b)
        {
            if (a.SortingOrder != b.SortingOrder)
            {
                return a.SortingOrder.CompareTo(b.SortingOrder);
            }
            if (a.IsUi != b.IsUi)
            {
                return a.IsUi ? 1 : -1;
            }
            return a.Sequence.CompareTo(b.Sequence);
        }
    }
}
