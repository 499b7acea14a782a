using KucukManav.Game.Family;

namespace KucukManav.App;

/// <summary>The computer's own calendar time, for the dates in the children's progress history.</summary>
public sealed class SystemClock : IClock
{
    public DateTimeOffset Now => DateTimeOffset.Now;
}
