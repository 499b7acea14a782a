/*
 * Boots the letter wheel scene in a ShellWorld and gives the tests short ways to its objects. The
 * constructor builds the scene, hands it to the caller's callback and then runs the first frame,
 * so what the callback sets is in place before any component has been stepped. The properties look
 * the objects up again at each use, so they stay valid when a test rebuilds the wheel. Disposing
 * it disposes the ShellWorld.
 */
using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game.Scenes;
using KucukManav.Game.Wheels;
using KucukManav.Tests.Game.Shell;

namespace KucukManav.Tests.Game.Wheels;

/// <summary>The real circular letter wheel scene, booted headless.</summary>
public sealed class LetterWheelScene : IDisposable
{
    public LetterWheelScene(Action<LetterWheelScene>? beforeFirstFrame = null)
    {
        Game = new ShellWorld();
        Game.World.Boot(SetScroll.CircleSceneName);
        // The scene's objects exist by now but no frame has run, so a bar value set here decides
        // the angle at which the wheel opens.
        beforeFirstFrame?.Invoke(this);
        Host.Step();
    }

    public ShellWorld Game { get; }

    public HeadlessHost Host => Game.Host;

    public World World => Game.World;

    public GameObject Controller => World.Find(LetterWheelSceneBuilder.ControllerName)!;

    public SetScroll Wheel => Controller.Require<SetScroll>();

    public GameObject Origin => Wheel.Origin!;

    /// <summary>
    /// The wheel's turn is the rotation of its origin object, in degrees; tests also write it there
    /// directly.
    /// </summary>
    public float Angle => Origin.LocalRotation;

    public Scrollbar Secondary => World.Find(LetterWheelSceneBuilder.SecondaryName)!.Require<Scrollbar>();

    public Scrollbar Character => World.Find(LetterWheelSceneBuilder.CharacterName)!.Require<Scrollbar>();

    public AudioSource LetterVoice => Wheel.Source!;

    public string? LetterClip => LetterVoice.Clip?.Path;

    /// <summary>
    /// Finds the slot by the text on its first child, compared exactly, so the letter itself is
    /// needed, "ş" and not "ss". An unknown letter throws, which keeps a mistyped test from
    /// passing.
    /// </summary>
    public GameObject Slot(string letter)
    {
        foreach (var copy in Wheel.Copies)
        {
            if (copy.GetChild(0).Require<Label>().Text == letter)
            {
                return copy;
            }
        }
        throw new InvalidOperationException($"No slot shows \"{letter}\".");
    }

    public Vector2 ScreenOf(GameObject target) => World.Input.WorldToScreen(target.Position);

    public Vector2 ScreenOf(Vector2 world) => World.Input.WorldToScreen(new Vector3(world, 0f));

    /// <summary>Presses at a screen point, moves through the given points one frame each, releases.</summary>
    public void Touch(Vector2 start, params Vector2[] moves)
    {
        Host.PressAtScreen(start);
        Host.Step();
        foreach (var point in moves)
        {
            Host.PressAtScreen(point);
            Host.Step();
        }
        // No frame passes between the last move and the release, so the last move's length is what
        // the wheel can take as fling. Repeating the last point gives a release without fling.
        Host.Release();
        Host.Step();
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}
