using Engine.Animation.Tweens;
using Engine.Core;

/// <summary>A web that hangs where it was placed for a second, then grows to full size as it flies to its point.</summary>
public sealed class WebScr : Component
{
    public const float WaitSeconds = 1f;
    public const float GrowSeconds = 0.5f;

    /// <summary>Where the web flies.</summary>
    public Transform? Tr;

    [NonSerialized] private readonly Action _activate;
    [NonSerialized] private readonly Action _fly;

    public WebScr()
    {
        _activate = Activate;
        _fly = Fly;
    }

    protected override void OnStart() => Tweens.DelayedCall(WaitSeconds, _activate).SetTarget(this);

    public void Activate() => Transform.TweenScale(1f, GrowSeconds).SetTarget(Transform).OnStart(_fly);

    private void Fly()
    {
        if (Tr.IsAlive())
        {
            Transform.TweenMove(Tr!.Position, GrowSeconds).SetEase(Ease.OutQuad).SetTarget(Transform);
        }
    }
}
