using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Customers;

/// <summary>A customer figure's walk between two points, and its figure number.</summary>
public sealed class CustomerItem : Component
{
    public bool isPlay;
    public bool destroy;
    public Vector3 firstPos;
    public Vector3 lastPos;
    public float duration;
    public float lerp;
    public int type;
}
