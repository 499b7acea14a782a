using System.Collections.ObjectModel;
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Shell;
using KucukManav.Game.Wheels;

namespace KucukManav.Game.Scenes;

/// <summary>
/// The kitchen's card collection: a large ring of cards whose top sits over the middle of the wall, with the band
/// where cards show at full size on its right. Each card has a place on the ring, 10.8 degrees apart; which child
/// of the wheel a card is sets how far it turns the ring when it is new, and its place sets where it then lands.
/// </summary>
public static class CardWheelBuilder
{
    public const string WheelName = "CardWheel";
    public const float Radius = 11f;
    public const float StartAngle = 91f;

    // Where the ring's top sits (in the card area), and the angle between neighbouring places: a little under the
    // ring's 13-degree resting step, so that twenty new cards fit the turn the ring allows.
    public static readonly Vector2 Top = new(0.5f, 3.2f);
    public const float PlaceSpacing = 10.8f;
    public const float FirstPlaceAngle = 19.5f;
    public const int SortingOrder = 50;

    public static readonly Vector2 PictureSize = new(1.8f, 2.5f);

    // The goods the levels before the kitchen bring, in child order, each with its place on the ring. A new card
    // turns the ring by 13 degrees for each child it is before child 15, summed over the level's new cards, then
    // the turn is clamped. The places run from the level-1 goods on the top left to level 13's on the right, a
    // level's new cards after the ones it already owns, and the children are chosen so that each level's summed
    // turn brings its new cards into the full-size band with the cards owned just left of them. The ring rests at
    // its start angle with the level-1 goods on top and child 15 at the left of the band.
    public static readonly ReadOnlyCollection<(int Id, string Name, int Place)> Goods = Array.AsReadOnly<(int Id, string Name, int Place)>(
    [
        (15, "kavun", 23), (14, "limon", 22), (12, "yesil_uzum", 21), (11, "yesil_biber", 20),
        (4, "ananas", 10), (8, "mor_uzum", 14), (2, "patates", 6), (3, "yesil_elma", 8),
        (9, "portakal", 16), (10, "karpuz", 18), (23, "bezelye", 19), (5, "kirmizi_biber", 12),
        (22, "kabak", 17), (20, "sarimsak", 13), (1, "salatalik", 4), (6, "muz", 3),
        (16, "sogan", 5), (21, "kiraz", 15), (7, "domates", 0), (13, "havuc", 1),
        (18, "patlican", 9), (19, "misir", 11), (0, "kirmizi_elma", 2), (17, "cilek", 7),
    ]);

    /// <summary>The angle on the ring of the card at child index i.</summary>
    public static float CardAngle(int index) => FirstPlaceAngle - Goods[index].Place * PlaceSpacing;

    public static GameObject Build(World world, GameObject area)
    {
        var wheel = world.CreateObject(WheelName, area);
        wheel.Position = new Vector3(Top.X, Top.Y - Radius, 0f);
        var cards = new List<(float Angle, GameObject Card)>(Goods.Count);
        for (int i = 0; i < Goods.Count; i++)
        {
            cards.Add((CardAngle(i), Card(world, wheel, i, Goods[i].Id, Goods[i].Name)));
        }
        wheel.LocalRotation = StartAngle;
        var scalers = new CardScaler[cards.Count];
        for (int i = 0; i < scalers.Length; i++)
        {
            scalers[i] = cards[i].Card.Require<CardScaler>();
        }

        // The card names are spoken by the persistent holder's second player; a silent scene has none.
        var voice = AudioHolder.Players(world)?.Other;
        var scroll = area.AddComponent<Scroll>();
        scroll.Family = world.Services.Find<Family.FamilySession>();
        scroll.Origin = wheel;
        scroll.Voice = voice;
        scroll.Cards = scalers;
        var locks = area.AddComponent<OpenLocks>();
        locks.Wheel = wheel;
        locks.Cards = scalers;
        locks.Voice = voice;

        // The keys go round the ring in the order of the cards' angles, anticlockwise.
        cards.Sort((a, b) => a.Angle.CompareTo(b.Angle));
        var ring = new GameObject[cards.Count];
        var ringAngles = new float[cards.Count];
        for (int i = 0; i < ring.Length; i++)
        {
            ring[i] = cards[i].Card;
            ringAngles[i] = cards[i].Angle;
        }
        // The highlight waits where child 15 stands while the ring is at its start.
        float facedAngle = CardAngle(OpenLocks.RestingCard) + StartAngle;
        var keys = area.AddComponent<WheelKeys>();
        keys.Items = ring;
        keys.TurnStep = steps => scroll.StepTurn(
            RestStepsToFace(ring, ringAngles, world.Focus.Focused, steps, facedAngle, scroll.Turn.Stand(wheel.LocalRotation)));
        keys.Act = scroll.Open;
        float faced = facedAngle * MathF.PI / 180f;
        keys.Spot = () => new Vector2(wheel.Position.X + Radius * MathF.Cos(faced),
            wheel.Position.Y + Radius * MathF.Sin(faced));
        return wheel;
    }

