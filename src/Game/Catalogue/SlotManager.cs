using KucukManav.Engine;

namespace KucukManav.Game.Catalogue;

/// <summary>Chooses what each waiting customer asks for, from the goods on show.</summary>
public sealed partial class SlotManager : Component
{
    private int level;
    public List<Item> itemList = new();
    public List<Item> idList = new();
    public List<int> queue = new();

    public void setLevel(int value) => level = value;

    public int getLevel() => level;
}
