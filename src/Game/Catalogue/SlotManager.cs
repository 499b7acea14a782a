using KucukManav.Engine;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;

namespace KucukManav.Game.Catalogue;

/// <summary>Chooses what each waiting customer asks for, from the goods on show.</summary>
public sealed partial class SlotManager : Component
{
    public List<Item> GoodsOnShow = new();
    public List<Item> Pool = new();
    public List<int> Queue = new();

    // Order pictures by picture name, so serving an order allocates nothing after the first time.
    private readonly Dictionary<string, Sprite?> _orderPictures = new(StringComparer.Ordinal);

    /// <summary>The level controller, the one owner of the level number; the row's builder hands it over.</summary>
    public GamePlayManager? GamePlay { get; set; }

    private int Level => GamePlay!.Level;

    /// <summary>The row's slots, by slot index, as the row's builder made them.</summary>
    public IReadOnlyList<SlotItem> Slots { get; set; } = Array.Empty<SlotItem>();

    /// <summary>One good up to level 9, two from 10 to 18, three from 19.</summary>
    public static int OrderSize(int level) => level <= 9 ? 1 : level <= 18 ? 2 : 3;

    /// <summary>Puts a slot (a child index of the slot area) at the end of the order queue.</summary>
    public void AddQueue(int id) => Queue.Add(id);

    public int QueueHead => Queue[0];

    /// <summary>The head of the queue has its order: drop it and fill the pool again.</summary>
    public void RemoveQueue()
    {
        Queue.RemoveAt(0);
        RefillPool();
    }

    /// <summary>Takes out of the pool the first wanted good of every other slot's customer.</summary>
    public void CheckList()
    {
        int served = Queue.Count > 0 ? Queue[0] : -1;
        for (int k = 0; k < Slots.Count; k++)
        {
            if (k == served)
            {
                continue;
            }
            var slot = Slots[k];
            if (slot.WantedIds.Count == 0)
            {
                continue;
            }
            RemoveFirstWithId(slot.WantedIds[0]);
        }
    }

    /// <summary>Fills one slot's order straight from the pool, outside the queue; goods may repeat.</summary>
    public void SelectItems(int nextID)
    {
        int size = Level <= 6 ? 1 : Level <= 9 ? 2 : 3;
        var slot = Slots[nextID];
        slot.WantedIds.Clear();
        for (int i = 0; i < size && GoodsOnShow.Count > 0; i++)
        {
            var good = GoodsOnShow[Random.Range(0, GoodsOnShow.Count)];
            slot.WantedIds.Add(good.Id);
            ShowOrderPicture(slot, i, good);
        }
    }

    protected override void Update()
    {
        if (GoodsOnShow is null || GoodsOnShow.Count == 0 || Queue.Count == 0)
        {
            return;
        }
        if (Level <= 9)
        {
            CheckList();
        }
        else
        {
            RefillPool();
        }
        var slot = Slots[QueueHead];
        slot.WantedIds.Clear();
        ShowBubble(slot);
        int size = OrderSize(Level);
        for (int i = 0; i < size && GoodsOnShow.Count > 0; i++)
        {
            int r = Random.Range(0, GoodsOnShow.Count);
            var good = GoodsOnShow[r];
            slot.WantedIds.Add(good.Id);
            ShowOrderPicture(slot, i, good);
            GoodsOnShow.RemoveAt(r);
        }
        RemoveQueue();
    }

    // The pool is always a list of its own: the goods on show must survive the draws.
    private void RefillPool()
    {
        if (GoodsOnShow is null || ReferenceEquals(GoodsOnShow, Pool))
        {
            GoodsOnShow = new List<Item>(Pool);
            return;
        }
        GoodsOnShow.Clear();
        GoodsOnShow.AddRange(Pool);
    }

    private void RemoveFirstWithId(int id)
    {
        for (int i = 0; i < GoodsOnShow.Count; i++)
        {
            if (GoodsOnShow[i].Id == id)
            {
                GoodsOnShow.RemoveAt(i);
                return;
            }
        }
    }

    private static void ShowBubble(SlotItem slot)
    {
        var bubble = Bubble(slot);
        var renderer = bubble?.GetComponent<SpriteRenderer>();
        if (renderer is null)
        {
            return;
        }
        renderer.Enabled = true;
        renderer.Visible = true;
    }

    private void ShowOrderPicture(SlotItem slot, int index, Item good)
    {
        var parts = Parts(slot);
        if (parts is null || index >= parts.OrderPictures.Count)
        {
            return;
        }
        var renderer = parts.OrderPictures[index].GetComponent<SpriteRenderer>();
        if (renderer is not null)
        {
            renderer.Sprite = OrderPicture(good.Image);
        }
    }

    /// <summary>Reads the order pictures of the level's goods on show now, so no customer's order reads a file.</summary>
    public void MakePicturesAhead(IReadOnlyList<Item> goods)
    {
        foreach (var good in goods)
        {
            OrderPicture(good.Image);
        }
    }

    private Sprite? OrderPicture(string image)
    {
        if (!_orderPictures.TryGetValue(image, out var sprite))
        {
            sprite = Resources.LoadSprite("Objects/" + image);
            _orderPictures[image] = sprite;
        }
        return sprite;
    }

    private static GameObject? Bubble(SlotItem slot) => Parts(slot)?.Bubble;

    private static CustomerParts? Parts(SlotItem slot)
    {
        var figure = slot.Figure;
        return figure is null || figure.IsDestroyed ? null : figure.GetComponent<CustomerParts>();
    }
}