    // A key moves the highlight one place on; as places are a little closer than the ring's resting step, the ring
    // turns by the whole resting steps that bring that place nearest to where the highlight waits.
    private static int RestStepsToFace(GameObject[] ring, float[] ringAngles, GameObject? from, int steps,
        float facedAngle, float stand)
    {
        int index = Array.IndexOf(ring, from);
        if (index < 0)
        {
            return steps;
        }
        int next = Math.Clamp(index - steps, 0, ring.Length - 1);
        float goal = facedAngle - ringAngles[next];
        return (int)MathF.Round((goal - Scroll.NearestRest(stand)) / Scroll.RestStep);
    }

    private static GameObject Card(World world, GameObject wheel, int index, int id, string name)
    {
        float angle = CardAngle(index);
        float radians = angle * MathF.PI / 180f;
        var card = world.CreateObject("Card_" + name, wheel);
        card.LocalPosition = new Vector3(Radius * MathF.Cos(radians), Radius * MathF.Sin(radians), 0f);
        card.LocalRotation = angle - 90f;
        card.LocalScale = new Vector3(CardScaler.SmallScale);
        var scaler = card.AddComponent<CardScaler>();
        scaler.Id = id;
        card.AddComponent<BoxCollider2D>().Size = PictureSize * CardAnimation.RestScale;

        var picture = Sprite(world, card, name, "Cards/" + name, Vector2.Zero, PictureSize, SortingOrder);
        picture.LocalScale = new Vector3(CardAnimation.RestScale);
        picture.AddComponent<AnimationPlayer>().Add(CardAnimation.Make());

        var cardLock = Sprite(world, picture, "Lock", "Cards/card_back", Vector2.Zero, PictureSize, SortingOrder);
        Sprite(world, cardLock, "LockIcon", "Cards/lock", new Vector2(0f, -0.78f), new Vector2(0.66f, 0.75f),
            SortingOrder);

        var mark = Sprite(world, card, "NewMark", "Cards/new_mark", new Vector2(-0.95f, 1.5f),
            new Vector2(1.05f, 1.05f), SortingOrder + 1);
        mark.SetActive(false);
        scaler.Picture = picture;
        scaler.Lock = cardLock;
        scaler.NewMark = mark;
        return card;
    }

    private static GameObject Sprite(World world, GameObject parent, string name, string path, Vector2 at,
        Vector2 size, int order)
    {
        var holder = world.CreateObject(name, parent);
        holder.LocalPosition = new Vector3(at, 0f);
        var sprite = holder.AddComponent<SpriteRenderer>();
        sprite.Sprite = world.Resources.LoadSprite(path);
        sprite.Size = size;
        sprite.SortingOrder = order;
        if (sprite.Sprite is null)
        {
            sprite.Color = Color.FromRgb(240, 200, 120);
        }
        return holder;
    }
}
