using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Play;

namespace KucukManav.Game.Customers;

/// <summary>One customer slot in front of the counter: brings customers, waits for their orders, sends them off.</summary>
public sealed class SlotItem : Component
{
    public GameObject? slotArea;
    public GamePlayManager? gamePlay;
    public int customerID;
    public GameObject? customerParent;
    public GameObject? customerObject;
    public GameObject? spawnerAreaLeft;
    public GameObject? spawnerAreaRight;
    public float customerInterval;
    public float customerWaitInterval;
    public float colorLerp;
    public Color customerBarColor;
    public List<int> selectedObjectIDList = new();
    public int childID;
    public CustomerState state = CustomerState.none;
    public int customerTotal;
}
