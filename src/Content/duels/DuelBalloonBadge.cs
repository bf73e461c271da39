using Engine.Core;

namespace Content.Duels;

/// <summary>
/// Keeps the balloon celebration's popped-balloon badge out of the way of the monster's bar while the duel is
/// fought, and brings it back when the duel is won and the balloons rise.
/// </summary>
public sealed class DuelBalloonBadge : Component
{
    public GameObject? badge;

    [NonSerialized]
    private Action? _show;

    protected override void OnStart() => badge?.SetActive(false);

    protected override void OnEnable()
    {
        _show ??= Show;
        Fight_Controller.LevelWon += _show;
    }

    protected override void OnDisable() => Fight_Controller.LevelWon -= _show;

    private void Show()
    {
        if (badge.IsAlive())
        {
            badge!.SetActive(true);
        }
    }
}
