using System.Globalization;
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Shell;
using KucukManav.Game.Wheels;

namespace KucukManav.Game.Scenes;

/// <summary>
/// What makes the chosen-letter scene alive: balloons rising at the side, confetti falling, the letter hopping
/// and saying itself again when tapped, and beside it up to three goods whose names begin with it, each saying
/// its name when tapped.
/// </summary>
internal static class ChosenLetterLife
{
    public const int PartyOrder = ShellWidgets.BackgroundOrder + 10;
    public const string GoodsName = "LetterGoods";
    public const int BalloonCount = 5;
    public const int ConfettiCount = 22;

    public static readonly Vector2 BalloonSize = new(1.3f, 2.6f);
    public static readonly Vector2 ConfettiSize = new(0.34f, 0.34f);
    public static readonly float GoodsX = 6.2f;
    public static ReadOnlySpan<float> GoodsY => GoodsRows;
    public const float GoodSize = 1.7f;

    private static readonly float[] GoodsRows = [2.6f, 0.7f, -1.2f];
    private static readonly CultureInfo Turkish = new("tr-TR");
    private static readonly string[] BalloonColours = { "red", "blue", "green", "yellow", "purple" };

    public static void Party(World world, bool goodsOnTheRight)
    {
        var party = ShellWidgets.Canvas(world, "ChosenParty", PartyOrder);
        var balloons = party.AddComponent<RisingBalloons>();
        for (int i = 0; i < BalloonCount; i++)
        {
            var balloon = ShellWidgets.Picture(world, party, "Balloon" + i,
                "Wheel/balloon_" + BalloonColours[i % BalloonColours.Length], Vector2.Zero, BalloonSize);
            balloons.Add(balloon.GameObject, RisingBalloons.Bottom + i * (RisingBalloons.Top - RisingBalloons.Bottom) / BalloonCount);
        }
        if (!goodsOnTheRight)
        {
            // Nothing stands at the right: the balloons rise on both sides.
            balloons.BothSides = true;
        }

        var confetti = party.AddComponent<FallingConfetti>();
        for (int i = 0; i < ConfettiCount; i++)
        {
            var piece = ShellWidgets.Picture(world, party, "Confetti" + i,
                "Wheel/confetti_" + (i % 6 + 1).ToString(CultureInfo.InvariantCulture), Vector2.Zero, ConfettiSize);
            confetti.Add(piece.GameObject, FallingConfetti.Bottom + i * (FallingConfetti.Top - FallingConfetti.Bottom) / ConfettiCount);
        }
    }

    /// <summary>The letter hops, and a tap on it says it again.</summary>
    public static void LivelyLetter(World world, Label letter, SpokenLine voice, string soundName)
    {
        letter.GameObject.AddComponent<BouncingLetter>();
        if (soundName.Length == 0)
        {
            return;
        }
        var clip = world.Resources.LoadClip(LetterSounds.ClipPath(soundName));
        letter.GameObject.AddComponent<Button>().AddListener(() => voice.Say(clip));
    }

    /// <summary>The goods beside the letter; none when no good's name begins with it.</summary>
    public static List<Item> Goods(World world, GameObject front, string letter, SpokenLine voice)
    {
        var goods = LetterGoods.For(letter, Catalogue(world));
        if (goods.Count == 0)
        {
            return goods;
        }
        var holder = world.CreateObject(GoodsName, front);
        for (int i = 0; i < goods.Count; i++)
        {
            var good = goods[i];
            var at = new Vector2(GoodsX, GoodsY[i]);
            var picture = ShellWidgets.Picture(world, holder, "Good_" + good.Name, "Objects/" + good.Image, at,
                new Vector2(GoodSize, GoodSize));
            if (picture.Sprite is null)
            {
                picture.Color = Color.FromRgb(240, 200, 120);
            }
            var clip = world.Resources.LoadClip(CatalogueFiles.SoundOf(good));
            picture.GameObject.AddComponent<Button>().AddListener(() => voice.Say(clip));
            ShellWidgets.Caption(world, holder, "Name_" + good.Name, GoodNames.InTurkish(good.Name).ToUpper(Turkish),
                at + new Vector2(0f, -0.98f), 30f);
        }
        return goods;
    }

    private static List<Item> Catalogue(World world)
    {
        try
        {
            return new ParseObjects(world.Resources).Parse(OpenLocks.CataloguePath, 1);
        }
        catch (CatalogueException e)
        {
            // The letter scene still works without its goods; the log says why they are missing.
            world.Log.Warning(e.Message);
            return new List<Item>();
        }
    }
}
