using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Play;

namespace KucukManav.Game.Customers;

/// <summary>A dragged copy of a counter good: follows the finger, then flies to a customer or back.</summary>
public sealed class ObjectItem : Component
{
    public int id;
    public string name = "";
    public Sprite? image;
    public int level;
    public int value;
    public string index = "";
    public GamePlayManager? manager;
    public Label? coinText;
    public GameObject? selectedObject;
    public GameObject? slotObject;
    public Vector3 firstPosition;
    public float speed;
    public bool returnFlag;
    public bool trueSlot;
    public bool answer;
    public bool isActive;
}
