using KucukManav.Engine;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;

namespace KucukManav.Game.Catalogue;

/// <summary>Chooses what each waiting customer asks for, from the goods on show.</summary>
public sealed partial class SlotManager : Component
{
    public List<Item> itemList = new();
    public List<Item> idList = new();
    public List<int> queue = new();

    // Order pictures by picture name, so serving an order allocates nothing after the first time.
    private readonly Dictionary<string, Sprite?> orderPictures = new(StringComparer.Ordinal);

    /// <summary>The level controller, the one owner of the level number; the row's builder hands it over.</summary>
    public GamePlayManager? GamePlay { get; set; }

    private int level => GamePlay!.level;

    /// <summary>One good up to level 9, two from 10 to 18, three from 19.</summary>
    public static int orderSize(int level) => level <= 9 ? 1 : level <= 18 ? 2 : 3;

    /// <summary>Puts a slot (a child index of the slot area) at the end of the order queue.</summary>
    public void addQueue(int id) => queue.Add(id);

    public int getQueue() => queue[0];

    /// <summary>The head of the queue has its order: drop it and fill the pool again.</summary>
    public void removeQueue()
    {
        queue.RemoveAt(0);
        RefillPool();
    }

    /// <summary>Takes out of the pool the first wanted good of every other slot's customer.</summary>
    public void checkList()
    {
        var area = GameObject;
        int served = queue.Count > 0 ? queue[0] : -1;
        for (int k = 0; k < area.ChildCount; k++)
        {
            if (k == served)
            {
                continue;
            }
            var slot = area.GetChild(k).GetComponent<SlotItem>();
            if (slot is null || slot.selectedObjectIDList.Count == 0)
            {
                continue;
            }
            RemoveFirstWithId(slot.selectedObjectIDList[0]);
        }
    }

    /// <summary>Fills one slot's order straight from the pool, outside the queue; goods may repeat.</summary>
    public void selectItems(int nextID)
    {
        int size = level <= 6 ? 1 : level <= 9 ? 2 : 3;
        var slot = GameObject.GetChild(nextID).Require<SlotItem>();
        slot.selectedObjectIDList.Clear();
        for (int i = 0; i < size && itemList.Count > 0; i++)
        {
            var good = itemList[Random.Range(0, itemList.Count)];
            slot.selectedObjectIDList.Add(good.id);
            ShowOrderPicture(slot, i, good);
        }
    }

    protected override void Update()
    {
        if (itemList is null || itemList.Count == 0 || queue.Count == 0)
        {
            return;
        }
        if (level <= 9)
        {
            checkList();
        }
        else
        {
            RefillPool();
        }
        var slot = GameObject.GetChild(getQueue()).Require<SlotItem>();
        slot.selectedObjectIDList.Clear();
        ShowBubble(slot);
        int size = orderSize(level);
        for (int i = 0; i < size && itemList.Count > 0; i++)
        {
            int r = Random.Range(0, itemList.Count);
            var good = itemList[r];
            slot.selectedObjectIDList.Add(good.id);
            ShowOrderPicture(slot, i, good);
            itemList.RemoveAt(r);
        }
        removeQueue();
    }

    // The pool is always a list of its own: the goods on show must survive the draws.
    private void RefillPool()
    {
        if (itemList is null || ReferenceEquals(itemList, idList))
        {
            itemList = new List<Item>(idList);
            return;
        }
        itemList.Clear();
        itemList.AddRange(idList);
    }

    private void RemoveFirstWithId(int id)
    {
        for (int i = 0; i < itemList.Count; i++)
        {
            if (itemList[i].id == id)
            {
                itemList.RemoveAt(i);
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
        var bubble = Bubble(slot);
        if (bubble is null || index >= bubble.ChildCount)
        {
            return;
        }
        var renderer = bubble.GetChild(index).GetComponent<SpriteRenderer>();
        if (renderer is not null)
        {
            renderer.Sprite = OrderPicture(good.image);
        }
    }

    private Sprite? OrderPicture(string image)
    {
        if (!orderPictures.TryGetValue(image, out var sprite))
        {
            sprite = Resources.LoadSprite("Objects/" + image);
            orderPictures[image] = sprite;
        }
        return sprite;
    }

    private static GameObject? Bubble(SlotItem slot)
    {
        var figure = slot.customerObject;
        if (figure is null || figure.IsDestroyed || figure.ChildCount == 0)
        {
            return null;
        }
        return figure.GetChild(0);
    }
}
