namespace KucukManav.Game.Family;

/// <summary>
/// The calendar time of the player's computer, supplied by the app; the game itself never asks the system.
/// </summary>
public interface IClock
{
    DateTimeOffset Now { get; }
}
