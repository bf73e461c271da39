using System.Collections;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Scripts.Extensions;
using ZUK;
using ZUK.Audio;

namespace Game.Scripts.NewMap.Cards;

/// <summary>
/// The two faces of a map card. A face shows at full width and hides at width 0, so a flip narrows the back to
/// nothing and then widens the front, with the flip sound once however many cards turn together.
/// </summary>
public sealed class CardView : Component
{
    public Image? _icon;
    public Transform? _frontView;
    public Transform? _backView;
    public float _showHideTime = 0.25f;
    public string _flipSoundName = "flipcard";

    [NonSerialized] private Tween _tween;

    public Image? Icon => _icon;

    public void SetIcon(string picture)
    {
        if (_icon is not null && picture.Length > 0)
        {
            _icon.Sprite = Sprites.Get(picture);
        }
    }

    /// <summary>Back face up, front face folded away: the look of a card before its reveal.</summary>
    public void Collapse()
    {
        _tween.KillIfValid();
        SetWidth(_frontView, 0f);
        SetWidth(_backView, 1f);
    }

    public IEnumerator ShowContent()
    {
        AudioControllerBase.PlayOneShot(_flipSoundName, AudioGroupSettings.FX, 0.7f, allowDuplicate: false);
        if (_backView is not null)
        {
            _tween = _backView.TweenScale(new Vector3(0f, 1f, 1f), _showHideTime).SetEase(Ease.Linear);
            yield return _tween.WaitForCompleteCancellable();
        }
        if (_frontView is not null)
        {
            _tween = _frontView.TweenScale(Vector3.One, _showHideTime).SetEase(Ease.Linear);
            yield return _tween.WaitForCompleteCancellable();
        }
    }

    protected override void OnDestroyed() => _tween.KillIfValid();

    private static void SetWidth(Transform? face, float width)
    {
        if (face is not null)
        {
            face.LocalScale = new Vector3(width, 1f, 1f);
        }
    }
}
