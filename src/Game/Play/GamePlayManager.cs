using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Family;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Play;

/// <summary>The shop game's level controller: set-up, clock, result, pause and the first-play guide.</summary>
public sealed partial class GamePlayManager : Component
{
    public bool EndOfLevel;
    public bool Paused;
    public int Level;
    public float TimeLeft;
    public float LevelTime;
    public int SatisfiedCustomers;
    public int WronglyServedCustomers;
    public int TiredOfWaitingCustomers;
    public int TotalCash;
    public int LevelCash;
    public int GoodsSold;
    public float LevelPoint;
    public int TotalPoint;
    public int Star1Point;
    public int Star2Point;
    public int Star3Point;
    public int FailPoint;
    public Label? TimerText;
    public Label? CounterText;
    public Label? CashText;
    public Label? PointText;
    public GameObject? CaseArea;
    public CaseManager? Counter;

    /// <summary>The world's number texts; the scene's builder hands them over, a bare controller keeps its own.</summary>
    public NumberTexts Numbers { get; set; } = new();
    public GameObject? SlotArea;
    public GameObject? StatsPanel;
    public GameObject? FlyingStars;

    /// <summary>Each case position's drop-in, by position; the level start drops its new case in.</summary>
    public IReadOnlyList<MoveAnim> CaseDropIns { get; set; } = Array.Empty<MoveAnim>();

    /// <summary>The order selection of the slot row.</summary>
    public SlotManager? Orders { get; set; }

    /// <summary>The row's slots, left to right, as the slot row's builder made them.</summary>
    public IReadOnlyList<SlotItem> Slots { get; set; } = Array.Empty<SlotItem>();

    /// <summary>The stats panel's labels, failed mark and flying stars, handed over by the panel's builder.</summary>
    public ResultPanelParts? ResultParts { get; set; }
    public GameObject? PauseMenu;
    public SoundManager? Effects;

    /// <summary>The HUD's pause button, off while the first-play guide holds play.</summary>
    public Button? PauseButton { get; set; }

    /// <summary>The scene's drag; stopped at time-out, with its copies in flight cleared away.</summary>
    public DragDrop? Drag { get; set; }
    public List<Item> ItemList = new();

    /// <summary>The children's profiles, for the history of this level's result; null without them.</summary>
    public FamilySession? Family { get; set; }
    public GameObject? LoadingPanel;
    public bool Loading;
    public bool FirstTime;
    public bool PlayGuide;
    public bool MoveToCustomer;
    public GameObject? GuideHand;
    public Vector3 Position1 = new(-5.16f, -6f, 0f);
    public Vector3 Position2 = new(-0.5f, -6f, 0f);
    public Vector3 Position3 = new(3f, -6f, 0f);
    public Vector3 Position4 = new(6f, -6f, 0f);
}
