using KucukManav.Engine;

namespace KucukManav.Game.Customers;

/// <summary>Lets the child press a counter good and drag a copy of it.</summary>
public sealed class DragDrop : Component
{
    public GameObject? currentItem;
    public Template? spawnItem;
    public GameObject? spawnContainer;
    public bool spawnFlag = true;
    public bool isClickedObject;
    public bool waitFlag;
}
