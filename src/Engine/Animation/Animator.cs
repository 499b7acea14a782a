namespace KucukManav.Engine;

/// <summary>
/// An animation state machine's parameters: triggers and boolean flags. What the states look like is the
/// game's business: a <see cref="IAnimatorController"/> on the same animator reads the parameters each frame.
/// While disabled, parameters are still stored but the controller is not run.
/// </summary>
public sealed class Animator : Component
{
    // Room for a few parameters from the start, so the first one set while a scene runs allocates nothing.
    private const int ParameterRoom = 4;

    private readonly Dictionary<string, bool> _bools = new(ParameterRoom, StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(ParameterRoom, StringComparer.Ordinal);

    public IAnimatorController? Controller { get; set; }

    public void SetBool(string name, bool value) => _bools[name] = value;

    /// <summary>Every flag false and no trigger set, as on a new animator.</summary>
    public void ClearParameters()
    {
        _bools.Clear();
        _triggers.Clear();
    }

    public bool GetBool(string name) => _bools.TryGetValue(name, out bool value) && value;

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public bool IsTriggerSet(string name) => _triggers.Contains(name);

    /// <summary>True once per trigger: a controller takes the trigger when it acts on it.</summary>
    public bool ConsumeTrigger(string name) => _triggers.Remove(name);

    protected override void Update() => Controller?.Tick(this, Time.DeltaTime);
}

public interface IAnimatorController
{
    void Tick(Animator animator, float deltaTime);
}
