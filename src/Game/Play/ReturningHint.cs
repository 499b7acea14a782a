using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;

namespace KucukManav.Game.Play;

/// <summary>
/// A hint that comes back: when the child has done nothing for a while and a customer waits, or after two wrong
/// goods in a row, a hand carries a picture of the wanted good from the counter to the customer, once. It
/// stays away while the first-play guide runs, while play is halted and while a good is being dragged.
/// </summary>
public sealed class ReturningHint : Component
{
    public const float IdleSeconds = 8f;
    public const int WrongInARow = 2;
    public const float ShowAtGoodSeconds = 0.35f;
    public const float CarrySeconds = 1.3f;
    public const float StayAtCustomerSeconds = 0.35f;

    /// <summary>The hand ends over the customer as the guide's does, beside the customer's own place.</summary>
    private static readonly Vector3 OverCustomer = GuideTargets.CustomerPlace;

    private readonly List<PickableGood> _pickable = new();
    private float _idle;
    private int _wrongStreak;
    private int _lastWrong;
    private int _lastRight;
    private float _shownFor;
    private Vector3 _from;
    private Vector3 _to;
    private SlotItem? _target;

    public GamePlayManager? Manager { get; set; }
    public DragDrop? Drag { get; set; }
    public CaseManager? Counter { get; set; }
    public List<SlotItem> Slots { get; } = new();
    public GameObject? Hand { get; set; }
    public SpriteRenderer? CarriedGood { get; set; }

    public bool Showing { get; private set; }

    /// <summary>How many times the hint has set out since the scene began.</summary>
    public int TimesShown { get; private set; }

    protected override void Start()
    {
        Hand?.SetActive(false);
        if (Manager is not null)
        {
            _lastWrong = Manager.WronglyServedCustomers;
            _lastRight = Manager.GoodsSold;
        }
    }

    protected override void Update()
    {
        if (Manager is null)
        {
            return;
        }
        CountServes(Manager);
        if (Showing)
        {
            Carry();
            return;
        }
        if (HeldBack(Manager))
        {
            _idle = 0f;
            return;
        }
        // Customers come and go within a few seconds, so the child's stillness counts across them.
        _idle += Time.DeltaTime;
        if (_idle < IdleSeconds && _wrongStreak < WrongInARow)
        {
            return;
        }
        var waiting = WaitingSlot();
        if (waiting is not null)
        {
            SetOut(waiting);
        }
    }

    private void CountServes(GamePlayManager manager)
    {
        if (manager.GoodsSold != _lastRight)
        {
            _lastRight = manager.GoodsSold;
            _wrongStreak = 0;
        }
        if (manager.WronglyServedCustomers != _lastWrong)
        {
            _wrongStreak += manager.WronglyServedCustomers - _lastWrong;
            _lastWrong = manager.WronglyServedCustomers;
        }
        if (Input.PointerDown)
        {
            _idle = 0f;
        }
    }

    // The guide is pending on a first play of level 1 until its hand has run; after it, play is the child's.
    private bool HeldBack(GamePlayManager manager) =>
        manager.Paused || manager.EndOfLevel || manager.PlayGuide || (manager.FirstTime && manager.Level == 1)
        || Dragging || Input.PointerHeld || Drag is null || !Drag.Enabled;

    private bool Dragging => Drag is not null && (Drag.HeldCopy is not null || Drag.PressedOnGood);

    // The waiting customer with the most patience left, so the hand does not arrive as the customer goes.
    private SlotItem? WaitingSlot()
    {
        SlotItem? best = null;
        foreach (var slot in Slots)
        {
            if (slot.State == CustomerState.Wait && slot.WantedIds.Count > 0 && slot.Figure is not null
                && (best is null || slot.PatienceUsed < best.PatienceUsed))
            {
                best = slot;
            }
        }
        return best;
    }

    private void SetOut(SlotItem slot)
    {
        _idle = 0f;
        _wrongStreak = 0;
        var good = CounterGood(slot.WantedIds[0]);
        if (good is null || Hand is null)
        {
            return;
        }
        _target = slot;
        _from = good.GameObject.Position + GuideTargets.HandOffset;
        _to = new Vector3(slot.GameObject.Position.X, 0f, 0f) + OverCustomer;
        if (CarriedGood is not null)
        {
            CarriedGood.Sprite = Resources.LoadSprite("Objects/" + good.Image);
        }
        Hand.Position = _from;
        Hand.SetActive(true);
        Showing = true;
        _shownFor = 0f;
        TimesShown++;
    }

    private void Carry()
    {
        // A drag, a pause, the end of the level or the customer going takes the hint away at once.
        if (Manager is null || Hand is null || Manager.Paused || Manager.EndOfLevel || Dragging
            || _target is null || _target.State != CustomerState.Wait)
        {
            Hide();
            return;
        }
        _shownFor += Time.DeltaTime;
        float t = Mathf.Clamp01((_shownFor - ShowAtGoodSeconds) / CarrySeconds);
        float eased = t * t * (3f - 2f * t);
        Hand.Position = _from + (_to - _from) * eased;
        if (_shownFor >= ShowAtGoodSeconds + CarrySeconds + StayAtCustomerSeconds)
        {
            Hide();
        }
    }

    private void Hide()
    {
        Showing = false;
        _idle = 0f;
        Hand?.SetActive(false);
    }

    private CaseItem? CounterGood(int id) => CounterGoods.Find(Counter, id, _pickable)?.Good;
}
