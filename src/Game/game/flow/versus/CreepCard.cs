using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Routines;
using Engine.UI;
using Game.Scripts.Extensions;
using Game.Scripts.NewMap.Core;

namespace Game.Scripts.NewMap.Cards;

/// <summary>A monster card of the level: it slides out from under the boss card to its place, then flips.</summary>
public sealed class CreepCard : Component
{
    public CardView? _view;
    public float _moveTime = 0.3f;

    [NonSerialized] private Vector3 _showPos;
    [NonSerialized] private Tween _tween;
    [NonSerialized] private Routine? _flip;

    /// <summary>Its place on the panel, in panel units.</summary>
    public Vector3 ShowPosition => _showPos;

    public CardView? View => _view;

    public void Construct(string icon, Vector3 showPos)
    {
        _showPos = showPos;
        _view?.SetIcon(icon);
        _view?.Collapse();
    }

    /// <summary>Slides to the show position; <paramref name="anchored"/> is that place in the panel's pixels.</summary>
    public Tween Move(Vector2 anchored)
    {
        _tween.KillIfValid();
        _tween = RectTransform.Of(GameObject).TweenAnchorPos(anchored, _moveTime).SetEase(Ease.Linear);
        return _tween;
    }

    public void Flip()
    {
        StopRoutine(_flip);
        if (_view is not null)
        {
            _flip = StartRoutine(_view.ShowContent());
        }
    }

    /// <summary>Stops the move and the flip and removes the card.</summary>
    public void Cleanup()
    {
        _tween.KillIfValid();
        StopRoutine(_flip);
        _flip = null;
        EngineObject.Destroy(GameObject);
    }
}
