using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Family;
using KucukManav.Game.Ambient;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Customers;

/// <summary>One customer slot in front of the counter: brings customers, waits for their orders, sends them off.</summary>
public sealed partial class SlotItem : Component
{
    public const float WalkSeconds = 3f;
    public const float StandingHeight = -0.71f;

    private static readonly Color Exhausted = new(1f, 0f, 0f, 1f);

    public GameObject? SlotArea;
    public GamePlayManager? GamePlay;
    public int FigureNumber;
    public GameObject? CustomerParent;
    public GameObject? Figure;
    public GameObject? SpawnerAreaLeft;
    public GameObject? SpawnerAreaRight;
    public float CustomerInterval;
    public float CustomerWaitInterval;
    public float PatienceUsed;
    public Color CustomerBarColor;
    public List<int> WantedIds = new();
    public int SlotIndex;
    public CustomerState State = CustomerState.None;
    public int CustomerTotal;

    private Image? _patienceBar;

    protected override void Update()
    {
        if (GamePlay!.EndOfLevel)
        {
            EndOfLevel();
            return;
        }
        switch (State)
        {
            case CustomerState.Idle:
                ScheduleNextCustomer();
                break;
            case CustomerState.Create:
                CreateCustomer();
                break;
            case CustomerState.Come:
                WatchArrival();
                break;
            case CustomerState.Wait:
                DrainPatience();
                break;
            case CustomerState.Leave:
                SendAway();
                break;
        }
    }

    /// <summary>The creation delay: nothing happens on the slot until it is over.</summary>
    public IEnumerator<Wait> CreateCustomerAsync(float interval)
    {
        State = CustomerState.None;
        yield return Wait.ForSeconds(interval);
        State = CustomerState.Create;
    }

    // The creation delay as one reusable routine, so calling each next customer makes no garbage.
    private CreationDelay? _delay;
    private Routine? _delayRoutine;

    private void StartCreationDelay(float interval)
    {
        if (_delayRoutine is { IsRunning: true })
        {
            // The last delay still runs (its state was changed under it): this one needs a body of its own.
            StartRoutine(CreateCustomerAsync(interval));
            return;
        }
        _delay ??= new CreationDelay(this);
        _delay.Arm(interval);
        _delayRoutine = StartRoutine(_delay, _delayRoutine);
    }

    private void EndOfLevel()
    {
        StopAllRoutines();
        State = CustomerState.None;
        if (Figure is not null && !Figure.IsDestroyed)
        {
            World.Destroy(Figure);
        }
    }

    private void ScheduleNextCustomer()
    {
        int level = GamePlay!.Level;
        CustomerTotal = 0;
        CustomerInterval = PatienceTable.CustomerInterval(level, Random);
        CustomerWaitInterval = GentlePace.Patience(PatienceTable.CustomerWaitInterval(level),
            GentlePace.Read(Settings));
        PatienceUsed = 0f;
        StartCreationDelay(CustomerInterval);
    }

    private void CreateCustomer()
    {
        int band = PatienceTable.Band(GamePlay!.Level);
        // Another slot may show the same figure of this band; a departing figure is renamed and does not count.
        FigureNumber = Random.Range(1, 4);
        while (RowShows(CustomerFigure.Name(FigureNumber, band)))
        {
            FigureNumber = Random.Range(1, 4);
        }
        var figure = TakeFigure(band);
        Figure = figure;
        var walk = figure.Require<CustomerItem>();
        walk.FigureNumber = FigureNumber;
        walk.Pool = Figures?.Pool(FigureNumber, band);
        walk.Slot = this;
        figure.Name = CustomerFigure.Name(FigureNumber, band);
        figure.SetParent(CustomerParent);
        _patienceBar = CustomerFigure.PatienceBar(figure);

        var side = ChooseSide();
        figure.Position = new Vector3(side.Position.X, StandingHeight, SpawnerAreaRight!.Position.Z);
        figure.SetActive(true);

        var slotPosition = GameObject.Position;
        walk.FirstPos = figure.Position;
        walk.LastPos = new Vector3(slotPosition.X, figure.Position.Y, slotPosition.Z);
        walk.SetVelocity(WalkSeconds, false);
        walk.IsPlay = true;

        CustomerFigure.ShiftSortingOrders(figure, FigureNumber);
        State = CustomerState.Come;
    }

