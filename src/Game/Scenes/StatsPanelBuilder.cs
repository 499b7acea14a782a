/*
 * Builds the result card shown at the end of a level, with its dimmed backdrop, figures, star
 * places, buttons, failed marker, face and flying stars, and returns the pieces that later code
 * fills in. Build creates the panel's children first, because the later steps fetch them by child
 * index: the flying stars need the star places at 14, the glance needs the point icon at 15, and
 * Parts collects the figures. The figures start as empty labels, and the whole tree is left
 * inactive until other code shows it.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;

namespace KucukManav.Game.Scenes;

/// <summary>The stats panel and its flying stars.</summary>
internal sealed record StatsParts(GameObject Stats, GameObject FlyingStars, ResultPanelParts Result,
    ResultGlance Glance);

/// <summary>
/// The panel shown when the clock runs out. The level result writes its figures by child index, so the order
/// of the panel's children below is fixed: static labels sit at the even places between the figures.
/// </summary>
internal static class StatsPanelBuilder
{
    public const int SortingOrder = 300;
    /// <summary>
    /// Above the panel's 300, so the stars pass over the card while they fly; their trails are
    /// drawn one step lower, at 319.
    /// </summary>
    public const int FlyingStarOrder = 320;
    public const int StarCount = 3;

    // A child reads the card at a glance from its top row: a face beside three star places, lit or dark. The
    // figures below, for parents, are smaller.
    private const float LabelX = -1.5f;
    private const float FigureX = 2.6f;
    private const float FirstRowY = 1.3f;
    /// <summary>
    /// Row 0 sits at y = 1.3 and row 6 at 1.3 - 6 * 0.47 = -1.52, which leaves room for the failed
    /// marker at -2.3 and the buttons at -3.75. A larger step or another row pushes the figures
    /// into them.
    /// </summary>
    private const float RowStep = 0.47f;
    private static readonly Vector2 StarPlacesAt = new(0.1f, 2.75f);
    private static readonly Vector2 BigPointAt = new(4.25f, 2.75f);
    private static readonly Vector2 FaceAt = new(-3.95f, 2.75f);
    private static readonly Vector2 FailedAt = new(0f, -2.3f);
    private const float FailedScale = 0.72f;

    /// <summary>
    /// The order matters: BuildChildren must run before anything that calls GetChild, and Glance
    /// must come after it because it appends the face as a further child. The star list is created
    /// empty here, filled by BuildFlyingStars and then passed on through Parts.
    /// </summary>
    public static StatsParts Build(World world)
    {
        var stats = PlayUi.CanvasRoot(world, "Stats", SortingOrder);
        stats.AddComponent<Image>().Size = new Vector2(19.2f, 10.8f);
        stats.GetComponent<Image>()!.Color = new Color(0f, 0f, 0f, 0.55f);

        var panel = PlayUi.Picture(world, stats, "Panel", "Play/panel", Vector2.Zero, new Vector2(11.6f, 10.3f),
            PlayUi.Cream).GameObject;
        BuildChildren(world, panel);
        var stars = new List<StarManager>(StarCount);
        var flying = BuildFlyingStars(world, stats, panel.GetChild(14), stars);
        var glance = Glance(world, panel);
        stats.SetActive(false);
        return new StatsParts(stats, flying, Parts(panel, stars), glance);
    }

    // Read by the indices the layout below keeps, once, while the scene is built.
    private static ResultPanelParts Parts(GameObject panel, IReadOnlyList<StarManager> stars)
    {
        // A child that moved would hand back the wrong label, or an object without one, so the
        // StatsPanel indices and the numbers in BuildChildren must change together.
        Label At(int child) => panel.GetChild(child).Require<Label>();
        return new ResultPanelParts(panel.GetChild(StatsPanel.Failed), At(StatsPanel.Title), At(StatsPanel.LevelCash),
            At(StatsPanel.Goods), At(StatsPanel.Satisfied), At(StatsPanel.Unserved), At(StatsPanel.LevelPoint),
            At(StatsPanel.TotalPoint), At(StatsPanel.LevelPointWhole), At(StatsPanel.LevelTime), stars);
    }

    /// <summary>
    /// Each call adds a fixed number of direct children, and the number at the line's end is the
    /// resulting index. Labels are even and figures odd only for 2 to 13; the three single children
    /// at 14 to 16 shift this, so the last row has its label at 17 and its figure at 18. Add new
    /// children at the end, or update the indices read elsewhere.
    /// </summary>
    private static void BuildChildren(World world, GameObject panel)
    {
        var ribbon = PlayUi.Picture(world, panel, "Ribbon", "Play/hud_panel", new Vector2(0f, 4.3f),
            new Vector2(8.8f, 1.0f), Color.FromRgb(92, 170, 60));                                 // 0
        // Assigned after the helper returns, so this green replaces whatever colour the helper
        // chose.
        ribbon.Color = Color.FromRgb(110, 190, 70);
        PlayUi.Outlined(world, panel, "Title", "", new Vector2(0f, 4.3f), 54f);                     // 1
        Row(world, panel, 0, "KAZANILAN PARA", "LevelCash");                                       // 2, 3
        Row(world, panel, 1, "SATILAN ÜRÜN", "Goods");                                             // 4, 5
        Row(world, panel, 2, "MUTLU MÜŞTERİ", "Satisfied");                                        // 6, 7
        Row(world, panel, 3, "MUTSUZ MÜŞTERİ", "Unserved");                                        // 8, 9
        Row(world, panel, 4, "SEVİYE PUANI", "LevelPoint");                                        // 10, 11
        Row(world, panel, 5, "TOPLAM PUAN", "TotalPoint");                                         // 12, 13
        StarPlaces(world, panel);                                                                   // 14
        PlayUi.Picture(world, panel, "PointIcon", "Play/hud_star", BigPointAt + new Vector2(-0.65f, 0f),
            new Vector2(0.6f, 0.6f), Color.FromRgb(250, 200, 60));                                 // 15
        PlayUi.Text(world, panel, "LevelPointWhole", "", BigPointAt + new Vector2(0.35f, 0f), 52f,
            PlayUi.Ink, new Vector2(1.4f, 0.7f));                                                  // 16
        Row(world, panel, 6, "SÜRE", "LevelTime");                                                  // 17, 18
        Buttons(world, panel);                                                                      // 19
        Failed(world, panel);                                                                       // 20
    }

    /// <summary>
    /// Adds exactly two children, the label and then the figure, so every row moves the next index
    /// on by two. The figure stays empty until the result is written, and is found by its index.
    /// </summary>
    private static void Row(World world, GameObject panel, int row, string word, string figureName)
    {
        float y = FirstRowY - row * RowStep;
        PlayUi.Text(world, panel, figureName + "Label", word, new Vector2(LabelX, y), 29f, PlayUi.Ink,
            new Vector2(5f, 0.45f));
        PlayUi.Text(world, panel, figureName, "", new Vector2(FigureX, y), 33f, Color.FromRgb(200, 90, 20),
            new Vector2(2.6f, 0.45f));
    }

    /// <summary>
    /// Groups the three places under one object, so they take a single index in the panel however
    /// many stars there are. BuildFlyingStars relies on this holder having only star places as
    /// direct children.
    /// </summary>
    private static void StarPlaces(World world, GameObject panel)
    {
        var places = world.CreateObject("StarPlaces", panel);
        places.LocalPosition = new Vector3(StarPlacesAt, 0f);
        for (int i = 0; i < StarCount; i++)
        {
            // Gives x = -1.85, 0 and 1.85 around the holder, with the middle star raised by 0.15.
            // At a width of 1.65 this leaves 0.2 between neighbours.
            float x = (i - 1) * 1.85f;
            float y = i == 1 ? 0.15f : 0f;
            var place = PlayUi.Picture(world, places, "StarPlace" + i, "Play/star_dark", new Vector2(x, y),
                new Vector2(1.65f, 1.65f), Color.FromRgb(150, 130, 110));
            var item = place.GameObject.AddComponent<StarItem>();
            var lit = PlayUi.Picture(world, place.GameObject, "Lit", "Play/star_lit", Vector2.Zero,
                new Vector2(1.65f, 1.65f), Color.FromRgb(255, 210, 40));
            // The lit picture covers the dark one at the same size, so lighting a place only takes
            // enabling this image.
            lit.Enabled = false;
            item.Lit = lit;
        }
    }

    /// <summary>
    /// Creates one hidden star with its own trail for each star place and adds its manager to the
    /// caller's list, in star order. The holder hangs under the backdrop instead of the panel, so
    /// it leaves the panel's child indices alone.
    /// </summary>
    private static GameObject BuildFlyingStars(World world, GameObject stats, GameObject places,
        List<StarManager> stars)
    {
        var holder = world.CreateObject("FlyingStars", stats);
        var sparkle = world.Resources.LoadSprite("Play/sparkle");
        var picture = world.Resources.LoadSprite("Play/star_flying");
        // One array is shared by all the star managers, so each of them can reach every place.
        var starPlaces = new StarItem[places.ChildCount];
        for (int i = 0; i < starPlaces.Length; i++)
        {
            starPlaces[i] = places.GetChild(i).Require<StarItem>();
        }
        for (int i = 0; i < StarCount; i++)
        {
            var star = world.CreateObject("FlyingStar" + i, holder);
            // The panel sits at the backdrop's origin, so this panel position also fits here, and
            // the stars start at the big point figure.
            star.LocalPosition = new Vector3(BigPointAt, 0f);
            var sprite = star.AddComponent<SpriteRenderer>();
            sprite.Sprite = picture;
            // Without the picture the star needs a size and a yellow of its own; with it, the size
            // is left unset and white keeps the picture's colours.
            sprite.Size = picture is null ? new Vector2(1.4f, 1.4f) : null;
            sprite.Color = picture is null ? Color.FromRgb(255, 220, 60) : Color.White;
            sprite.SortingOrder = FlyingStarOrder;
            sprite.Visible = false;
            var trail = world.CreateObject("Trail", star).AddComponent<ParticleSystem>();
            trail.Sprite = sparkle;
            trail.Color = Color.FromRgb(255, 240, 150);
            trail.SortingOrder = FlyingStarOrder - 1;
            trail.BurstCount = 8;
            trail.Lifetime = 0.45f;
            trail.MinSpeed = 0.3f;
            trail.MaxSpeed = 1.2f;
            trail.Gravity = -1f;
            trail.RatePerSecond = 60f;
            var manager = star.AddComponent<StarManager>();
            manager.Places = starPlaces;
            manager.Trail = trail;
            // Renderer and manager both start switched off, so showing the panel alone does not
            // set a star moving.
            manager.Enabled = false;
            stars.Add(manager);
        }
        return holder;
    }

    /// <summary>
    /// The holder keeps the three buttons at one panel index, 19. ShopKeyboard finds the buttons by
    /// these names and skips a name it cannot find, so a rename here would silently drop that
    /// button from key control.
    /// </summary>
    private static void Buttons(World world, GameObject panel)
    {
        var holder = world.CreateObject("Buttons", panel);
        holder.LocalPosition = new Vector3(0f, -3.75f, 0f);
        var size = new Vector2(3.4f, 1.2f);
        IconWordButton.Make(world, holder, "ContinueButton", "Play/button_green", "Icons/icon_play", "DEVAM",
            new Vector2(-3.6f, 0f), size, Color.FromRgb(92, 170, 60));
        IconWordButton.Make(world, holder, "RestartButton", "Play/button_orange", "Icons/icon_restart",
            "YENİDEN BAŞLA", Vector2.Zero, size, Color.FromRgb(240, 150, 40));
        IconWordButton.Make(world, holder, "HomeButton", "Play/button_blue", "Icons/icon_home", "ANA MENÜ",
            new Vector2(3.6f, 0f), size, Color.FromRgb(70, 140, 220));
    }

    private static void Failed(World world, GameObject panel)
    {
        // Below the figures, small: the dark star places and the sad face above already say it to the child.
        var marker = world.CreateObject("Failed", panel);
        marker.LocalPosition = new Vector3(FailedAt, 0f);
        // Scales picture and text together, so the 6.0 wide picture comes out 4.32 wide.
        marker.LocalScale = new Vector3(FailedScale);
        PlayUi.Picture(world, marker, "Picture", "Play/failed_marker", Vector2.Zero, new Vector2(6.0f, 1.45f),
            Color.FromRgb(220, 60, 50));
        PlayUi.Outlined(world, marker, "Text", "TEKRAR DENE!", new Vector2(0f, 0.05f), 62f);
        marker.SetActive(false);
    }

    /// <summary>
    /// Puts the face in the panel and gives ResultGlance both versions of the face and of the point
    /// icon, so it can swap them by result. The face lands after the failed marker, at index 21,
    /// where it disturbs no fixed index.
    /// </summary>
    private static ResultGlance Glance(World world, GameObject panel)
    {
        var face = PlayUi.Picture(world, panel, "Face", "Play/face_happy", FaceAt, new Vector2(1.9f, 1.9f));
        // Only the image is off; its object stays active, and the voice is attached to that object
        // below.
        face.Enabled = false;
        var glance = panel.AddComponent<ResultGlance>();
        glance.Face = face;
        glance.HappyFace = face.Sprite;
        glance.SadFace = world.Resources.LoadSprite("Play/face_sad");
        glance.PointIcon = panel.GetChild(15).GetComponent<Image>();
        // Takes the sprite the icon was built with, so this must run before anything swaps in the
        // dark one.
        glance.PointLit = glance.PointIcon?.Sprite;
        glance.PointDark = world.Resources.LoadSprite("Play/star_dark");
        glance.Voice = SpokenLine.AddTo(face.GameObject);
        glance.PassLines.AddRange(SpokenLine.Series(world.Resources, "Sounds/Replikler/replik-pass-", 2));
        glance.FailLines.AddRange(SpokenLine.Series(world.Resources, "Sounds/Replikler/replik-fail-", 2));
        return glance;
    }
}
