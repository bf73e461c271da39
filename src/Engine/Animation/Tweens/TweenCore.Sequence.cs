namespace Engine.Animation.Tweens;

/// <summary>Building sequences: where each child and callback sits on the sequence's time line.</summary>
internal sealed partial class TweenCore
{
    /// <summary>The end of the last append or interval (the time line may reach further through inserts).</summary>
    public float AppendEnd;

    public bool CanAdopt(TweenCore child)
    {
        if (Started)
        {
            Core.Log.Warning("A sequence cannot change once it has started.");
            return false;
        }
        if (child == this || child.Parent is not null || child.Started || child.Runner != Runner)
        {
            Core.Log.Warning("Only a fresh tween that belongs to no other sequence can be added to a sequence.");
            return false;
        }
        return true;
    }

    public void AddChild(TweenCore child, float start)
    {
        Runner.Adopt(child, this);
        Items.Add(new SequenceItem { Start = start, Child = child });
        LastStart = start;
        RefreshLength();
    }

    public void AddCallback(Action callback, float at)
    {
        Items.Add(new SequenceItem { Start = Math.Max(0f, at), Callback = callback });
        RefreshLength();
    }

    public void RefreshLength()
    {
        var end = AppendEnd;
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            end = Math.Max(end, item.Start + (item.Child?.LengthInParent ?? 0f));
        }
        Duration = end;
    }
}
