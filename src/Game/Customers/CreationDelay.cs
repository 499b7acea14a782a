using System.Collections;
using KucukManav.Engine;

namespace KucukManav.Game.Customers;

/// <summary>
/// <see cref="SlotItem.CreateCustomerAsync"/> as a body that can be armed again: the slot waits for the interval,
/// then calls its next customer. One per slot, run again for every customer.
/// </summary>
internal sealed class CreationDelay : IEnumerator<Wait>
{
    private readonly SlotItem _slot;
    private float _interval;
    private int _step;

    public CreationDelay(SlotItem slot) => _slot = slot;

    public Wait Current { get; private set; }

    object IEnumerator.Current => Current;

    public void Arm(float interval)
    {
        _interval = interval;
        _step = 0;
    }

    public bool MoveNext()
    {
        switch (_step++)
        {
            case 0:
                _slot.State = CustomerState.None;
                Current = Wait.ForSeconds(_interval);
                return true;
            case 1:
                _slot.State = CustomerState.Create;
                return false;
            default:
                return false;
        }
    }

    public void Reset() => _step = 0;

    public void Dispose()
    {
    }
}
