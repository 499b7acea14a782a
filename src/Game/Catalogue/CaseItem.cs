using KucukManav.Engine;

namespace KucukManav.Game.Catalogue;

/// <summary>The good held by one pickable place on the counter.</summary>
public sealed class CaseItem : Component
{
    public int id;
    public string image = "";
    public int level;
    public int value;
    public int caseID;
    public string common = "";
}
