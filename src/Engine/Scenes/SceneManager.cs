namespace KucukManav.Engine;

/// <summary>
/// The table of scenes (index, name, builder). A load takes effect at the end of the frame: every object not
/// kept across loads is destroyed, the scene clock restarts and the builder makes the new scene.
/// </summary>
public sealed class SceneManager
{
    private readonly List<SceneEntry> _table = new();

    internal SceneManager()
    {
    }

    public int ActiveSceneIndex { get; private set; } = -1;

    public string ActiveSceneName { get; private set; } = "";

    internal SceneEntry? Pending { get; private set; }

    public IReadOnlyList<SceneEntry> Table => _table;

    public void Register(int index, string name, Action<World> build)
    {
        _table.RemoveAll(e => e.Index == index || e.Name == name);
        _table.Add(new SceneEntry(index, name, build));
    }

    public void LoadScene(int index) => Pending = Lookup(index)
        ?? throw new ArgumentException($"There is no scene with index {index}.", nameof(index));

    public void LoadScene(string name) => Pending = Lookup(name)
        ?? throw new ArgumentException($"There is no scene named \"{name}\".", nameof(name));

    /// <summary>A scene by index (digits) or by name, or null.</summary>
    public SceneEntry? Lookup(string nameOrIndex)
    {
        foreach (var entry in _table)
        {
            if (entry.Name == nameOrIndex)
            {
                return entry;
            }
        }
        return int.TryParse(nameOrIndex, System.Globalization.NumberStyles.None,
            System.Globalization.CultureInfo.InvariantCulture, out int index) ? Lookup(index) : null;
    }

    public SceneEntry? Lookup(int index)
    {
        foreach (var entry in _table)
        {
            if (entry.Index == index)
            {
                return entry;
            }
        }
        return null;
    }

    internal SceneEntry? TakePending()
    {
        var pending = Pending;
        Pending = null;
        return pending;
    }

    internal void MarkActive(SceneEntry entry)
    {
        ActiveSceneIndex = entry.Index;
        ActiveSceneName = entry.Name;
    }
}

public sealed record SceneEntry(int Index, string Name, Action<World> Build);
