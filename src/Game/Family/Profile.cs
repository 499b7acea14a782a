namespace KucukManav.Game.Family;

/// <summary>
/// One child's profile. The id names the profile's folder and is made by the store, never from the name;
/// the name is optional (empty for a child who cannot read yet), the picture is one of <see cref="ProfilePictures"/>.
/// </summary>
public sealed record Profile(string Id, string Name, string Picture, int CreationOrder);
