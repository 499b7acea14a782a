using KucukManav.Engine;

namespace KucukManav.Game.Customers;

/// <summary>The customer's face: sad wins over smiling, and neither flag shows the neutral face.</summary>
public sealed class CustomerFace : IAnimatorController
{
    private readonly SpriteRenderer _renderer;
    private readonly Sprite? _neutral;
    private readonly Sprite? _smile;
    private readonly Sprite? _sad;

    public CustomerFace(SpriteRenderer renderer, Sprite? neutral, Sprite? smile, Sprite? sad)
    {
        _renderer = renderer;
        _neutral = neutral;
        _smile = smile;
        _sad = sad;
    }

    /// <summary>The face a new figure shows.</summary>
    public Sprite? Neutral => _neutral;

    public void Tick(Animator animator, float deltaTime)
    {
        var face = animator.GetBool("sad") ? _sad : animator.GetBool("smile") ? _smile : _neutral;
        _renderer.Sprite = face ?? _neutral;
    }
}
