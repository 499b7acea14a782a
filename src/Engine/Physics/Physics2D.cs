using System.Numerics;

namespace KucukManav.Engine;

/// <summary>
/// Point queries and trigger notifications. After each fixed step every pair of participating colliders where
/// at least one is a trigger is tested: a new overlap sends enter, a lasting one stay, a lost one exit. A pair
/// is also lost when one side is disabled, deactivated or destroyed; then only the side still present hears it.
/// Notifications reach every component of an active object, whether or not its frame tick is enabled.
/// </summary>
public sealed class Physics2D
{
    private readonly List<Collider2D> _colliders = new();
    // Ids are pair keys; a forgotten collider's id is handed out again only after the step that sent its exits.
    private readonly List<Collider2D?> _byId = new();
    private readonly List<int> _released = new();
    private readonly Stack<int> _freeIds = new();
    private HashSet<long> _previous = new();
    private HashSet<long> _current = new();
    private readonly List<long> _lost = new();

    internal void Add(Collider2D collider)
    {
        if (_freeIds.TryPop(out int id))
        {
            _byId[id] = collider;
        }
        else
        {
            id = _byId.Count;
            _byId.Add(collider);
        }
        collider.Id = id;
        _colliders.Add(collider);
    }

    internal void Remove(Collider2D collider) => _colliders.Remove(collider);

    /// <summary>
    /// Fills <paramref name="results"/> with every participating collider that contains the point, in the order
    /// the colliders were created (oldest first).
    /// </summary>
    public void OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        results.Clear();
        foreach (var collider in _colliders)
        {
            if (collider.Participates && collider.OverlapPoint(point))
            {
                results.Add(collider);
            }
        }
    }

    public List<Collider2D> OverlapPointAll(Vector2 point)
    {
        var results = new List<Collider2D>();
        OverlapPointAll(point, results);
        return results;
    }

    internal void StepTriggers()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        foreach (var collider in _colliders)
        {
            if (collider.Participates)
            {
                collider.RefreshWorldShape();
            }
        }
        int count = _colliders.Count;
        for (int i = 0; i < count; i++)
        {
            var a = _colliders[i];
            if (!a.Participates)
            {
                continue;
            }
            for (int j = i + 1; j < count; j++)
            {
                var b = _colliders[j];
                if (!b.Participates || (!a.IsTrigger && !b.IsTrigger) || a.GameObject == b.GameObject)
                {
                    continue;
                }
                if (!Geometry.ConvexOverlap(a.WorldPoints, b.WorldPoints))
                {
                    continue;
                }
                long key = Key(a, b);
                _current.Add(key);
                bool lasting = _previous.Contains(key);
                Notify(a, b, lasting ? Contact.Stay : Contact.Enter);
                Notify(b, a, lasting ? Contact.Stay : Contact.Enter);
            }
        }
        SendExits();
        FreeReleasedIds();
    }

    private void FreeReleasedIds()
    {
        foreach (int id in _released)
        {
            _byId[id] = null;
            _freeIds.Push(id);
        }
        _released.Clear();
    }

    private void SendExits()
    {
        _lost.Clear();
        foreach (long key in _previous)
        {
            if (!_current.Contains(key))
            {
                _lost.Add(key);
            }
        }
        _lost.Sort();
        foreach (long key in _lost)
        {
            int aId = (int)(key >> 32);
            int bId = (int)(key & 0xFFFFFFFF);
            var a = _byId[aId]!;
            var b = _byId[bId]!;
            // A collider forgotten and added again (a pooled object taken back) has a new id; the old contact is
            // not its own, just as a destroyed collider hears nothing.
            if (a.Id == aId)
            {
                Notify(a, b, Contact.Exit);
            }
            if (b.Id == bId)
            {
                Notify(b, a, Contact.Exit);
            }
        }
    }

    internal void Clear()
    {
        _colliders.Clear();
        _previous.Clear();
        _current.Clear();
    }

    internal void Forget(Collider2D collider)
    {
        if (_colliders.Remove(collider))
        {
            _released.Add(collider.Id);
        }
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        int low = Math.Min(a.Id, b.Id);
        int high = Math.Max(a.Id, b.Id);
        return ((long)low << 32) | (uint)high;
    }

    private static void Notify(Collider2D receiver, Collider2D other, Contact contact)
    {
        var target = receiver.GameObject;
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component.IsDestroyed)
            {
                continue;
            }
            switch (contact)
            {
                case Contact.Enter:
                    component.InvokeTriggerEnter(other);
                    break;
                case Contact.Stay:
                    component.InvokeTriggerStay(other);
                    break;
                default:
                    component.InvokeTriggerExit(other);
                    break;
            }
        }
    }

    private enum Contact
    {
        Enter,
        Stay,
        Exit,
    }
}
