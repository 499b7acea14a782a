namespace KucukManav.Game.Catalogue;

/// <summary>One good of the catalogue.</summary>
public sealed class Item
{
    public Item()
    {
    }

    public Item(int id, string name, string image, int level, int value, int caseId, string common)
    {
        Id = id;
        Name = name;
        Image = image;
        Level = level;
        Value = value;
        CaseId = caseId;
        Common = common;
    }

    public int Id { get; set; }

    public string Name { get; set; } = "";

    /// <summary>The picture's name under "Objects/", as the good's sound is named too.</summary>
    public string Image { get; set; } = "";

    /// <summary>The first level whose counter shows the good.</summary>
    public int Level { get; set; }

    public int Value { get; set; }

    public int CaseId { get; set; }

    public string Common { get; set; } = "";

    public override string ToString() => $"{Id}:{Image}";
}
