namespace KucukManav.Game.Customers;

/// <summary>Where a dragged copy of a counter good is in its short life.</summary>
public enum DragPhase
{
    /// <summary>Just made from the pressed good.</summary>
    PickedUp,

    /// <summary>Following the finger; the slots under it mark it.</summary>
    Dragging,

    /// <summary>Lifted by a tap or a key: it waits above its good until a customer is chosen or it is put back.</summary>
    Lifted,

    /// <summary>Let go over a slot: it flies there while that customer waits.</summary>
    FlyingToCustomer,

    /// <summary>Flying back to its good, to be removed there; nothing turns it round again.</summary>
    FlyingBack,
}
