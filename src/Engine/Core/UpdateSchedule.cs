namespace LetterLane.Engine.Core;

using System.Reflection;

/// <summary>
/// The lists of behaviours that receive Update, LateUpdate and FixedUpdate. A behaviour is listed
/// only for the hooks its type overrides. Removal leaves a hole that is compacted after the pass,
/// so a behaviour may disable itself or others while the list is being walked.
/// </summary>
internal sealed class UpdateSchedule
{
    private static readonly Dictionary<Type, (bool update, bool late, bool fixedUpdate)> s_overrides = new();

    private readonly SlotList _update = new(SlotKind.Update);
    private readonly SlotList _late = new(SlotKind.Late);
    private readonly SlotList _fixed = new(SlotKind.Fixed);
    private List<Behaviour> _pendingStart = new();
    private List<Behaviour> _startSwap = new();

    public int UpdateCount => _update.Count;
    public int ActiveCount { get; private set; }

    public void Register(Behaviour b)
    {
        ActiveCount++;
        var (u, l, f) = OverridesOf(b.GetType());
        if (u) b.UpdateSlot = _update.Add(b);
        if (l) b.LateUpdateSlot = _late.Add(b);
        if (f) b.FixedUpdateSlot = _fixed.Add(b);
    }

    public void Unregister(Behaviour b)
    {
        ActiveCount--;
        if (b.UpdateSlot >= 0) { _update.RemoveAt(b.UpdateSlot); b.UpdateSlot = -1; }
        if (b.LateUpdateSlot >= 0) { _late.RemoveAt(b.LateUpdateSlot); b.LateUpdateSlot = -1; }
        if (b.FixedUpdateSlot >= 0) { _fixed.RemoveAt(b.FixedUpdateSlot); b.FixedUpdateSlot = -1; }
    }

    public void QueueStart(Behaviour b) => _pendingStart.Add(b);

    /// <summary>Runs Start for behaviours enabled before this frame; ones enabled during it wait a frame.</summary>
    public void RunStarts(World world)
    {
        if (_pendingStart.Count == 0) return;
        (_pendingStart, _startSwap) = (_startSwap, _pendingStart);
        foreach (var b in _startSwap)
        {
            b.StartQueued = false;
            if (b.StartCalled || b.IsDestroyed) continue;
            if (!b.IsRunning) continue; // started when next enabled
            b.StartCalled = true;
            world.Guard(b, "Start", b.InvokeStart);
        }
        _startSwap.Clear();
    }

    /// <summary>Re-queues a behaviour that was disabled before its Start ran.</summary>
    public void RequeueIfNeeded(Behaviour b)
    {
        if (!b.StartCalled && !b.StartQueued) { b.StartQueued = true; _pendingStart.Add(b); }
    }

    public void RunUpdates(World world) => _update.ForEach(world, static (w, b) => w.Guard(b, "Update", b.InvokeUpdate));
    public void RunLateUpdates(World world) => _late.ForEach(world, static (w, b) => w.Guard(b, "LateUpdate", b.InvokeLateUpdate));
    public void RunFixedUpdates(World world) => _fixed.ForEach(world, static (w, b) => w.Guard(b, "FixedUpdate", b.InvokeFixedUpdate));

    private static (bool, bool, bool) OverridesOf(Type t)
    {
        lock (s_overrides)
        {
            if (s_overrides.TryGetValue(t, out var o)) return o;
            o = (Overrides(t, "Update"), Overrides(t, "LateUpdate"), Overrides(t, "FixedUpdate"));
            s_overrides[t] = o;
            return o;
        }
    }

    private static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour);
    }

    private enum SlotKind { Update, Late, Fixed }

    /// <summary>A list whose entries keep their slot until the next pass; holes are squeezed out then.</summary>
    private sealed class SlotList(SlotKind kind)
    {
        private readonly List<Behaviour> _items = new();
        private int _holes;

        public int Count => _items.Count - _holes;

        public int Add(Behaviour b)
        {
            _items.Add(b);
            return _items.Count - 1;
        }

        public void RemoveAt(int slot)
        {
            if (slot < 0 || slot >= _items.Count || _items[slot] == null) return;
            _items[slot] = null;
            _holes++;
        }

        public void ForEach(World world, Action<World, Behaviour> call)
        {
            Compact();
            var n = _items.Count; // behaviours added during the pass run from the next frame
            for (var i = 0; i < n; i++)
            {
                var b = _items[i];
                if (b is { IsRunning: true }) call(world, b);
            }
        }

        private void Compact()
        {
            if (_holes == 0) return;
            var w = 0;
            for (var r = 0; r < _items.Count; r++)
            {
                var b = _items[r];
                if (b == null) continue;
                if (w != r) { _items[w] = b; SetSlot(b, w); }
                w++;
            }
            _items.RemoveRange(w, _items.Count - w);
            _holes = 0;
        }

        private void SetSlot(Behaviour b, int slot)
        {
            switch (kind)
            {
                case SlotKind.Update: b.UpdateSlot = slot; break;
                case SlotKind.Late: b.LateUpdateSlot = slot; break;
                default: b.FixedUpdateSlot = slot; break;
            }
        }
    }
}
