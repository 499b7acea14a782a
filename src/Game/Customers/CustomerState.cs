namespace KucukManav.Game.Customers;

/// <summary>Where a customer slot is in its cycle.</summary>
public enum CustomerState
{
    none = 0,
    idle = 1,
    create = 2,
    come = 3,
    wait = 4,
    leave = 5,
    destroy = 6,
}
