using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;

/// <summary>
/// An inhabitant's walks: a straight two-leg path at an even pace, over to another house or off the screen.
/// </summary>
public sealed partial class Pers_fightSuper_fire
{
    [NonSerialized] private HouseController_Fire? _from;
    [NonSerialized] private HouseController_Fire? _to;
    [NonSerialized] private int _orderAtMiddle;
    [NonSerialized] private Action? _atMiddle;
    [NonSerialized] private Action? _arrived;
    [NonSerialized] private Action? _gone;
    [NonSerialized] private Action? _faceLeft;

    /// <summary>True while a walk is under way.</summary>
    public bool IsWalking { get; private set; }

    /// <summary>
    /// Walks from a burning house through <paramref name="middle"/> to <paramref name="end"/> by the safe house
    /// <paramref name="to"/> in <paramref name="seconds"/>; at the middle it turns to that house and steps
    /// behind it (sorting order <paramref name="orderBehind"/>).
    /// </summary>
    public void WalkToHouse(HouseController_Fire from, HouseController_Fire to, Vector3 middle, Vector3 end, float seconds, int orderBehind)
    {
        _from = from;
        _to = to;
        _orderAtMiddle = orderBehind;
        _atMiddle ??= AtMiddle;
        _arrived ??= Arrived;
        Transform.Rotation = RescueAnimation.Facing(Transform.Position.X < 0f);
        Walk(middle, end, seconds, _atMiddle, _arrived);
    }

    /// <summary>Runs off through <paramref name="middle"/> to <paramref name="end"/> and is gone.</summary>
    public void RunAway(Vector3 middle, Vector3 end, float seconds)
    {
        _gone ??= Gone;
        Transform.KillTweens();
        Transform.Rotation = RescueAnimation.Facing(Transform.Position.X < 0f);
        Walk(middle, end, seconds, FaceLeftAction, _gone);
    }

    private Action FaceLeftAction => _faceLeft ??= FaceLeft;

    private void FaceLeft() => Transform.Rotation = RescueAnimation.Left;

    private void Walk(Vector3 middle, Vector3 end, float seconds, Action atMiddle, Action atEnd)
    {
        IsWalking = true;
        var start = Transform.Position;
        var first = Vector3.Distance(start, middle);
        var second = Vector3.Distance(middle, end);
        var total = first + second;
        var firstTime = total > 0f ? seconds * first / total : seconds * 0.5f;
        Tweens.Sequence()
            .Append(Transform.TweenMove(middle, firstTime).SetEase(Ease.Linear))
            .AppendCallback(atMiddle)
            .Append(Transform.TweenMove(end, seconds - firstTime).SetEase(Ease.Linear))
            .AppendCallback(atEnd)
            .SetTarget(Transform);
    }

    private void AtMiddle()
    {
        if (_to.IsAlive())
        {
            Transform.Rotation = RescueAnimation.Facing(_to!.Transform.Position.X > 0f);
        }
        SortingOrder = _orderAtMiddle;
    }

    private void Arrived()
    {
        IsWalking = false;
        if (_from.IsAlive())
        {
            _from!.pers.Remove(GameObject);
        }
        if (_to.IsAlive() && !_to!.pers.Contains(GameObject))
        {
            _to.pers.Add(GameObject);
        }
        GoIn();
    }

    private void Gone()
    {
        IsWalking = false;
        Destroy(GameObject);
    }
}