    private void WatchArrival()
    {
        var figure = Figure!;
        if (figure.Require<CustomerItem>().IsPlay)
        {
            return;
        }
        State = CustomerState.Wait;
        CustomerBarColor = _patienceBar?.Color ?? Color.White;
        CustomerFigure.BarHolder(figure).SetActive(true);
        Orders!.AddQueue(SlotIndex);
        SetBobbing(figure, false);
        CustomerFigure.ShiftSortingOrders(figure, 4);
    }

    private void DrainPatience()
    {
        var figure = Figure!;
        var bar = _patienceBar;
        if (bar is not null)
        {
            bar.Color = Color.Lerp(CustomerBarColor, Exhausted, Mathf.Clamp01(PatienceUsed));
        }
        if (PatienceUsed < 1f)
        {
            PatienceUsed += Time.DeltaTime / CustomerWaitInterval;
            if (bar is not null)
            {
                bar.FillAmount = 1f - PatienceUsed;
            }
            return;
        }
        figure.GetComponent<Animator>()?.SetBool("sad", true);
        GamePlay!.TiredOfWaitingCustomers++;
        State = CustomerState.Leave;
        PatienceUsed = 0f;
        SetBobbing(figure, true);
        GamePlay.Other?.PlayHumanEffects(figure.GetComponent<AudioSource>(), false, figure.Require<CustomerItem>().FigureNumber);
    }

    private void SendAway()
    {
        var figure = Figure!;
        CustomerFigure.ShiftSortingOrders(figure, -(2 * FigureNumber + 4));
        figure.Name = CustomerFigure.LeavingName;
        var side = ChooseSide();
        var walk = figure.Require<CustomerItem>();
        walk.LastPos = side.Position;
        walk.FirstPos = figure.Position;
        walk.SetVelocity(WalkSeconds, true);
        walk.IsPlay = true;
        WantedIds.Clear();
        State = CustomerState.Idle;
    }

    /// <summary>The row's reusable figures; the row's builder hands them over. Without them each customer is built anew.</summary>
    public CustomerFigures? Figures { get; set; }

    private GameObject TakeFigure(int band)
    {
        var figures = Figures;
        return figures is null
            ? World.Instantiate(CustomerFigure.TemplatePath(FigureNumber, band))
            : figures.Pool(FigureNumber, band).Take();
    }

    /// <summary>The row's order selection, which queues this slot for its customer's order.</summary>
    public SlotManager? Orders { get; set; }

    /// <summary>The slots of this row, this one among them; the row's builder hands them over.</summary>
    public IReadOnlyList<SlotItem> Row { get; set; } = Array.Empty<SlotItem>();

    /// <summary>Whether a figure of this name stands at one of the row's slots.</summary>
    private bool RowShows(string figureName)
    {
        // By index: a foreach over the read-only list would box its enumerator on every arrival.
        var row = Row;
        for (int i = 0; i < row.Count; i++)
        {
            var figure = row[i].Figure;
            if (figure is not null && !figure.IsDestroyed && figure.ActiveInHierarchy && figure.Name == figureName)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Figures come from and go to the nearer edge; a slot in the middle picks a side at random.</summary>
    private GameObject ChooseSide()
    {
        float x = GameObject.Position.X;
        if (x > 0f)
        {
            return SpawnerAreaRight!;
        }
        if (x < 0f)
        {
            return SpawnerAreaLeft!;
        }
        return Random.Range(0, 2) == 0 ? SpawnerAreaRight! : SpawnerAreaLeft!;
    }

    private static void SetBobbing(GameObject figure, bool on)
    {
        var bob = figure.GetComponent<WalkingAnim>();
        if (bob is not null)
        {
            bob.Enabled = on;
        }
    }
}
