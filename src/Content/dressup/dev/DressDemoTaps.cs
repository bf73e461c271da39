using Engine.Core;
using Engine.UI.Events;

namespace Content.DressUp.Dev;

/// <summary>Presses the named pieces one after another, each as soon as the room lets it be pressed, so a half-dressed or half-undressed mascot can be looked at.</summary>
public sealed class DressDemoTaps : Component
{
    public string[] pieces = [];
    public float after = 1f;

    [NonSerialized] private int _next;
    [NonSerialized] private float _wait;

    protected override void OnUpdate()
    {
        if (_next >= pieces.Length)
        {
            Enabled = false;
            return;
        }
        _wait += Engine.Timing.Time.DeltaTime;
        var ready = C_LevelController.Instance is { canDress: true, canTap: true } || C_LevelControllerOff.Instance is { canTap: true };
        if (_wait < after || !ready || GameObject.Find(pieces[_next]) is not { } piece)
        {
            return;
        }
        if (piece.GetComponent<IPointerDownHandler>() is { } press)
        {
            press.OnPointerDown(null!);
        }
        _next++;
        _wait = 0f;
    }
}
