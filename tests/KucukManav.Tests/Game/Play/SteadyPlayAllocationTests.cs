using System.Numerics;
using KucukManav.Engine;
using KucukManav.Game;
using KucukManav.Game.Catalogue;
using KucukManav.Game.Customers;
using KucukManav.Game.Play;
using KucukManav.Game.Shell;
using KucukManav.Tests.Support;

namespace KucukManav.Tests.Game.Play;

/// <summary>
/// Once a level has warmed up (its customers, copies and passers-by have come and gone), the frames of play make
/// no garbage at all: no new number text, log line, walker or list, whatever the child serves.
/// </summary>
public sealed class SteadyPlayAllocationTests
{
    private const int WarmUpFrames = 2400;
    private const int MeasuredFrames = 2400;

    [Theory]
    [InlineData(1, 0)]
    [InlineData(25, 0)]
    // A total cash far past any small table of texts.
    [InlineData(25, 123456)]
    public void Steady_frames_of_play_allocate_nothing(int level, int storedCash)
    {
        using var data = new TempFolder();
        var world = new World(new WorldOptions
        {
            AssetsRoot = RepositoryPaths.Assets,
            DataDirectory = data.Path,
            Seed = 7,
        });
        world.Settings.SetInt(StoredKeys.Level, level);
        world.Settings.SetInt(StoredKeys.FirstTime, 1);
        world.Settings.SetInt(StoredKeys.TotalCash, storedCash);
        GameSetup.Register(world);
        // As a session has it: the persistent audio players come along, so sounds take their real path.
        GameSetup.Boot(world, "2");
        var host = new HeadlessHost(world);
        var manager = host.Require<GamePlayManager>();
        var child = new SteadyChild(host, manager);
        for (int i = 0; i < WarmUpFrames; i++)
        {
            child.Frame();
        }
        int servedBefore = manager.SatisfiedCustomers;
        int wrongBefore = manager.WronglyServedCustomers;

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            child.Frame();
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The measured frames did serve, right and wrong, and the cash shown is the cash earned.
        Assert.True(manager.SatisfiedCustomers > servedBefore, "No customer was served in the measured frames.");
        Assert.True(manager.WronglyServedCustomers > wrongBefore, "No wrong good was served in the measured frames.");
        Assert.Equal(manager.TotalCash.ToString(System.Globalization.CultureInfo.InvariantCulture), manager.CashText!.Text);
        Assert.Equal(0, allocated);
    }

    /// <summary>
    /// Drags goods to waiting customers without a pause, every fifth one a good the customer did not ask for and
    /// every seventh let go short, so it flies back; keeps the level's clock from running out. Makes no garbage.
    /// </summary>
    private sealed class SteadyChild
    {
        private const int DragFrames = 12;
        private const int CarelessEvery = 5;
        private const int ShortEvery = 7;

        private readonly HeadlessHost _host;
        private readonly GamePlayManager _manager;
        private readonly List<PickableGood> _pickable = new(64);
        private int _frame = -1;
        private int _drags;
        private Vector2 _from;
        private Vector2 _to;

        public SteadyChild(HeadlessHost host, GamePlayManager manager)
        {
            _host = host;
            _manager = manager;
        }

        public void Frame()
        {
            if (_manager.TimeLeft < 2f)
            {
                _manager.TimeLeft = 59f;
            }
            MoveFinger();
            _host.Step();
        }

        private void MoveFinger()
        {
            if (_frame < 0)
            {
                if (TryChoose())
                {
                    _host.PressAt(_from);
                    _frame = 0;
                }
                return;
            }
            if (++_frame <= DragFrames)
            {
                _host.MoveTo(Vector2.Lerp(_from, _to, _frame / (float)DragFrames));
                return;
            }
            _host.Release();
            _frame = -1;
        }

        private bool TryChoose()
        {
            if (_manager.Drag is not { Enabled: true })
            {
                return false;
            }
            int next = _drags + 1;
            var slots = _manager.Slots;
            for (int i = 0; i < slots.Count; i++)
            {
                // A different slot first each time, so every slot is served.
                var slot = slots[(i + _drags) % slots.Count];
                if (slot.State != CustomerState.Wait || slot.WantedIds.Count == 0
                    || !TryFindGood(slot.WantedIds, next % CarelessEvery == 0))
                {
                    continue;
                }
                var at = slot.GameObject.Position;
                _to = next % ShortEvery == 0 ? _from + new Vector2(0.3f, 0.4f) : new Vector2(at.X, at.Y + 0.3f);
                _drags = next;
                return true;
            }
            return false;
        }

        private bool TryFindGood(List<int> order, bool careless)
        {
            CounterGoods.Pickable(_manager.Counter, _pickable);
            foreach (var pickable in _pickable)
            {
                if (pickable.HasPressArea && order.Contains(pickable.Good.Id) != careless)
                {
                    _from = pickable.PickPoint;
                    return true;
                }
            }
            return false;
        }
    }
}
