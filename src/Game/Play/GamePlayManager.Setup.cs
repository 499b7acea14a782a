using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Family;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Play;

public sealed partial class GamePlayManager
{
    public const string CataloguePath = "XML/objects";

    /// <summary>Seconds the level's new case takes to drop in before the customers start.</summary>
    public const float DropInWait = 1f;

    /// <summary>The scene's message label for a catalogue or counter fault; the scene builder sets it.</summary>
    internal Label? SetupErrorLabel;

    protected override void Start()
    {
        Level = Settings.GetInt(StoredKeys.Level);
        _gentle = GentlePace.Read(Settings);
        // The guide only runs on level 1; arming it on another level would leave dragging and the pause
        // button off for the whole level (a first start with --level N), so it waits for level 1.
        if (Settings.GetInt(StoredKeys.FirstTime) <= 0 && Level == 1)
        {
            FirstTime = true;
            if (PauseButton is not null)
            {
                PauseButton.Interactable = false;
            }
        }

        List<Item> onShow;
        try
        {
            ItemList = ReadCatalogue();
            onShow = LayOutCounter(new List<Item>(ItemList));
        }
        catch (Exception fault) when (IsCatalogueFault(fault))
        {
            StopForFault(fault);
            return;
        }
        var orders = Orders!;
        // Two separate lists: drawing orders from the pool must leave the goods on show whole.
        orders.Pool = new List<Item>(onShow);
        orders.GoodsOnShow = new List<Item>(onShow);

        SatisfiedCustomers = 0;
        ApplyLevelTable();

        if (Settings.GetInt(StoredKeys.MaxLevel) < Level)
        {
            Settings.SetInt(StoredKeys.MaxLevel, Level);
        }
        TotalCash = Settings.GetInt(StoredKeys.TotalCash);
        TotalPoint = Settings.GetInt(StoredKeys.TotalPoint);
        MakeAhead(onShow);
        SetText(CashText, Numbers.Plain(TotalCash));
        SetText(PointText, Numbers.Plain(TotalPoint));

        StartRoutine(StartLevel());
    }

    /// <summary>Drops the level's new case in, switches dragging on and lets the level's slots bring customers.</summary>
    public IEnumerator<Wait> StartLevel()
    {
        if (Level >= 2 && Level <= 17)
        {
            DropInCase((Level - 2) % 4);
            yield return Wait.ForSeconds(DropInWait);
        }
        // A pause taken while the case drops in keeps dragging off; resuming switches it on.
        if (!FirstTime && !Paused)
        {
            var drag = Drag;
            if (drag is not null)
            {
                drag.Enabled = true;
            }
        }
        for (int i = 0; i < Slots.Count; i++)
        {
            if (Play.ActiveSlots.Uses(Level, i))
            {
                Slots[i].State = CustomerState.Idle;
            }
        }
    }

    private void ApplyLevelTable()
    {
        var row = LevelTable.For(Level);
        TimeLeft = LevelTable.StartTimer(Level, FirstTime);
        LevelTime = row.LevelTime;
        FailPoint = row.FailPoint;
        Star2Point = row.Star2Point;
        Star3Point = row.Star3Point;
        Star1Point = 0;
        LevelPoint = 0f;
    }

    /// <summary>
    /// The serves' and the slots' log lines and the orders' and copies' pictures for every good on show, made now
    /// rather than on a first order, drag or serve.
    /// </summary>
    private void MakeAhead(List<Item> onShow)
    {
        _serveLines.Make(onShow, Slots);
        for (int i = 0; i < Slots.Count; i++)
        {
            Slots[i].MakeLogLines(onShow);
        }
        Orders!.MakePicturesAhead(onShow);
        Drag?.MakeAhead(onShow, Counter!.Places);
    }

    private List<Item> ReadCatalogue() => new ParseObjects(Resources).Parse(CataloguePath, Level);

    private List<Item> LayOutCounter(List<Item> catalogue) => Counter!.SetCases(Level, catalogue);

    private void DropInCase(int position)
    {
        if (position < CaseDropIns.Count)
        {
            CaseDropIns[position].SetVelocity();
        }
    }

    /// <summary>
    /// A broken catalogue leaves nothing sensible to play: hide the counter, say so on screen, log the cause,
    /// and keep the clock and the customers off.
    /// </summary>
    private void StopForFault(Exception fault)
    {
        Log.Error("The shop cannot open level " + Level + ": " + fault.Message);
        CaseArea?.SetActive(false);
        if (SetupErrorLabel is not null)
        {
            // The child and the parent read Turkish; the cause is in the log line above.
            SetupErrorLabel.Text = "Dükkân açılamadı: ürün listesi okunamadı.";
            SetupErrorLabel.GameObject.Parent?.SetActive(true);
            SetupErrorLabel.GameObject.SetActive(true);
        }
        // The pause menu is the way back to the main menu; the first-play arming may have switched it off.
        if (PauseButton is not null)
        {
            PauseButton.Interactable = true;
        }
        Enabled = false;
    }

    private static bool IsCatalogueFault(Exception fault) => fault is CatalogueException;

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
