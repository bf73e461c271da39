using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Scripts.NewMap.Tutorial.UI;

/// <summary>
/// Lets the pointing hand, an interface picture, follow the position the hand service gives it: interface
/// objects are drawn from their rectangles, so each new position is taken as a screen point (see
/// <see cref="HandPoint"/>) and the hand's rectangle is moved there.
/// </summary>
public sealed class HandScreenFollower : Component
{
    [NonSerialized] private Vector3 _applied;
    [NonSerialized] private bool _placed;

    protected override void OnLateUpdate()
    {
        var position = Transform.Position;
        if (_placed && position == _applied)
        {
            return;
        }
        _applied = position;
        _placed = true;
        RectTransform.Of(GameObject).ScreenPosition = new Vector2(position.X, position.Y);
    }
}
