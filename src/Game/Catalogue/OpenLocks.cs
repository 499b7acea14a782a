using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Catalogue;

/// <summary>
/// Opens the card collection: unlocks the cards of the goods met so far and marks, turns to and names the goods
/// the next level brings. Each card's scaler holds its picture, lock and new mark.
/// </summary>
public sealed class OpenLocks : Component
{
    public const string CataloguePath = "XML/objects";
    public const float DegreesPerCard = 13f;
    public const int RestingCard = 15;

    public int Level;
    /// <summary>The ring the cards sit on; turning it brings a new card into view.</summary>
    public GameObject? Wheel;

    /// <summary>The ring's cards in place order.</summary>
    public IReadOnlyList<CardScaler> Cards { get; set; } = [];
    public List<Item> ItemList = new();
    public OtherSounds? Voice;

    protected override void Start()
    {
        Level = Settings.GetInt(StoredKeys.Level);
        ItemList = new ParseObjects(Resources).Parse(CataloguePath, Level);
        for (int i = 0; i < Cards.Count; i++)
        {
            OpenCard(Cards[i], i);
        }
    }

    private void OpenCard(CardScaler scaler, int index)
    {
        if (scaler.Picture is null)
        {
            return;
        }
        var good = FirstMet(scaler.Id);
        if (good is null)
        {
            return;
        }
        var picture = scaler.Picture;
        scaler.Lock?.SetActive(false);
        if (good.Level < Level)
        {
            return;
        }
        scaler.NewMark?.SetActive(true);
        if (Level == 1)
        {
            return;
        }
        picture.GetComponent<AnimationPlayer>()?.Play(CardAnimation.Name);
        if (Wheel is not null)
        {
            Wheel.LocalRotation += (RestingCard - index) * DegreesPerCard;
        }
        scaler.GameObject.LocalScale = Vector3.One;
        Voice?.PlayVegSounds(good.Name);
    }

    private Item? FirstMet(int cardId)
    {
        foreach (var item in ItemList)
        {
            if (item.Id == cardId && item.Level <= Level)
            {
                return item;
            }
        }
        return null;
    }
}
