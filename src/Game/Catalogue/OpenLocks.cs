using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Catalogue;

/// <summary>
/// Opens the card collection: unlocks the cards of the goods met so far and marks, turns to and names the goods
/// the next level brings. Each card holds its picture (child 0, whose child 0 is the lock) and the new mark (child 1).
/// </summary>
public sealed class OpenLocks : Component
{
    public const string CataloguePath = "XML/objects";
    public const float DegreesPerCard = 13f;
    public const int RestingCard = 15;

    public int Level;
    public GameObject? Cards;
    public List<Item> ItemList = new();
    public OtherSounds? Voice;

    protected override void Start()
    {
        Level = Settings.GetInt(StoredKeys.Level);
        ItemList = new ParseObjects(Resources).Parse(CataloguePath, Level);
        if (Cards is null)
        {
            return;
        }
        for (int i = 0; i < Cards.ChildCount; i++)
        {
            OpenCard(Cards.GetChild(i), i);
        }
    }

    private void OpenCard(GameObject card, int index)
    {
        var scaler = card.GetComponent<CardScaler>();
        if (scaler?.Picture is null)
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
        Cards!.LocalRotation += (RestingCard - index) * DegreesPerCard;
        card.LocalScale = Vector3.One;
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
