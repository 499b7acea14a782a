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

    public GameObject? slotArea;
    public GamePlayManager? gamePlay;
    public int customerID;
    public GameObject? customerParent;
    public GameObject? customerObject;
    public GameObject? spawnerAreaLeft;
    public GameObject? spawnerAreaRight;
    public float customerInterval;
    public float customerWaitInterval;
    public float colorLerp;
    public Color customerBarColor;
    public List<int> selectedObjectIDList = new();
    public int childID;
    public CustomerState state = CustomerState.none;
    public int customerTotal;

    private Image? _patienceBar;

    protected override void Update()
    {
        if (gamePlay!.endOfLevel)
        {
            EndOfLevel();
            return;
        }
        switch (state)
        {
            case CustomerState.idle:
                ScheduleNextCustomer();
                break;
            case CustomerState.create:
                CreateCustomer();
                break;
            case CustomerState.come:
                WatchArrival();
                break;
            case CustomerState.wait:
                DrainPatience();
                break;
            case CustomerState.leave:
                SendAway();
                break;
        }
    }

    /// <summary>The creation delay: nothing happens on the slot until it is over.</summary>
    public IEnumerator<Wait> createCustomerAsync(float interval)
    {
        state = CustomerState.none;
        yield return Wait.ForSeconds(interval);
        state = CustomerState.create;
    }

    private void EndOfLevel()
    {
        StopAllRoutines();
        state = CustomerState.none;
        if (customerObject is not null && !customerObject.IsDestroyed)
        {
            World.Destroy(customerObject);
        }
    }

    private void ScheduleNextCustomer()
    {
        int level = slotArea!.Require<SlotManager>().getLevel();
        customerTotal = 0;
        customerInterval = PatienceTable.CustomerInterval(level, Random);
        customerWaitInterval = GentlePace.Patience(PatienceTable.CustomerWaitInterval(level),
            GentlePace.Read(Settings));
        colorLerp = 0f;
        StartRoutine(createCustomerAsync(customerInterval));
    }

    private void CreateCustomer()
    {
        int band = PatienceTable.Band(gamePlay!.level);
        // Another slot may show the same figure of this band; a departing figure is renamed and does not count.
        customerID = Random.Range(1, 4);
        while (World.Find(CustomerFigure.Name(customerID, band)) is not null)
        {
            customerID = Random.Range(1, 4);
        }
        var figure = World.Instantiate(CustomerFigure.TemplatePath(customerID, band));
        customerObject = figure;
        var walk = figure.Require<CustomerItem>();
        walk.type = customerID;
        figure.Name = CustomerFigure.Name(customerID, band);
        figure.SetParent(customerParent);
        _patienceBar = CustomerFigure.PatienceBar(figure);

        var side = ChooseSide();
        figure.Position = new Vector3(side.Position.X, StandingHeight, spawnerAreaRight!.Position.Z);
        figure.SetActive(true);

        var slotPosition = GameObject.Position;
        walk.firstPos = figure.Position;
        walk.lastPos = new Vector3(slotPosition.X, figure.Position.Y, slotPosition.Z);
        walk.setVelocity(WalkSeconds, false);
        walk.isPlay = true;

        CustomerFigure.ShiftSortingOrders(figure, customerID);
        state = CustomerState.come;
    }

    private void WatchArrival()
    {
        var figure = customerObject!;
        if (figure.Require<CustomerItem>().isPlay)
        {
            return;
        }
        state = CustomerState.wait;
        customerBarColor = _patienceBar?.Color ?? Color.White;
        CustomerFigure.BarHolder(figure).SetActive(true);
        slotArea!.Require<SlotManager>().addQueue(childID);
        SetBobbing(figure, false);
        CustomerFigure.ShiftSortingOrders(figure, 4);
    }

    private void DrainPatience()
    {
        var figure = customerObject!;
        var bar = _patienceBar;
        if (bar is not null)
        {
            bar.Color = Color.Lerp(customerBarColor, Exhausted, Mathf.Clamp01(colorLerp));
        }
        if (colorLerp < 1f)
        {
            colorLerp += Time.DeltaTime / customerWaitInterval;
            if (bar is not null)
            {
                bar.FillAmount = 1f - colorLerp;
            }
            return;
        }
        figure.GetComponent<Animator>()?.SetBool("sad", true);
        var manager = World.Find("GameController")?.GetComponent<GamePlayManager>();
        if (manager is not null)
        {
            manager.unsatisfiedWaitCustomerCounter++;
        }
        state = CustomerState.leave;
        colorLerp = 0f;
        SetBobbing(figure, true);
        var other = World.Find("Other")?.GetComponent<OtherSounds>();
        other?.playHumanEffects(figure.GetComponent<AudioSource>(), false, figure.Require<CustomerItem>().type);
    }

    private void SendAway()
    {
        var figure = customerObject!;
        CustomerFigure.ShiftSortingOrders(figure, -(2 * customerID + 4));
        figure.Name = CustomerFigure.LeavingName;
        var side = ChooseSide();
        var walk = figure.Require<CustomerItem>();
        walk.lastPos = side.Position;
        walk.firstPos = figure.Position;
        walk.setVelocity(WalkSeconds, true);
        walk.isPlay = true;
        selectedObjectIDList.Clear();
        state = CustomerState.idle;
    }

    /// <summary>Figures come from and go to the nearer edge; a slot in the middle picks a side at random.</summary>
    private GameObject ChooseSide()
    {
        float x = GameObject.Position.X;
        if (x > 0f)
        {
            return spawnerAreaRight!;
        }
        if (x < 0f)
        {
            return spawnerAreaLeft!;
        }
        return Random.Range(0, 2) == 0 ? spawnerAreaRight! : spawnerAreaLeft!;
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
