using System.Numerics;
using KucukManav.Engine;

namespace KucukManav.Bench;

/// <summary>
/// Managed bytes per steady frame in each scene but play (which has its scripted child): the scene is booted
/// headless, a scripted finger does what a child does there over and over, and after a warm-up the bytes the
/// frames allocate are averaged.
/// </summary>
public static class SceneAllocationBenchmark
{
    public sealed record Result(string Scene, int Frames, double BytesPerFrame, int Collections);

    /// <summary>A finger that drags from one world point to another, lets go, rests, and comes back.</summary>
    public sealed record Gesture(Vector2 From, Vector2 To, int MoveFrames, int RestFrames, bool WorldPoints);

    public static readonly Gesture Still = new(Vector2.Zero, Vector2.Zero, 0, 0, true);

    // The kitchen's card ring turns under a sideways drag across its middle.
    public static readonly Gesture RingDrag = new(new Vector2(6f, 0f), new Vector2(-3f, 0f), 30, 30, true);

    // The letter wheel turns under a sideways drag through its hub; a short press there is a tap.
    public static readonly Gesture WheelTurnAndTap = new(new Vector2(960f, 540f), new Vector2(1400f, 540f), 30, 20, false);

    public static Result Run(string repositoryRoot, string name, int scene, Gesture gesture, int warmUpFrames,
        int measuredFrames)
    {
        using var game = BenchGame.Boot(repositoryRoot, scene.ToString(System.Globalization.CultureInfo.InvariantCulture), scene);
        var host = game.Host;
        var finger = new Finger(host, gesture);
        for (int i = 0; i < warmUpFrames; i++)
        {
            finger.BeforeFrame();
            host.Step();
        }
        long bytes = 0;
        int collectionsBefore = GC.CollectionCount(0);
        for (int i = 0; i < measuredFrames; i++)
        {
            finger.BeforeFrame();
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        string now = game.World.Scenes.ActiveSceneName;
        if (now != name)
        {
            throw new InvalidOperationException($"The {name} scene's measure ended in \"{now}\".");
        }
        return new Result(name, measuredFrames, bytes / (double)measuredFrames, GC.CollectionCount(0) - collectionsBefore);
    }

    /// <summary>Plays a gesture on a loop: press, move a frame at a time, let go, rest (a tap when it does not move).</summary>
    private sealed class Finger
    {
        private readonly HeadlessHost _host;
        private readonly Gesture _gesture;
        private int _frame;
        private bool _outward = true;

        public Finger(HeadlessHost host, Gesture gesture)
        {
            _host = host;
            _gesture = gesture;
        }

        public void BeforeFrame()
        {
            if (_gesture.MoveFrames == 0)
            {
                return;
            }
            int cycle = _gesture.MoveFrames + 1 + _gesture.RestFrames;
            int at = _frame++ % cycle;
            var (from, to) = _outward ? (_gesture.From, _gesture.To) : (_gesture.To, _gesture.From);
            if (at == 0)
            {
                Press(from);
            }
            else if (at <= _gesture.MoveFrames)
            {
                Move(from + (to - from) * (at / (float)_gesture.MoveFrames));
            }
            else if (at == _gesture.MoveFrames + 1)
            {
                _host.Release();
                _outward = !_outward;
            }
            else if (at == _gesture.MoveFrames + 2)
            {
                // A tap where the drag began, inside the rest.
                Press(from);
            }
            else if (at == _gesture.MoveFrames + 4)
            {
                _host.Release();
            }
        }

        private void Press(Vector2 point)
        {
            if (_gesture.WorldPoints)
            {
                _host.PressAt(point);
                return;
            }
            _host.PressAtScreen(point);
        }

        private void Move(Vector2 point)
        {
            if (_gesture.WorldPoints)
            {
                _host.MoveTo(point);
                return;
            }
            _host.PressAtScreen(point);
        }
    }
}
