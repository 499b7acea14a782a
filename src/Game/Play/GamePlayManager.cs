using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Family;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Play;

/// <summary>The shop game's level controller: set-up, clock, result, pause and the first-play guide.</summary>
public sealed partial class GamePlayManager : Component
{
    public bool endOfLevel;
    public bool pause;
    public int level;
    public float timer;
    public float levelTime;
    public int satisfiedCustomerCounter;
    public int unsatisfiedWrongCustomerCounter;
    public int unsatisfiedWaitCustomerCounter;
    public int totalCash;
    public int levelCash;
    public int amountOfGoods;
    public float levelPoint;
    public int totalPoint;
    public int star1Point;
    public int star2Point;
    public int star3Point;
    public int failPoint;
    public Label? timerText;
    public Label? counterText;
    public Label? cashText;
    public Label? pointText;
    public GameObject? caseArea;
    public GameObject? slotArea;
    public GameObject? stats;
    public GameObject? stars;
    public GameObject? menuPanel;
    public SoundManager? sound;
    public List<Item> itemList = new();

    /// <summary>The children's profiles, for the history of this level's result; null without them.</summary>
    public FamilySession? family;
    public GameObject? loadingPanel;
    public bool loading;
    public bool firstTime;
    public bool playGuide;
    public bool moveToCustomer;
    public GameObject? guideHand;
    public Vector3 position1 = new(-5.16f, -6f, 0f);
    public Vector3 position2 = new(-0.5f, -6f, 0f);
    public Vector3 position3 = new(3f, -6f, 0f);
    public Vector3 position4 = new(6f, -6f, 0f);
}
