using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.UI;
using Game.Scripts.NewMap.StaticData;

/// <summary>
/// One level of a boss icon. Shown, it flies out of the icon's centre to its rest place while it grows; hidden,
/// it is back at its rest place at once, so the next showing starts from the same place again.
/// </summary>
public class LevelButton : Component
{
    public const float DefaultShowTime = 0.25f;

    public BossLevel _level;
    public float _showTime = DefaultShowTime;

    [NonSerialized] private Vector2 _targetLocalPos;
    [NonSerialized] private Vector3 _targetScale = Vector3.One;
    [NonSerialized] private Button? _button;
    [NonSerialized] private Tween _tween;
    [NonSerialized] private Action? _notify;

    public event Action<LevelButton>? OnClick;

    public BossLevel Level => _level;

    /// <summary>Where the button rests when it is out, in its icon's space.</summary>
    public Vector2 TargetLocalPosition => _targetLocalPos;

    public Vector3 TargetScale => _targetScale;

    public bool IsAnimating => _tween.IsPlaying;

    public void Construct()
    {
        _button = GameObject.GetComponent<Button>();
        if (_button is not null)
        {
            _notify ??= NotifyClicked;
            _button.OnClick.RemoveListener(_notify);
            _button.OnClick.AddListener(_notify);
        }
        _targetScale = Transform.LocalScale;
        _targetLocalPos = RectTransform.Of(GameObject).AnchoredPosition;
    }

    public void ShowButton(bool show)
    {
        if (show)
        {
            ScaleButtonShow();
        }
        else
        {
            _tween.KillIfValid();
            RectTransform.Of(GameObject).AnchoredPosition = _targetLocalPos;
            Transform.LocalScale = _targetScale;
        }
        GameObject.SetActive(show);
    }

    public void SetInteractable(bool interactable)
    {
        if (_button is not null)
        {
            _button.Interactable = interactable;
        }
    }

    private void ScaleButtonShow()
    {
        var rect = RectTransform.Of(GameObject);
        rect.AnchoredPosition = Vector2.Zero;
        Transform.LocalScale = Vector3.Zero;
        _tween.KillIfValid();
        _tween = Tweens.Sequence()
            .Append(rect.TweenAnchorPos(_targetLocalPos, _showTime).SetEase(Ease.Linear))
            .Join(Transform.TweenScale(_targetScale, _showTime).SetEase(Ease.InOutBack))
            .AsTween.SetTarget(this);
    }

    private void NotifyClicked() => SafeRaise.Raise(OnClick, this, Name + ": level listener failed");

    protected override void OnDestroyed() => _tween.KillIfValid();
}
