namespace KucukManav.Game.Customers;

/// <summary>Where a customer slot is in its cycle.</summary>
public enum CustomerState
{
    None = 0,
    Idle = 1,
    Create = 2,
    Come = 3,
    Wait = 4,
    Leave = 5,
    Destroy = 6,
}
