namespace KucukManav.Engine;

/// <summary>
/// Object templates by resource path (e.g. "Prefabs/Customer1_1"): each is a builder that makes the object
/// afresh. A copy is named after the template with the "(Clone)" suffix.
/// </summary>
public sealed class Templates
{
    private readonly Dictionary<string, Template> _byPath = new(StringComparer.Ordinal);

    public void Register(Template template) => _byPath[template.Path] = template;

    public void Register(string path, Func<World, GameObject> build) => Register(new Template(path, build));

    public bool Contains(string path) => _byPath.ContainsKey(path);

    public Template? Find(string path) => _byPath.TryGetValue(path, out var template) ? template : null;
}

/// <summary>A builder for one kind of object; designers' references to "prefabs" are references to these.</summary>
public sealed class Template
{
    public Template(string path, Func<World, GameObject> build)
    {
        Path = path;
        Build = build;
        Name = path[(path.LastIndexOf('/') + 1)..];
        CloneName = Name + "(Clone)";
    }

    public string Path { get; }

    /// <summary>The template's own name: the last part of its path.</summary>
    public string Name { get; }

    /// <summary>The name every copy starts with; made once, as copies are made during play.</summary>
    public string CloneName { get; }

    public Func<World, GameObject> Build { get; }
}
