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
    internal Label? setupErrorLabel;

    protected override void Start()
    {
        level = Settings.GetInt(StoredKeys.Level);
        gentle = GentlePace.Read(Settings);
        // The guide only runs on level 1; arming it on another level would leave dragging and the pause
        // button off for the whole level (a first start with --level N), so it waits for level 1.
        if (Settings.GetInt(StoredKeys.FirstTime) <= 0 && level == 1)
        {
            firstTime = true;
            var menuButton = World.Find("Menu")?.GetComponent<Button>();
            if (menuButton is not null)
            {
                menuButton.Interactable = false;
            }
        }

        List<Item> onShow;
        try
        {
            itemList = readCatalogue();
            onShow = layOutCounter(new List<Item>(itemList));
        }
        catch (Exception fault) when (isCatalogueFault(fault))
        {
            stopForFault(fault);
            return;
        }
        var orders = slotArea!.Require<SlotManager>();
        orders.setLevel(level);
        // Two separate lists: drawing orders from the pool must leave the goods on show whole.
        orders.idList = new List<Item>(onShow);
        orders.itemList = new List<Item>(onShow);

        var soundObject = World.Find("Sound");
        if (soundObject is not null)
        {
            sound = soundObject.GetComponent<SoundManager>();
        }

        satisfiedCustomerCounter = 0;
        applyLevelTable();

        if (Settings.GetInt(StoredKeys.MaxLevel) < level)
        {
            Settings.SetInt(StoredKeys.MaxLevel, level);
        }
        totalCash = Settings.GetInt(StoredKeys.TotalCash);
        totalPoint = Settings.GetInt(StoredKeys.TotalPoint);
        setText(cashText, NumberStrings.Of(totalCash));
        setText(pointText, NumberStrings.Of(totalPoint));

        StartRoutine(startLevel());
    }

    /// <summary>Drops the level's new case in, switches dragging on and lets the level's slots bring customers.</summary>
    public IEnumerator<Wait> startLevel()
    {
        if (level >= 2 && level <= 17)
        {
            dropInCase(caseArea!.GetChild((level - 2) % 4));
            yield return Wait.ForSeconds(DropInWait);
        }
        // A pause taken while the case drops in keeps dragging off; resuming switches it on.
        if (!firstTime && !pause)
        {
            var drag = GetComponent<DragDrop>();
            if (drag is not null)
            {
                drag.Enabled = true;
            }
        }
        var slots = slotArea!;
        for (int i = 0; i < slots.ChildCount; i++)
        {
            if (!ActiveSlots.Uses(level, i))
            {
                continue;
            }
            var slot = slots.GetChild(i).GetComponent<SlotItem>();
            if (slot is not null)
            {
                slot.state = CustomerState.idle;
            }
        }
    }

    private void applyLevelTable()
    {
        var row = LevelTable.For(level);
        timer = LevelTable.StartTimer(level, firstTime);
        levelTime = row.levelTime;
        failPoint = row.failPoint;
        star2Point = row.star2Point;
        star3Point = row.star3Point;
        star1Point = 0;
        levelPoint = 0f;
    }

    private List<Item> readCatalogue() => new ParseObjects(Resources).parseObjects(CataloguePath, level);

    private List<Item> layOutCounter(List<Item> catalogue) => caseArea!.Require<CaseManager>().setCases(level, catalogue);

    private static void dropInCase(GameObject casePosition) => casePosition.GetComponent<MoveAnim>()?.setVelocity();

    /// <summary>
    /// A broken catalogue leaves nothing sensible to play: hide the counter, say so on screen, log the cause,
    /// and keep the clock and the customers off.
    /// </summary>
    private void stopForFault(Exception fault)
    {
        Log.Error("The shop cannot open level " + level + ": " + fault.Message);
        caseArea?.SetActive(false);
        if (setupErrorLabel is not null)
        {
            setupErrorLabel.Text = "Dükkân açılamadı: ürün listesi okunamadı.\n" + fault.Message;
            setupErrorLabel.GameObject.Parent?.SetActive(true);
            setupErrorLabel.GameObject.SetActive(true);
        }
        // The pause menu is the way back to the main menu; the first-play arming may have switched it off.
        var menuButton = World.Find("Menu")?.GetComponent<Button>();
        if (menuButton is not null)
        {
            menuButton.Interactable = true;
        }
        Enabled = false;
    }

    private static bool isCatalogueFault(Exception fault) => fault is CatalogueException;

    private static void setText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
