namespace KucukManav.Game.Catalogue;

/// <summary>One good of the catalogue.</summary>
public sealed class Item
{
    public int id;
    public string name = "";
    public string image = "";
    public int level;
    public int value;
    public int caseID;
    public string common = "";

    public Item()
    {
    }

    public Item(int id, string name, string image, int level, int value, int caseID, string common)
    {
        this.id = id;
        this.name = name;
        this.image = image;
        this.level = level;
        this.value = value;
        this.caseID = caseID;
        this.common = common;
    }

    public int Id { get => id; set => id = value; }

    public string Name { get => name; set => name = value; }

    public string Image { get => image; set => image = value; }

    public int Level { get => level; set => level = value; }

    public int Value { get => this.value; set => this.value = value; }

    public int CaseID { get => caseID; set => caseID = value; }

    public string Common { get => common; set => common = value; }

    public override string ToString() => $"{id}:{image}";
}
