using KucukManav.Engine;

namespace KucukManav.Game.Catalogue;

/// <summary>Lays out the counter's display cases for a level.</summary>
public sealed partial class CaseManager : Component
{
    public GameObject? caseArea;
    public List<Item> selectedObjects = new();
}
