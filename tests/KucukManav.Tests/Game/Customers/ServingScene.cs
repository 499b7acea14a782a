/*
 * Builds a small running shop without a window and gives tests the moves of a player: bring a
 * customer, write an order, drag a good, wait for the copies. The constructor writes the pictures,
 * creates the world, registers the templates and the scene, and boots it; Build then makes the
 * objects and fills the properties, so these are usable as soon as the constructor returns. Time
 * passes when a test steps Host. CustomerWaiting must come before GiveOrder, because the order is
 * drawn on the figure in the slot. Dispose releases the temporary picture folder.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Customers;

/// <summary>
/// A small shop for serving tests: "GameController" with the level controller (its own ticks off, so the test
/// drives the level) and the drag controller, "DragObjects", the HUD's "CoinTxt", the slot row and a stub
/// counter of three goods. Optional "Sound" and "Other" players with numbered stand-in clips.
/// </summary>
public sealed class ServingScene : IDisposable
{
    /// <summary>
    /// The values 3, 5 and 8 are what the cash checks in the tests add up. The positions serve both
    /// for placing the goods in Build and for pressing on them in DragThrough, so the two agree.
    /// </summary>
    public static readonly Good Apple = new("Good0", 7, "elma", 3, new Vector2(-2.4f, -3.5f));
    public static readonly Good Pear = new("Good1", 13, "armut", 5, new Vector2(2.4f, -3.5f));
    public static readonly Good Melon = new("Good2", 6, "kavun", 8, new Vector2(7.2f, -3.5f));

    private readonly TempFolder _assets = new();
    /// <summary>
    /// Counter objects by object name, filled in Build and read by CounterGood.
    /// </summary>
    private readonly Dictionary<string, GameObject> _goods = new();

    public ServingScene(int seed = 1, bool withPlayers = true, int level = 10)
    {
        // The pictures must be on disk before the scene boots, because Build loads them as sprites
        // for the counter.
        foreach (var good in new[] { Apple, Pear, Melon })
        {
            WritePicture("Objects/" + good.Image + ".png", 160, 160);
        }
        World = new World(new WorldOptions { AssetsRoot = _assets.Path, Seed = seed });
        // The templates have to be registered before Boot: Build looks up the drag copy's template
        // by its path.
        CustomerTemplates.Register(World);
        World.Scenes.Register(0, "Serving", w => Build(w, withPlayers, level));
        World.Boot("Serving");
        Host = new HeadlessHost(World);
    }

    public sealed record Good(string ObjectName, int Id, string Image, int Value, Vector2 At);

    public World World { get; }

    public HeadlessHost Host { get; }

    public GamePlayManager Manager { get; private set; } = null!;

    public DragDrop Drag { get; private set; } = null!;

    public GameObject SlotArea { get; private set; } = null!;

    public SlotManager Orders { get; private set; } = null!;

    public Label CoinText { get; private set; } = null!;

    public GameObject DragObjects { get; private set; } = null!;

    public SoundManager? Sound { get; private set; }

    public OtherSounds? Other { get; private set; }

    public SlotItem Slot(int index) => SlotArea.GetChild(index).Require<SlotItem>();

    public GameObject CounterGood(Good good) => _goods[good.ObjectName];

    public int Level
    {
        set
        {
            Manager.Level = value;
        }
    }

    /// <summary>Starts the slot and steps until its customer stands waiting there.</summary>
    public SlotItem CustomerWaiting(int index)
    {
        var slot = Slot(index);
        // Idle starts a new round for the slot. It also means that a customer already waiting
        // there does not end the wait below. Ten seconds is ample: the delay is at most 3 seconds
        // and the walk takes 3.
        slot.State = CustomerState.Idle;
        Assert.True(Host.StepUntil(() => slot.State == CustomerState.Wait, 10f), "the customer never arrived");
        return slot;
    }

    /// <summary>Writes an order into a waiting slot the way the order selection does.</summary>
    public void GiveOrder(SlotItem slot, params Good[] goods)
    {
        // The ids and pictures are replaced, but ticks and the running total of the customer are
        // left as they are.
        slot.WantedIds.Clear();
        var bubble = CustomerFigure.Bubble(slot.Figure!);
        bubble.Require<SpriteRenderer>().Visible = true;
        // The bubble must have at least as many pictures as there are goods: one up to level 9,
        // two up to level 18, three from level 19. With fewer goods than pictures, the remaining
        // pictures keep what they showed.
        for (int i = 0; i < goods.Length; i++)
        {
            slot.WantedIds.Add(goods[i].Id);
            bubble.GetChild(i).Require<SpriteRenderer>().Sprite = World.Resources.LoadSprite("Objects/" + goods[i].Image);
        }
    }

    /// <summary>Presses on a counter good, moves through the points and lets go at the last one.</summary>
    public void DragThrough(Good good, params Vector2[] points)
    {
        Host.PressAt(good.At);
        // The press needs a step of its own, so that the good is picked up before the pointer
        // starts to move.
        Host.Step();
        var from = good.At;
        foreach (var to in points)
        {
            // A leg takes ten steps and ends exactly on its point, as i / 10f reaches 1. Going
            // from the counter at y -3.5 to a slot at y 0, the pointer rises 0.35 per step, so the
            // drag passes over what lies between instead of jumping.
            for (int i = 1; i <= 10; i++)
            {
                Host.MoveTo(Vector2.Lerp(from, to, i / 10f));
                Host.Step();
            }
            from = to;
        }
        Host.Release();
        // This step handles the release and leaves the copy in flight. Tests that need the result
        // call SettleCopies next.
        Host.Step();
    }

    /// <summary>Steps until no copy is in flight any more.</summary>
    public void SettleCopies() =>
        Assert.True(Host.StepUntil(() => DragObjects.ChildCount == 0, 5f), "a copy never arrived");

    /// <summary>
    /// Height 0 is well above the counter goods at -3.5, in line with the slot.
    /// </summary>
    public static Vector2 Above(SlotItem slot) => new(slot.GameObject.Position.X, 0f);

    public void Dispose() => _assets.Dispose();

    /// <summary>
    /// Runs while the world boots. The manager and the drag controller come first, since the slot
    /// row is built with the manager and then watches the drag.
    /// </summary>
    private void Build(World world, bool withPlayers, int level)
    {
        var controller = world.CreateObject("GameController");
        Manager = controller.AddComponent<GamePlayManager>();
        // The level itself is driven by the tests.
        Manager.Enabled = false;
        Drag = controller.AddComponent<DragDrop>();
        DragObjects = world.CreateObject("DragObjects");
        Drag.CopyTemplate = world.Templates.Find(CustomerTemplates.DragItemPath);
        Drag.CopyContainer = DragObjects;
        Drag.Manager = Manager;
        // The manager and the drag controller refer to each other, so both must exist before the
        // links are set.
        Manager.Drag = Drag;

        var hud = world.CreateObject("HUD");
        hud.AddComponent<Canvas>().SortingOrder = 100;
        CoinText = world.CreateObject("CoinTxt", hud).AddComponent<Label>();
        Manager.CashText = CoinText;

        var slots = SlotAreaBuilder.Build(world, Manager);
        slots.Watch(Drag);
        SlotArea = slots.Area;
        Orders = SlotArea.Require<SlotManager>();

        var counter = world.CreateObject("caseArea");
        foreach (var good in new[] { Apple, Pear, Melon })
        {
            var place = world.CreateObject(good.ObjectName, counter);
            place.Position = new Vector3(good.At, 0f);
            place.AddComponent<SpriteRenderer>().Sprite = world.Resources.LoadSprite("Objects/" + good.Image);
            var item = place.AddComponent<CaseItem>();
            item.Id = good.Id;
            item.Image = good.Image;
            item.Value = good.Value;
            item.Level = 1;
            // A square 1.6 units wide around the good's centre. The goods stand 4.8 apart, so a
            // press on one cannot hit its neighbour.
            place.AddComponent<PolygonCollider2D>().Points = new[]
            {
                new Vector2(-0.8f, -0.8f), new Vector2(0.8f, -0.8f), new Vector2(0.8f, 0.8f), new Vector2(-0.8f, 0.8f),
            };
            _goods[good.ObjectName] = place;
        }

        if (withPlayers)
        {
            var soundObject = world.CreateObject("Sound");
            soundObject.AddComponent<AudioSource>();
            Sound = soundObject.AddComponent<SoundManager>();
            // Six clips make effect0 to effect5, enough for the effect4 and effect5 that the
            // judging tests expect.
            Sound.Sounds = Clips("effect", 6);
            var otherObject = world.CreateObject("Other");
            otherObject.AddComponent<AudioSource>();
            Other = otherObject.AddComponent<OtherSounds>();
            Other.Sounds = Clips("other", 16);
            Manager.Effects = Sound;
            Manager.Other = Other;
        }
        // Set for both kinds of scene, with and without players. The level decides the number of
        // goods, the patience and the delay of the customers that come later.
        Level = level;
    }

    private static List<AudioClip?> Clips(string prefix, int count)
    {
        var clips = new List<AudioClip?>();
        for (int i = 0; i < count; i++)
        {
            // The name ends in the clip's list index, so a test can tell from Path which entry was
            // chosen: "other6" is entry 6.
            clips.Add(new AudioClip(prefix + i, 0, 0.5f));
        }
        return clips;
    }

    /// <summary>
    /// Writes just the start of a PNG: the width at byte 16 and the height at byte 20, both
    /// big-endian. There is no pixel data, so the file serves for loading a sprite of a known size,
    /// not for drawing.
    /// </summary>
    private void WritePicture(string relative, int width, int height)
    {
        var header = new byte[24];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(header, 0);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), height);
        _assets.Write(relative, header);
    }
}
