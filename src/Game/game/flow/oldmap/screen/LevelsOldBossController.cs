using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.UI;
using ZUK;

/// <summary>
/// A classic boss's level panel: opens the buttons of the levels the player has reached, in order, and after a
/// moment pulses the last one reached, so the child sees where to go on.
/// </summary>
public class LevelsOldBossController : Component
{
    public const float PulseDelay = 1f;

    public Bosses type;

    [NonSerialized] public List<Button> levelButtons = new();

    /// <summary>Index of the first level not yet reached; 0 when every level is reached.</summary>
    [NonSerialized] public int nlevel;

    protected override void OnStart()
    {
        levelButtons = new List<Button>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i).GameObject.GetComponent<Button>() is { } b)
            {
                levelButtons.Add(b);
            }
        }
        if (C_Game_Controller.Instance is not { } game || type == Bosses.None)
        {
            return;
        }
        nlevel = OpenReached(levelButtons, game.GetActiveLevelsListForOldBoss(type));
        if (nlevel >= 1)
        {
            DelayedCallHandler.DelayedCall(PulseLastReached, PulseDelay, undestroyable: false);
        }
    }

    /// <summary>
    /// Makes the buttons of the leading run of reached levels interactive and returns the index of the first level
    /// still locked (0 when every button's level is reached). The rest keep the state the scene gave them.
    /// </summary>
    public static int OpenReached(IReadOnlyList<Button> buttons, IReadOnlyList<bool> reached)
    {
        var count = Math.Min(buttons.Count, reached.Count);
        for (var i = 0; i < count; i++)
        {
            if (!reached[i])
            {
                return i;
            }
            buttons[i].Interactable = true;
        }
        return 0;
    }

    private void PulseLastReached()
    {
        if (!this.IsAlive() || nlevel < 1 || nlevel > levelButtons.Count)
        {
            return;
        }
        levelButtons[nlevel - 1].Transform.TweenPunchScale(new Vector3(0.4f, 0.4f, 0.4f), 1f, 4, 0f);
    }
}
