namespace KucukManav.Engine;

/// <summary>
/// A tappable widget: pressed when the pointer goes down on it, clicked when the pointer comes up still on it.
/// Its rectangle is the <see cref="Graphic"/> on the same object. A non-interactable button is greyed and
/// ignores the pointer.
/// </summary>
public sealed class Button : Component
{
    private readonly List<Action> _onClick = new();

    public bool Interactable { get; set; } = true;

    public bool IsPressed { get; internal set; }

    /// <summary>Colour multiplier while not interactable.</summary>
    public Color DisabledTint { get; set; } = new(0.55f, 0.55f, 0.55f, 0.8f);

    public void AddListener(Action handler) => _onClick.Add(handler);

    public void RemoveAllListeners() => _onClick.Clear();

    /// <summary>Runs the click handlers, as a tap on the button would.</summary>
    public void Click()
    {
        if (!Interactable)
        {
            return;
        }
        for (int i = 0; i < _onClick.Count; i++)
        {
            _onClick[i]();
        }
    }

    internal Graphic? Target => GameObject.GetComponent<Graphic>();
}
