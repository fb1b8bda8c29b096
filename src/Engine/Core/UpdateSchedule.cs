namespace LetterLane.Engine.Core;

/// <summary>
/// The lists of behaviours that receive Update, LateUpdate and FixedUpdate. A behaviour is listed
/// only for the hooks its type overrides, and each list runs in declared execution order, ties in
/// creation order. Removal leaves a hole that is compacted before the next pass, so a behaviour may
/// disable itself or others while the list is being walked; one enabled during a pass joins the
/// next one, in its place.
/// </summary>
internal sealed class UpdateSchedule
{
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
        var traits = BehaviourTraits.Of(b.GetType());
        b.ExecutionOrder = traits.Order;
        if (traits.Update) b.UpdateSlot = _update.Add(b);
        if (traits.LateUpdate) b.LateUpdateSlot = _late.Add(b);
        if (traits.FixedUpdate) b.FixedUpdateSlot = _fixed.Add(b);
    }

    public void Unregister(Behaviour b)
    {
        ActiveCount--;
        if (b.UpdateSlot >= 0) { _update.RemoveAt(b.UpdateSlot); b.UpdateSlot = -1; }
        if (b.LateUpdateSlot >= 0) { _late.RemoveAt(b.LateUpdateSlot); b.LateUpdateSlot = -1; }
        if (b.FixedUpdateSlot >= 0) { _fixed.RemoveAt(b.FixedUpdateSlot); b.FixedUpdateSlot = -1; }
    }

    public void QueueStart(Behaviour b) => ListStorage.AddClearingOld(_pendingStart, b);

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
            world.Guard(b, "Start", s_start);
        }
        _startSwap.Clear();
    }

    /// <summary>Re-queues a behaviour that was disabled before its Start ran.</summary>
    public void RequeueIfNeeded(Behaviour b)
    {
        if (!b.StartCalled && !b.StartQueued) { b.StartQueued = true; ListStorage.AddClearingOld(_pendingStart, b); }
    }

    // One cached delegate per hook: a method group here (b.InvokeUpdate) would make a new delegate
    // per behaviour, per hook, per frame.
    private static readonly Action<Behaviour> s_start = static b => b.InvokeStart();
    private static readonly Action<Behaviour> s_update = static b => b.InvokeUpdate();
    private static readonly Action<Behaviour> s_late = static b => b.InvokeLateUpdate();
    private static readonly Action<Behaviour> s_fixed = static b => b.InvokeFixedUpdate();

    public void RunUpdates(World world) => _update.ForEach(world, static (w, b) => w.Guard(b, "Update", s_update));
    public void RunLateUpdates(World world) => _late.ForEach(world, static (w, b) => w.Guard(b, "LateUpdate", s_late));
    public void RunFixedUpdates(World world) => _fixed.ForEach(world, static (w, b) => w.Guard(b, "FixedUpdate", s_fixed));

    private enum SlotKind { Update, Late, Fixed }

    /// <summary>
    /// A list whose entries keep their slot until the next pass; holes are squeezed out then, and an
    /// entry added out of order is sorted into place then.
    /// </summary>
    private sealed class SlotList(SlotKind kind)
    {
        private static readonly Comparison<Behaviour> s_byOrder = static (a, b) =>
            a.ExecutionOrder != b.ExecutionOrder ? a.ExecutionOrder.CompareTo(b.ExecutionOrder) : a.InstanceId.CompareTo(b.InstanceId);

        private readonly List<Behaviour?> _items = new();
        private int _holes;
        private bool _unsorted;
        private Behaviour? _greatest; // the latest-running entry added since the list was last put in order

        public int Count => _items.Count - _holes;

        public int Add(Behaviour b)
        {
            if (_greatest == null || s_byOrder(b, _greatest) > 0) _greatest = b;
            else _unsorted = true;
            ListStorage.AddClearingOld(_items, b);
            return _items.Count - 1;
        }

        public void RemoveAt(int slot)
        {
            if (slot < 0 || slot >= _items.Count || ReferenceEquals(_items[slot], null)) return;
            // The list must not hold on to what left it: a destroyed behaviour kept here would keep
            // its whole level reachable. Without the latest entry to compare with, the next one added
            // cannot tell whether it lands in order, so the list is sorted at the next pass.
            if (ReferenceEquals(_items[slot], _greatest))
            {
                _greatest = null;
                _unsorted = true;
            }
            _items[slot] = null;
            _holes++;
        }

        public void ForEach(World world, Action<World, Behaviour> call)
        {
            Compact();
            Sort();
            _greatest = _items.Count > 0 ? _items[^1] : null;
            var n = _items.Count; // behaviours added during the pass run from the next frame
            for (var i = 0; i < n; i++)
            {
                var b = _items[i];
                if (!ReferenceEquals(b, null) && b.IsRunning) call(world, b);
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

        private void Sort()
        {
            if (!_unsorted) return;
            _unsorted = false;
            _items.Sort(s_byOrder!); // no holes here, and no two entries compare equal
            for (var i = 0; i < _items.Count; i++) SetSlot(_items[i]!, i);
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
