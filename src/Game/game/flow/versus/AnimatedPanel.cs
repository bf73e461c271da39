using System.Collections;
using Engine.Animation.Tweens;
using Engine.Core;
using Game.Scripts.Extensions;

namespace Game.Scripts.NewMap.UI.Common;

/// <summary>A panel that scales in and out as a whole; a new show or hide replaces the running one.</summary>
public sealed class AnimatedPanel : Component
{
    public float _showHideTime = 0.25f;

    [NonSerialized] private Tween _tween;

    /// <summary>Scales the panel to <paramref name="scale"/>; the returned wait ends with the tween, or when it is killed.</summary>
    public IEnumerator DoShowHideScale(float scale)
    {
        _tween.KillIfValid();
        _tween = Transform.TweenScale(scale, _showHideTime).SetEase(Ease.InOutSine);
        return _tween.WaitForCompleteCancellable();
    }

    public IEnumerator Show() => DoShowHideScale(1f);

    public IEnumerator Hide() => DoShowHideScale(0f);

    protected override void OnDestroyed() => _tween.KillIfValid();
}
