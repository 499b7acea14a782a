/*
 * Builds a headless world in which SlotManager chooses orders for a few customers. The constructor
 * starts an empty host, then links slots, figures, level and goods to the manager by hand. A test
 * queues a slot and steps the host, after which the chosen ids stand in the slot's WantedIds.
 * Bubble and Picture find their renderers by child order, so they depend on how Figure builds the
 * tree.
 */
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Catalogue;

/// <summary>
/// A slot area with its <see cref="SlotManager"/> and a few slots, each holding a customer figure whose child 0 is
/// the (hidden) order bubble with three order pictures. The slots' own ticks are off: only the order selection runs.
/// </summary>
public sealed class OrderWorld
{
    public const int PicturesPerBubble = 3;

    public OrderWorld(int level, List<Item> goodsOnShow, int slots = 3, int seed = 1, string? assetsRoot = null)
    {
        Host = TestWorld.Start(_ => { }, assetsRoot: assetsRoot);
        // Seeded after the start, so the draws for the orders begin from this seed whatever the
        // start itself has used.
        Host.World.Random.Reseed(seed);
        var world = Host.World;
        var area = world.CreateObject("slotArea");
        Manager = area.AddComponent<SlotManager>();
        Slots = new SlotItem[slots];
        for (int k = 0; k < slots; k++)
        {
            var slot = world.CreateObject("Slot" + k, area).AddComponent<SlotItem>();
            slot.SlotIndex = k;
            slot.SlotArea = area;
            slot.Enabled = false;
            slot.Figure = Figure(world, k);
            Slots[k] = slot;
        }
        // The level controller owns the level number; its own ticks stay off.
        var game = world.CreateObject("GameController").AddComponent<KucukManav.Game.Play.GamePlayManager>();
        game.Enabled = false;
        game.Level = level;
        Manager.GamePlay = game;
        // The manager gets the same array that the tests index, so slot k means the same object on
        // both sides.
        Manager.Slots = Slots;
        // Pool and GoodsOnShow are separate copies, so taking goods out of one changes neither the
        // other nor the caller's list.
        Manager.Pool = new List<Item>(goodsOnShow);
        Manager.GoodsOnShow = new List<Item>(goodsOnShow);
    }

    public HeadlessHost Host { get; }

    public SlotManager Manager { get; }

    public SlotItem[] Slots { get; }

    public List<int> Order(int slot) => Slots[slot].WantedIds;

    public SpriteRenderer Bubble(int slot) => Slots[slot].Figure!.GetChild(0).Require<SpriteRenderer>();

    public SpriteRenderer Picture(int slot, int index) => Slots[slot].Figure!.GetChild(0).GetChild(index).Require<SpriteRenderer>();

    public void Tick(int frames = 1) => Host.Step(frames);

    /// <summary>Queues a slot and lets the order selection serve it.</summary>
    public List<int> Serve(int slot)
    {
        Manager.AddQueue(slot);
        Tick();
        return Order(slot);
    }

    /// <summary>
    /// Makes goods that differ only in the id and the texts built from it: Goods(3, 4) gives "g3"
    /// with "c3" and "g4" with "c4". No two different ids share a last text.
    /// </summary>
    public static List<Item> Goods(params int[] ids)
    {
        var goods = new List<Item>();
        foreach (int id in ids)
        {
            goods.Add(new Item(id, "g" + id, "g" + id, 1, 5, 0, "c" + id));
        }
        return goods;
    }

    /// <summary>
    /// Builds the tree the accessors rely on. The bubble must be the figure's first child, because
    /// Bubble and Picture go through GetChild(0), so the bar holder is added after it.
    /// </summary>
    private static GameObject Figure(World world, int k)
    {
        var figure = world.CreateObject("Customer" + (k + 1) + "_1");
        figure.AddComponent<SpriteRenderer>();
        var parts = figure.AddComponent<CustomerParts>();
        var bubble = world.CreateObject("Bubble", figure);
        parts.Bubble = bubble;
        bubble.AddComponent<SpriteRenderer>().Visible = false;
        // Pictures and marks are added in step, so child i of the bubble, OrderPictures[i] and
        // ServedMarks[i] belong to the same order entry.
        for (int i = 0; i < PicturesPerBubble; i++)
        {
            var picture = world.CreateObject("Order" + i, bubble);
            picture.AddComponent<SpriteRenderer>();
            var mark = world.CreateObject("Served", picture);
            mark.AddComponent<SpriteRenderer>().Visible = false;
            parts.OrderPictures.Add(picture);
            parts.ServedMarks.Add(mark);
        }
        parts.BarHolder = world.CreateObject("BarHolder", figure);
        return figure;
    }
}
