using System.Collections;
using Engine.Animation.Tweens;
using Engine.Core;
using Game.Scripts.Extensions;

namespace Game.Scripts.NewMap.UI.Common;

/// <summary>
/// A panel that scales in and out as a whole; a new show or hide replaces the running one. Once scaled out it
/// also switches off, so nothing on it can be reached by a tap while it is out of sight.
/// </summary>
public sealed class AnimatedPanel : Component
{
    public float _showHideTime = 0.25f;

    [NonSerialized] private Tween _tween;
    [NonSerialized] private Action? _switchOff;

    public bool IsShown => GameObject.ActiveSelf && Transform.LocalScale.X > 0f;

    /// <summary>Scales the panel to <paramref name="scale"/>; the returned wait ends with the tween, or when it is killed.</summary>
    public IEnumerator DoShowHideScale(float scale)
    {
        _tween.KillIfValid();
        if (scale > 0f)
        {
            GameObject.SetActive(true);
        }
        _tween = Transform.TweenScale(scale, _showHideTime).SetEase(Ease.InOutSine);
        if (scale <= 0f)
        {
            _tween.OnComplete(_switchOff ??= SwitchOff);
        }
        return _tween.WaitForCompleteCancellable();
    }

    public IEnumerator Show() => DoShowHideScale(1f);

    public IEnumerator Hide() => DoShowHideScale(0f);

    protected override void OnDestroyed() => _tween.KillIfValid();

    private void SwitchOff()
    {
        if (!IsDestroyed)
        {
            GameObject.SetActive(false);
        }
    }
}
