using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Game.Scenes.Demo;

/// <summary>Lets the pointer pick the object up by its box collider and carry it around.</summary>
public sealed class DemoDrag : Component
{
    private bool _dragging;
    private Vector3 _grabOffset;

    protected override void Update()
    {
        var pointer = Input.PointerWorld;
        if (Input.PointerDown && GetComponent<BoxCollider2D>() is { } box && box.OverlapPoint(new Vector2(pointer.X, pointer.Y)))
        {
            _dragging = true;
            _grabOffset = GameObject.Position - pointer;
        }
        if (!Input.PointerHeld)
        {
            _dragging = false;
            return;
        }
        if (_dragging)
        {
            GameObject.Position = pointer + _grabOffset;
        }
    }
}
