using KucukManav.Engine;

namespace KucukManav.Game.Catalogue;

/// <summary>The good held by one pickable place on the counter.</summary>
public sealed class CaseItem : Component
{
    public int Id;
    public string Image = "";
    public int Level;
    public int Value;
    public int CaseId;
    public string Common = "";
}
