namespace KucukManav.Game.Family;

/// <summary>A profile request that cannot be carried out; the message tells a person what to do instead.</summary>
public sealed class ProfileException(string message) : Exception(message);
