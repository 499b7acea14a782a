namespace KucukManav.Tests.Game.Wheels;

/// <summary>The card wheel's easing switch is shared by every wheel, so tests that build one run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class CardWheelCollection
{
    public const string Name = "Card wheel";
}
