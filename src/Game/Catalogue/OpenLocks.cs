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

    public int level;
    public GameObject? cards;
    public List<Item> itemList = new();
    public OtherSounds? sound;

    protected override void Start()
    {
        level = Settings.GetInt(StoredKeys.Level);
        itemList = new ParseObjects(Resources).parseObjects(CataloguePath, level);
        if (cards is null)
        {
            return;
        }
        for (int i = 0; i < cards.ChildCount; i++)
        {
            OpenCard(cards.GetChild(i), i);
        }
    }

    private void OpenCard(GameObject card, int index)
    {
        var scaler = card.GetComponent<CardScaler>();
        if (scaler is null)
        {
            return;
        }
        var good = FirstMet(scaler.id);
        if (good is null)
        {
            return;
        }
        var picture = card.GetChild(0);
        picture.GetChild(0).SetActive(false);
        if (good.level < level)
        {
            return;
        }
        card.GetChild(1).SetActive(true);
        if (level == 1)
        {
            return;
        }
        picture.GetComponent<AnimationPlayer>()?.Play(CardAnimation.Name);
        cards!.LocalRotation += (RestingCard - index) * DegreesPerCard;
        card.LocalScale = Vector3.One;
        sound?.playVegSounds(good.name);
    }

    private Item? FirstMet(int cardId)
    {
        foreach (var item in itemList)
        {
            if (item.id == cardId && item.level <= level)
            {
                return item;
            }
        }
        return null;
    }
}
