/*
 * Fills a world with a fixed, repeatable load that exercises sprites, colliders, triggers,
 * routines and a canvas together. Build is the scene's builder: FrameLoopBenchmark registers it,
 * and booting the scene runs it. It only creates objects and attaches the private components
 * below, which do the rest through their own Start, Update and FixedUpdate. Motion is computed
 * from the time since level load, not from random numbers.
 */
using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Bench;

/// <summary>
/// A busy scene for the frame-loop measurement: moving sprites with frame and fixed ticks, colliders with a few
/// triggers sweeping through them, routines that wake now and then, and a canvas with labels and a fill bar.
/// </summary>
public static class BenchScene
{
    public const int ObjectCount = 500;
    public const int ColliderEvery = 10;
    public const int TriggerCount = 5;
    public const int RoutineCount = 20;

    public static void Build(World world)
    {
        for (int i = 0; i < ObjectCount; i++)
        {
            var item = world.CreateObject("Item");
            // Lays the items out 25 to a row, 20 rows high: x runs from -9 to 9, y from -5 to 4.5.
            // Item 37 is column 12 of row 1, so it sits at (0, -4.5).
            item.LocalPosition = new Vector3(-9f + i % 25 * 0.75f, -5f + i / 25 * 0.5f, 0f);
            var renderer = item.AddComponent<SpriteRenderer>();
            renderer.Size = new Vector2(0.4f, 0.4f);
            renderer.SortingOrder = i % 4;
            // The byte casts keep the low eight bits, so colours wrap round instead of failing:
            // item 37 gets red 259 - 256 = 3.
            renderer.Color = Color.FromRgb((byte)(i * 7), (byte)(i * 13), (byte)(i * 29));
            item.AddComponent<Wobble>().Phase = i * 0.1f;
            // Items 0, 10, 20 and so on get a collider, 50 of the 500.
            if (i % ColliderEvery == 0)
            {
                item.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
            }
            if (i < RoutineCount)
            {
                item.AddComponent<Blinker>();
            }
        }
        for (int i = 0; i < TriggerCount; i++)
        {
            var sweeper = world.CreateObject("Sweeper");
            sweeper.LocalPosition = new Vector3(0f, -5f + i * 2.5f, 0f);
            var trigger = sweeper.AddComponent<BoxCollider2D>();
            trigger.Size = new Vector2(1f, 1f);
            trigger.IsTrigger = true;
            sweeper.AddComponent<Sweep>();
        }
        var canvas = world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>().SortingOrder = 10;
        for (int i = 0; i < 5; i++)
        {
            var text = world.CreateObject("Label", canvas);
            text.LocalPosition = new Vector3(0f, 4f - i, 0f);
            var label = text.AddComponent<Label>();
            label.Text = "Küçük Manav";
        }
        var bar = world.CreateObject("Bar", canvas);
        var image = bar.AddComponent<Image>();
        image.Fill = ImageFill.Horizontal;
        bar.AddComponent<Filler>();
    }

    private sealed class Wobble : Component
    {
        public float Phase { get; set; }

        private Vector3 _home;

        protected override void Start() => _home = GameObject.LocalPosition;

        protected override void Update()
        {
            GameObject.LocalRotation += 90f * Time.DeltaTime;
        }

        protected override void FixedUpdate()
        {
            // Offsets from the home stored in Start, not from the current position, so the item
            // circles at radius 0.2 and never drifts.
            float t = Time.TimeSinceLevelLoad + Phase;
            GameObject.LocalPosition = _home + new Vector3(MathF.Sin(t) * 0.2f, MathF.Cos(t) * 0.2f, 0f);
        }
    }

    private sealed class Blinker : Component
    {
        protected override void Start() => StartRoutine(Blink());

        private IEnumerator<Wait> Blink()
        {
            var renderer = GetComponent<SpriteRenderer>()!;
            while (true)
            {
                yield return Wait.ForSeconds(0.25f);
                renderer.Visible = !renderer.Visible;
                // The extra one-frame wait makes the routine use both kinds of wait in each round.
                yield return Wait.NextFrame;
            }
        }
    }

    private sealed class Sweep : Component
    {
        public int Contacts { get; private set; }

        protected override void FixedUpdate()
        {
            // Swings between x = -9 and 9, the width of the item grid, once in about 9 seconds (2π
            // / 0.7).
            float x = MathF.Sin(Time.TimeSinceLevelLoad * 0.7f) * 9f;
            GameObject.LocalPosition = new Vector3(x, GameObject.LocalPosition.Y, 0f);
        }

        /// <summary>
        /// Enters minus exits, so the count is the number of colliders overlapped now.
        /// </summary>
        protected override void OnTriggerEnter(Collider2D other) => Contacts++;

        protected override void OnTriggerExit(Collider2D other) => Contacts--;
    }

    private sealed class Filler : Component
    {
        /// <summary>
        /// Climbs from 0 to just under 1 every three seconds, then restarts: at 4.5 s it is 1.5 / 3
        /// = 0.5.
        /// </summary>
        protected override void Update() => GetComponent<Image>()!.FillAmount = Time.TimeSinceLevelLoad % 3f / 3f;
    }
}
