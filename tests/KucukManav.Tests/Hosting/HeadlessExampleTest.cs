using System.Numerics;
using KucukManav.Engine;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Hosting;

// The example of docs/headless-host.md; keep the two the same.
public sealed class HeadlessExampleTest : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void TappingPlayStoresTheLevelAndDraggingTheBarStoresItsValue()
    {
        // A world with its own settings folder and a fixed seed, and one scene.
        var world = new World(new WorldOptions
        {
            AssetsRoot = RepositoryPaths.Assets,
            DataDirectory = _data.Path,
            Seed = 1234,
        });
        world.Scenes.Register(0, "Menu", BuildMenu);
        world.Boot("Menu");
        var host = new HeadlessHost(world);

        // Let the scene run for a moment, then tap the button where it is drawn.
        host.StepSeconds(0.5f);
        host.Tap(host.Find("Play")!);
        Assert.Equal(1, host.Settings.GetInt("Level"));

        // Drag the bar's handle from its middle to its right end over ten frames.
        host.Drag(new Vector2(0f, -3f), new Vector2(1.6f, -3f), frames: 10);
        Assert.Equal(1f, host.Require<Scrollbar>().Value, 1e-3f);

        // The end of the drag stored the value; a new start of the game reads it back.
        var again = new Settings(_data.Path, new Log());
        Assert.Equal(1f, again.GetFloat("Game2Coordinate"), 1e-3f);
        Assert.Equal(1, again.GetInt("Level"));

        // Wait, in game time, for what the scene does on its own.
        Assert.True(host.StepUntil(() => host.Find("Hint") is not null, maxSeconds: 5f));
        Assert.True(host.Log.Contains("Scene 0 \"Menu\" loaded."));
    }

    private static void BuildMenu(World world)
    {
        var play = world.CreateObject("Play");
        play.LocalPosition = new Vector3(0f, 2f, 0f);
        play.AddComponent<Image>().Size = new Vector2(3f, 1f);
        play.AddComponent<Button>().AddListener(() => world.Settings.SetInt("Level", world.Settings.GetInt("Level") + 1));

        var bar = world.CreateObject("SecondaryScrollBar");
        bar.LocalPosition = new Vector3(0f, -3f, 0f);
        bar.AddComponent<Image>().Size = new Vector2(4f, 0.5f);
        var scrollbar = bar.AddComponent<Scrollbar>();
        scrollbar.HandleSize = 0.2f;
        scrollbar.AddEndDragListener(() => world.Settings.SetFloat("Game2Coordinate", scrollbar.Value));

        var hint = world.CreateObject("Hint");
        hint.AddComponent<Label>().Text = "Bir ürün seç";
        hint.SetActive(false);
        world.CreateObject("HintTimer").AddComponent<ShowLater>().Target = hint;
    }

    /// <summary>Shows its target two seconds after the scene starts.</summary>
    private sealed class ShowLater : Component
    {
        public GameObject? Target { get; set; }

        protected override void Start() => StartRoutine(Show());

        private IEnumerator<Wait> Show()
        {
            yield return Wait.ForSeconds(2f);
            Target?.SetActive(true);
        }
    }
}
