namespace Steamhaven.Engine;

/// <summary>
/// A sequence: a timeline of child tweens and callbacks. Time only runs forward; a frame that spans
/// several starts and ends walks through them in time order, so callbacks fire in timeline order.
/// Children capture their start values when the timeline reaches them. Sequences loop by restarting.
/// </summary>
internal sealed partial class TweenCore
{
    struct SequenceItem
    {
        internal TweenCore? Tween;
        internal Action? Callback;
        internal double Start;
        internal double Length;
        internal bool Done;
    }

    List<SequenceItem>? items;
    /// <summary>End of the last item or interval: where the next append goes.</summary>
    double appendAt;
    /// <summary>Start of the last item added: where a join goes.</summary>
    double lastStart;
    double cursor;
    int sequenceLoop;

    internal void InitSequence()
    {
        items ??= new List<SequenceItem>();
        items.Clear();
        appendAt = lastStart = cursor = 0;
        sequenceLoop = 0;
    }

    bool CanEdit(string what)
    {
        if (Started)
        {
            Log.Error("tween sequence already running, cannot " + what);
            return false;
        }
        return true;
    }

    internal void Insert(double at, TweenCore child)
    {
        if (!CanEdit("add a tween")) return;
        if (!child.Alive || child.Parent != null || child.Started || child.Position > 0 || child == this)
        {
            Log.Error("tween cannot join a sequence: it is not fresh or belongs to another");
            return;
        }
        if (child.Loops < 0)
        {
            Log.Error("tween with endless loops cannot join a sequence; it runs once");
            child.Loops = 1;
        }
        child.Parent = this;
        Add(new SequenceItem { Tween = child, Start = Math.Max(0, at), Length = child.FullLength });
    }

    internal void InsertCallback(double at, Action callback)
    {
        if (!CanEdit("add a callback")) return;
        Add(new SequenceItem { Callback = callback, Start = Math.Max(0, at) });
    }

    internal void AppendInterval(float seconds)
    {
        if (!CanEdit("add an interval")) return;
        appendAt += Math.Max(0f, seconds);
        Duration = (float)Math.Max(Duration, appendAt);
    }

    internal double AppendAt => appendAt;
    internal double LastStart => lastStart;

    void Add(SequenceItem item)
    {
        // Kept ordered by start; equal starts keep the order they were added in.
        var list = items!;
        var index = list.Count;
        while (index > 0 && list[index - 1].Start > item.Start) index--;
        list.Insert(index, item);
        lastStart = item.Start;
        appendAt = Math.Max(appendAt, item.Start + item.Length);
        Duration = (float)Math.Max(Duration, appendAt);
    }

    void ApplySequence(float t, int loop)
    {
        while (sequenceLoop < loop)
        {
            RunTimelineTo(double.PositiveInfinity);
            if (!Alive) return;
            sequenceLoop++;
            cursor = 0;
            RewindItems();
        }
        // The end runs to infinity so that no child is left a rounding short of its end.
        var time = t >= 1f ? double.PositiveInfinity : Math.Clamp(Eases.Evaluate(Ease, t), 0f, 1f) * (double)Duration;
        RunTimelineTo(Math.Max(cursor, time));
    }

    /// <summary>Makes a child ready to play again from its captured start values.</summary>
    void Rewind()
    {
        Finishing = false;
        if (Kind != TweenKind.Sequence) return;
        sequenceLoop = 0;
        cursor = 0;
        RewindItems();
    }

    void RewindItems()
    {
        var list = items!;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            item.Done = false;
            list[i] = item;
            item.Tween?.Rewind();
        }
    }

    void RunTimelineTo(double time)
    {
        var list = items!;
        while (Alive)
        {
            // Stop at the next start or end on the way, so everything there happens in time order.
            var next = time;
            for (var i = 0; i < list.Count; i++)
            {
                var item = list[i];
                if (item.Done) continue;
                if (item.Start > cursor && item.Start < next) next = item.Start;
                var end = item.Start + item.Length;
                if (end > cursor && end < next) next = end;
            }
            RenderItems(next);
            cursor = next;
            if (next >= time) return;
        }
    }

    void RenderItems(double time)
    {
        var list = items!;
        for (var i = 0; i < list.Count && Alive; i++)
        {
            var item = list[i];
            if (item.Done || time < item.Start) continue;
            var childTime = Math.Min(time - item.Start, item.Length);
            var finished = childTime >= item.Length;
            if (item.Tween == null || finished)
            {
                item.Done = true;
                list[i] = item;
            }
            if (item.Callback != null) Invoke(item.Callback);
            else if (item.Tween!.Alive) item.Tween.Render(childTime, false);
        }
    }

    void ReleaseChildren()
    {
        var list = items!;
        for (var i = 0; i < list.Count; i++)
        {
            var child = list[i].Tween;
            if (child == null) continue;
            child.Die();
            child.Parent = null;
            Tweens.Discard(child);
        }
        list.Clear();
    }
}
