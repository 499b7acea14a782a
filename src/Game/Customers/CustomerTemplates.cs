/*
 * Builds the shop's customer figures and the draggable copies of goods as trees of game objects,
 * and restores used ones so they can serve again. Register runs first and only stores builders
 * under template paths; a figure or copy is made when its builder is called. BuildFigure assembles
 * the body, then lets BuildBubble and BuildBarHolder add their children and record them in the
 * figure's CustomerParts. ResetFigure finds the children again through that record, while
 * ResetDragItem is the reset that DragDrop gives to its pool. Each build method and its reset must
 * change together, or a reused object will differ from a new one.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Ambient;

namespace KucukManav.Game.Customers;

/// <summary>
/// The nine customer figures ("Prefabs/Customer" + figure 1..3 + "_" + number of order pictures 1..3) and the
/// template of the dragged copies.
/// </summary>
public static class CustomerTemplates
{
    /// <summary>
    /// Serves as the key the drag template is registered under, so a lookup must use this same
    /// constant.
    /// </summary>
    public const string DragItemPath = "Prefabs/DragItem";

    /// <summary>Share of the remaining way a released copy flies per second: about half a second across the shop.</summary>
    public const float CopySpeed = 8f;

    /// <summary>
    /// Drawing orders run from the body up through bubble, pictures and bar to the dragged copies.
    /// Served marks use PictureOrder + 1, which is 22 and equals BarOrder, so a new layer between
    /// pictures and bar needs the numbers moved apart.
    /// </summary>
    public const int FigureOrder = 10;
    public const int BubbleOrder = 20;
    public const int PictureOrder = 21;
    public const int BarOrder = 22;
    public const int CopyOrder = 50;

    private static readonly Vector2 FigureSize = new(2.4f, 4f);
    private const float BubbleHeight = 3.0f;
    private const float BarHeight = 4.25f;
    private const float PictureScale = 0.6f;
    /// <summary>
    /// Distance between the centres of neighbouring order pictures, in the bubble's local units; it
    /// also sets how much a bubble without a picture widens per extra good.
    /// </summary>
    private const float PictureSpacing = 1.3f;

    /// <summary>
    /// Shared by BuildBarHolder and ResetBarHolder, so a reused bar starts in the same colour as a
    /// new one.
    /// </summary>
    private static readonly Color BarColour = Color.FromRgb(92, 200, 80);

    /// <summary>
    /// Indexed by figure - 1, so there must be one entry for each figure number that Register loops
    /// over.
    /// </summary>
    private static readonly Color[] StandInColours =
    {
        Color.FromRgb(232, 126, 92),
        Color.FromRgb(104, 170, 222),
        Color.FromRgb(150, 200, 110),
    };

    public static void Register(World world)
    {
        for (int figure = 1; figure <= 3; figure++)
        {
            for (int band = 1; band <= 3; band++)
            {
                // The builder lambda runs later and captures variables, not values. A for loop has
                // one variable for all its rounds, so without these copies a builder called after
                // the loops would see 4 for both numbers.
                int n = figure;
                int pictures = band;
                world.Templates.Register(CustomerFigure.TemplatePath(n, pictures), w => BuildFigure(w, n, pictures));
            }
        }
        world.Templates.Register(DragItemPath, BuildDragItem);
    }

    private static GameObject BuildFigure(World world, int figure, int pictures)
    {
        var resources = world.Resources;
        string look = "Customers/customer" + figure;
        var neutral = resources.LoadSprite(look + "_neutral");

        var root = world.CreateObject(CustomerFigure.Name(figure, pictures));
        root.AddComponent<CustomerItem>();
        root.AddComponent<WalkingAnim>();
        var body = root.AddComponent<SpriteRenderer>();
        body.Sprite = neutral;
        body.Size = FigureSize;
        body.SortingOrder = FigureOrder;
        // Without its picture the figure is still drawn, as a block of FigureSize in its own
        // colour; figure 2 takes StandInColours[1].
        if (neutral is null)
        {
            body.Color = StandInColours[figure - 1];
        }
        var animator = root.AddComponent<Animator>();
        // The face controller is handed the body's renderer, so the renderer must exist before
        // this point. ResetFigure later reads the neutral sprite back from this controller instead
        // of loading it again.
        animator.Controller = new CustomerFace(body, neutral,
            resources.LoadSprite(look + "_smile"), resources.LoadSprite(look + "_sad"));
        root.AddComponent<AudioSource>();

        var parts = root.AddComponent<CustomerParts>();
        BuildBubble(world, root, pictures, parts);
        BuildBarHolder(world, root, parts);
        return root;
    }

    private static void BuildBubble(World world, GameObject root, int pictures, CustomerParts parts)
    {
        var bubble = world.CreateObject("Bubble", root);
        parts.Bubble = bubble;
        bubble.LocalPosition = new Vector3(0f, BubbleHeight, 0f);
        var bubbleSprite = bubble.AddComponent<SpriteRenderer>();
        bubbleSprite.Sprite = world.Resources.LoadSprite("Customers/bubble" + pictures);
        if (bubbleSprite.Sprite is null)
        {
            // Only a bubble without a picture gets a computed size: one good gives a width of 2,
            // two give 3.3 and three give 4.6.
            bubbleSprite.Size = new Vector2(2f + PictureSpacing * (pictures - 1), 1.96f);
        }
        bubbleSprite.SortingOrder = BubbleOrder;
        // Shown when the order is chosen.
        bubbleSprite.Visible = false;

        var markPicture = world.Resources.LoadSprite("Customers/served_mark");
        // Centres the row on the bubble. Three pictures start at -1.3 and sit at -1.3, 0 and 1.3;
        // two sit at -0.65 and 0.65; a single one sits at 0.
        float left = -PictureSpacing * (pictures - 1) / 2f;
        for (int i = 0; i < pictures; i++)
        {
            var picture = world.CreateObject("Order" + (i + 1), bubble);
            picture.LocalPosition = new Vector3(left + PictureSpacing * i, 0.08f, 0f);
            picture.LocalScale = new Vector3(PictureScale, PictureScale, 1f);
            picture.AddComponent<SpriteRenderer>().SortingOrder = PictureOrder;

            // The mark has to be the picture's first child, because ServedJudge fetches it with
            // GetChild(0). Picture and mark are added to their lists in the same round, so one
            // index fits both, which ResetBubble relies on.
            var mark = world.CreateObject("ServedMark", picture);
            parts.OrderPictures.Add(picture);
            parts.ServedMarks.Add(mark);
            mark.LocalPosition = new Vector3(0.55f, -0.5f, 0f);
            var markSprite = mark.AddComponent<SpriteRenderer>();
            markSprite.Sprite = markPicture;
            if (markPicture is null)
            {
                markSprite.Size = new Vector2(0.96f, 0.96f);
                markSprite.Color = Color.FromRgb(60, 180, 75);
            }
            markSprite.SortingOrder = PictureOrder + 1;
            markSprite.Visible = false;
        }
    }

    private static void BuildBarHolder(World world, GameObject root, CustomerParts parts)
    {
        var holder = world.CreateObject("BarHolder", root);
        parts.BarHolder = holder;
        parts.OtherParts.Add(holder);
        holder.LocalPosition = new Vector3(0f, BarHeight, 0f);
        holder.AddComponent<Canvas>().SortingOrder = BarOrder;
        // Shown when the customer has arrived.
        holder.SetActive(false);

        // ServedJudge tells the coin text from the other children of this holder by its child
        // index, CustomerFigure.CoinTextChild. Adding, removing or reordering children here
        // therefore means checking that constant.
        var back = world.CreateObject("BarBack", holder).AddComponent<Image>();
        parts.BarParts.Add(back.GameObject);
        back.Sprite = world.Resources.LoadSprite("Customers/bar_back");
        back.Size = new Vector2(2.24f, 0.44f);
        if (back.Sprite is null)
        {
            back.Color = Color.FromRgb(70, 50, 40);
        }

        var bar = world.CreateObject("PatienceBar", holder).AddComponent<Image>();
        bar.Sprite = world.Resources.LoadSprite("Customers/bar_fill");
        bar.Size = new Vector2(2.06f, 0.26f);
        bar.Fill = ImageFill.Horizontal;
        bar.FillAmount = 1f;
        bar.Color = BarColour;
        parts.PatienceBar = bar;
        parts.BarParts.Add(bar.GameObject);

        var coin = world.CreateObject("CoinText", holder);
        parts.CoinText = coin;
        parts.BarParts.Add(coin);
        var label = coin.AddComponent<Label>();
        label.FontSize = 64f;
        label.Size = new Vector2(2.4f, 0.8f);
        label.Color = Color.FromRgb(255, 214, 64);
        label.OutlineColor = Color.FromRgb(120, 70, 10);
        label.OutlineWidth = 4f;
        var pulse = coin.AddComponent<TextAnimation>();
        pulse.Preset = TextAnimationPreset.Pulse;
        pulse.Duration = 0.6f;
        // Shown with "+" and the total when the order is complete.
        coin.SetActive(false);
    }

    /// <summary>
    /// Puts a figure that walked off back as <see cref="BuildFigure"/> made it, for its next customer: neutral
    /// face, no flags, no sound, no walk, no order on show, drawing orders unshifted, bar full and hidden.
    /// </summary>
    public static void ResetFigure(GameObject figure)
    {
        // Works only on a figure made by BuildFigure, since the components and recorded parts are
        // used without null checks. The body's size and colour are not touched, so code that
        // changes either must restore it itself.
        figure.LocalPosition = Vector3.Zero;
        figure.LocalScale = Vector3.One;
        figure.LocalRotation = 0f;
        figure.SetActive(true);
        figure.Require<CustomerItem>().ResetForReuse();
        var bob = figure.Require<WalkingAnim>();
        bob.ResetForReuse();
        bob.Enabled = true;
        var animator = figure.Require<Animator>();
        animator.ClearParameters();
        var body = figure.Require<SpriteRenderer>();
        body.Sprite = (animator.Controller as CustomerFace)?.Neutral;
        body.SortingOrder = FigureOrder;
        body.Visible = true;
        body.Enabled = true;
        var voice = figure.Require<AudioSource>();
        voice.Stop();
        voice.Clip = null;

        var parts = CustomerFigure.Parts(figure);
        ResetBubble(parts);
        ResetBarHolder(parts);
    }

    private static void ResetBubble(CustomerParts parts)
    {
        var bubble = parts.Bubble!;
        // ServedJudge deactivates the whole bubble when an order is complete, so it must be made
        // active again. Only its renderer is then hidden, until the next order is chosen.
        bubble.SetActive(true);
        var bubbleSprite = bubble.Require<SpriteRenderer>();
        bubbleSprite.SortingOrder = BubbleOrder;
        bubbleSprite.Visible = false;
        bubbleSprite.Enabled = true;
        for (int i = 0; i < parts.OrderPictures.Count; i++)
        {
            var picture = parts.OrderPictures[i];
            picture.SetActive(true);
            var pictureSprite = picture.Require<SpriteRenderer>();
            // The pictures stay visible but carry no sprite, so the next order only has to assign
            // new ones.
            pictureSprite.Sprite = null;
            pictureSprite.SortingOrder = PictureOrder;
            pictureSprite.Visible = true;
            var mark = parts.ServedMarks[i];
            mark.SetActive(true);
            var markSprite = mark.Require<SpriteRenderer>();
            markSprite.SortingOrder = PictureOrder + 1;
            markSprite.Visible = false;
        }
    }

    private static void ResetBarHolder(CustomerParts parts)
    {
        var holder = parts.BarHolder!;
        holder.Require<Canvas>().SortingOrder = BarOrder;
        holder.SetActive(false);
        // ServedJudge switches off the bar's parts to make room for the coin text. This loop turns
        // them all on again, the coin text included, so the coin must be deactivated after it.
        for (int i = 0; i < parts.BarParts.Count; i++)
        {
            parts.BarParts[i].SetActive(true);
        }
        var bar = parts.PatienceBar!;
        bar.FillAmount = 1f;
        bar.Color = BarColour;

        var coin = parts.CoinText!;
        coin.Require<TextAnimation>().Stop();
        coin.Require<Label>().Text = "";
        coin.SetActive(false);
    }

    /// <summary>Puts a copy that landed or flew home back as <see cref="BuildDragItem"/> made it.</summary>
    public static void ResetDragItem(GameObject copy)
    {
        copy.LocalPosition = Vector3.Zero;
        copy.LocalScale = Vector3.One;
        copy.LocalRotation = 0f;
        copy.SetActive(true);
        var sprite = copy.Require<SpriteRenderer>();
        sprite.Sprite = null;
        // Clears the fixed size DragDrop.PickUp sets when a good has no picture; otherwise the
        // next good's picture would be drawn at that size.
        sprite.Size = null;
        sprite.SortingOrder = CopyOrder;
        var box = copy.Require<BoxCollider2D>();
        // DragDrop.Release turns the collider off when the copy is let go, so it has to be on
        // again for the next drag.
        box.Enabled = true;
        box.Size = new Vector2(0.5f, 0.5f);
        copy.Require<ObjectItem>().ResetForReuse();
    }

    private static GameObject BuildDragItem(World world)
    {
        var root = world.CreateObject("DragItem");
        root.AddComponent<SpriteRenderer>().SortingOrder = CopyOrder;
        root.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        // Speed is set only here, and ObjectItem.ResetForReuse leaves it alone, so it lasts
        // through every reuse. At 8, a tick of 1/60 second covers about 13% of the remaining way.
        root.AddComponent<ObjectItem>().Speed = CopySpeed;
        return root;
    }
}
