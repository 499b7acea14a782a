/*
 * Checks that the customer figures made from the registered templates have the parts other code
 * looks up on them. A world must have the templates registered before a figure is instantiated by
 * its path. The tests cover the layout of each figure and band with the real pictures, the face
 * chosen by the animator flags, and the plain shape used when there are no pictures.
 */
using KucukManav.Engine;
using KucukManav.Game.Ambient;
using KucukManav.Game.Customers;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Customers;

public sealed class CustomerTemplatesTests
{
    /// <summary>
    /// Three figures times three bands give nine cases. Both numbers are part of the prefab path,
    /// such as Prefabs/Customer2_1.
    /// </summary>
    public static TheoryData<int, int> Figures()
    {
        var data = new TheoryData<int, int>();
        for (int figure = 1; figure <= 3; figure++)
        {
            for (int band = 1; band <= 3; band++)
            {
                data.Add(figure, band);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Figures))]
    public void EachFigureHasTheLayoutTheSlotsAndTheOrdersRelyOn(int figure, int band)
    {
        var world = TestWorld.Create(assetsRoot: RepositoryPaths.Assets);
        CustomerTemplates.Register(world);

        var made = world.Instantiate("Prefabs/Customer" + figure + "_" + band);

        Assert.Equal("Customer" + figure + "_" + band + "(Clone)", made.Name);
        Assert.NotNull(made.GetComponent<CustomerItem>());
        Assert.NotNull(made.GetComponent<WalkingAnim>());
        Assert.NotNull(made.GetComponent<AudioSource>());
        Assert.NotNull(made.Require<SpriteRenderer>().Sprite);
        var bubble = CustomerFigure.Bubble(made);
        Assert.False(bubble.Require<SpriteRenderer>().Visible);
        // The band is also the number of order places in the bubble, so a figure of band 3 can
        // show an order of three goods.
        Assert.Equal(band, bubble.ChildCount);
        for (int i = 0; i < band; i++)
        {
            // The picture renderer sits two levels down, on the first child of each place in the
            // bubble. Changing that nesting breaks this lookup by index.
            var mark = bubble.GetChild(i).GetChild(0).Require<SpriteRenderer>();
            Assert.False(mark.Visible);
        }
        var holder = CustomerFigure.BarHolder(made);
        Assert.False(holder.ActiveSelf);
        Assert.NotNull(holder.GetComponent<Canvas>());
        Assert.Equal(ImageFill.Horizontal, CustomerFigure.PatienceBar(made)!.Fill);
        Assert.NotNull(CustomerFigure.CoinText(made).GetComponent<Label>());
        Assert.NotNull(CustomerFigure.CoinText(made).GetComponent<TextAnimation>());
    }

    /// <summary>
    /// The last row sets both flags and shows that sad wins over smile.
    /// </summary>
    [Theory]
    [InlineData(false, false, "neutral")]
    [InlineData(false, true, "smile")]
    [InlineData(true, false, "sad")]
    [InlineData(true, true, "sad")]
    public void TheFaceFollowsTheSadAndSmileFlags(bool sad, bool smile, string face)
    {
        var host = TestWorld.Start(w =>
        {
            CustomerTemplates.Register(w);
            w.Instantiate("Prefabs/Customer2_1");
        }, assetsRoot: RepositoryPaths.Assets);
        var figure = host.Require<CustomerItem>().GameObject;
        var animator = figure.Require<Animator>();

        animator.SetBool("sad", sad);
        animator.SetBool("smile", smile);
        // The flags alone do not change the picture; the host has to step before the sprite is
        // read.
        host.Step(2);

        Assert.Equal("Customers/customer2_" + face, figure.Require<SpriteRenderer>().Sprite!.Path);
    }

    [Fact]
    public void WithoutPicturesTheFigureIsStillDrawnAsAPlainShape()
    {
        // No assets folder is given, so no sprite can be loaded. Body and bubble must then carry a
        // Size of their own to be drawn with.
        var world = TestWorld.Create();
        CustomerTemplates.Register(world);

        var made = world.Instantiate("Prefabs/Customer3_3");

        var body = made.Require<SpriteRenderer>();
        Assert.Null(body.Sprite);
        Assert.NotNull(body.Size);
        Assert.NotNull(CustomerFigure.Bubble(made).Require<SpriteRenderer>().Size);
    }
}
