using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.UI;

/// <summary>Brings the city run's counter into the middle of the screen once the level is won.</summary>
public class Counterfinal : Component
{
    public RectTransform? Rct;

    [NonSerialized]
    private Action? _act;

    protected override void OnEnable()
    {
        _act ??= Act;
        PlaygroundController.LevelWon += _act;
    }

    protected override void OnDisable()
    {
        if (_act is not null)
        {
            PlaygroundController.LevelWon -= _act;
        }
    }

    public void Act()
    {
        if (Rct is null)
        {
            return;
        }
        Rct.TweenAnchorPos(Vector2.Zero, 1f);
        Rct.Transform.TweenScale(Vector3.One, 0.5f);
    }
}
