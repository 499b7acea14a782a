using KucukManav.Engine;

namespace KucukManav.Tests.Support;

/// <summary>
/// A component that counts and notes every hook the engine calls on it, and runs optional test code in them.
/// Notes go to a shared journal, so a test can read the order of calls across several components.
/// </summary>
public sealed class Probe : Component
{
    public List<string>? Journal { get; set; }

    /// <summary>Prefix of this probe's journal notes.</summary>
    public string Tag { get; set; } = "";

    public int Starts { get; private set; }

    public int Updates { get; private set; }

    public int FixedUpdates { get; private set; }

    public int Destroys { get; private set; }

    public long StartFrame { get; private set; } = -1;

    public long FirstUpdateFrame { get; private set; } = -1;

    /// <summary>Trigger notifications, as "enter:Other", "stay:Other" and "exit:Other" by the other object's name.</summary>
    public List<string> Contacts { get; } = new();

    public Action<Probe>? WhenStarted { get; set; }

    public Action<Probe>? WhenUpdated { get; set; }

    public Action<Probe>? WhenFixed { get; set; }

    public int CountContacts(string note) => Contacts.FindAll(c => c == note).Count;

    protected override void Start()
    {
        Starts++;
        StartFrame = Time.FrameCount;
        Note("start");
        WhenStarted?.Invoke(this);
    }

    protected override void Update()
    {
        Updates++;
        if (FirstUpdateFrame < 0)
        {
            FirstUpdateFrame = Time.FrameCount;
        }
        Note("update");
        WhenUpdated?.Invoke(this);
    }

    protected override void FixedUpdate()
    {
        FixedUpdates++;
        Note("fixed");
        WhenFixed?.Invoke(this);
    }

    protected override void OnDestroy()
    {
        Destroys++;
        Note("destroy");
    }

    protected override void OnTriggerEnter(Collider2D other) => Contact("enter", other);

    protected override void OnTriggerStay(Collider2D other) => Contact("stay", other);

    protected override void OnTriggerExit(Collider2D other) => Contact("exit", other);

    public void Note(string what) => Journal?.Add(Tag + what);

    private void Contact(string kind, Collider2D other)
    {
        string note = kind + ":" + other.Name;
        Contacts.Add(note);
        Note(note);
    }
}
