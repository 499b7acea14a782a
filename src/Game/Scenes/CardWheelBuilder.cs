using System.Collections.Immutable;
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Shell;
using KucukManav.Game.Wheels;

namespace KucukManav.Game.Scenes;

/// <summary>
/// The kitchen's card collection: a large ring of cards whose top sits over the right half of the wall, where
/// cards are shown at full size. Cards go round the ring 13 degrees apart, in the order below, so that the
/// card at index 15 faces the child when the wheel rests at its lowest angle.
/// </summary>
public static class CardWheelBuilder
{
    public const string WheelName = "CardWheel";
    public const float Radius = 9.5f;
    public const float StartAngle = 91f;

    // Where the ring's top card sits (world units), and how many places right of it the faced card is: in the
    // band where cards show at full size, with room on the left for the cards already turned past.
    public static readonly Vector2 Top = new(0.5f, 3.4f);
    public const int FacedPlace = 4;
    public const int SortingOrder = 50;

    public static readonly Vector2 PictureSize = new(1.8f, 2.5f);

    // The goods the levels before the kitchen bring, in ring order. A new card turns the ring by 13 degrees for
    // each place it is from card 15, summed over the level's new cards, then the turn is clamped: only pairs
    // within places 12 to 18 can both land at full size, so this order, found by search, lands at least one new
    // card of every level from 2 to 13 in the full-size band and the other beside it on screen, with a card the
    // child already owns in view. The level-1 goods sit on the ring's top left, seen at the start.
    public static readonly ImmutableArray<(int Id, string Name)> Goods =
    [
        (14, "limon"), (5, "kirmizi_biber"), (8, "mor_uzum"), (10, "karpuz"),
        (12, "yesil_uzum"), (15, "kavun"), (4, "ananas"), (23, "bezelye"),
        (21, "kiraz"), (20, "sarimsak"), (11, "yesil_biber"), (3, "yesil_elma"),
        (19, "misir"), (18, "patlican"), (9, "portakal"), (22, "kabak"),
        (2, "patates"), (1, "salatalik"), (16, "sogan"), (7, "domates"),
        (13, "havuc"), (17, "cilek"), (0, "kirmizi_elma"), (6, "muz"),
    ];

    /// <summary>Card i's angle on the ring, so that card 15 is on top while the wheel is at its start angle.</summary>
    public static float CardAngle(int index) =>
        90f - FacedPlace * OpenLocks.DegreesPerCard - StartAngle
        + (index - OpenLocks.RestingCard) * OpenLocks.DegreesPerCard;

    public static GameObject Build(World world, GameObject area)
    {
        var wheel = world.CreateObject(WheelName, area);
        wheel.Position = new Vector3(Top.X, Top.Y - Radius, 0f);
        var cards = new List<(float Angle, GameObject Card)>(Goods.Length);
        for (int i = 0; i < Goods.Length; i++)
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
        for (int i = 0; i < ring.Length; i++)
        {
            ring[i] = cards[i].Card;
        }
        var keys = area.AddComponent<WheelKeys>();
        keys.Items = ring;
        keys.TurnStep = scroll.StepTurn;
        keys.Act = scroll.Open;
        float faced = (90f - FacedPlace * OpenLocks.DegreesPerCard) * MathF.PI / 180f;
        keys.Spot = () => new Vector2(wheel.Position.X + Radius * MathF.Cos(faced),
            wheel.Position.Y + Radius * MathF.Sin(faced));
        return wheel;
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
