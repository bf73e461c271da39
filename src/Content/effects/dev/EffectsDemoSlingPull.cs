using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;

namespace Content.Effects.Dev;

/// <summary>Pulls the slingshot's stone back and lets it go, over and over, so the bands stretch and ease.</summary>
internal sealed class EffectsDemoSlingPull : Component
{
    public static readonly Vector3 Pull = new(-1.1f, -0.5f, 0f);

    protected override void OnStart()
        => Transform.TweenLocalMove(Transform.LocalPosition + Pull, 0.9f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
}
