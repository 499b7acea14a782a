using KucukManav.Engine;
using KucukManav.Game.Customers;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Play;

/// <summary>
/// Now and then a right good gets a short spoken praise: every third one. It never talks over a customer: it
/// waits for the customer's own voice to end, and gives the praise up if that takes too long.
/// </summary>
public sealed class ServePraise : Component
{
    public const int EveryNthRightGood = 3;
    public const float GiveUpAfter = 2.5f;

    private int _lastCounted;
    private bool _pending;
    private float _pendingFor;

    public GamePlayManager? Manager { get; set; }
    public SpokenLine? Voice { get; set; }
    public List<SlotItem> Slots { get; } = new();
    public List<AudioClip?> Lines { get; } = new();

    /// <summary>How many praises have been said since the scene began.</summary>
    public int Said { get; private set; }

    protected override void Start() => _lastCounted = Manager?.GoodsSold ?? 0;

    protected override void Update()
    {
        if (Manager is null)
        {
            return;
        }
        int served = Manager.GoodsSold;
        if (served != _lastCounted)
        {
            for (int n = _lastCounted + 1; n <= served; n++)
            {
                _pending |= n % EveryNthRightGood == 0;
            }
            _lastCounted = served;
            _pendingFor = 0f;
        }
        if (!_pending)
        {
            return;
        }
        if (Manager.EndOfLevel)
        {
            _pending = false;
            return;
        }
        // The customer's thanks starts in the same frame as the good is counted, so it is seen here already.
        if (CustomerSpeaking())
        {
            _pendingFor += Time.DeltaTime;
            _pending = _pendingFor < GiveUpAfter;
            return;
        }
        _pending = false;
        Voice?.SayOneOf(Lines);
        if (Voice is not null && SpokenLine.SoundsOn(Settings))
        {
            Said++;
        }
    }

    private bool CustomerSpeaking()
    {
        foreach (var slot in Slots)
        {
            var figure = slot.Figure;
            if (figure is null || figure.IsDestroyed)
            {
                continue;
            }
            var voice = figure.GetComponent<AudioSource>();
            if (voice is not null && voice.IsPlaying)
            {
                return true;
            }
        }
        return false;
    }
}
