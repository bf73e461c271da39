using Engine.Core;
using Engine.Input;

namespace Content.CardBattle.Monsters;

/// <summary>A developer's hand in the battle: the H key hurts the monster nearest the heroes' gate.</summary>
public sealed class MonsterDevKey : Component
{
    public const Key HurtKey = Key.H;
    public const int Blow = 3;

    protected override void OnUpdate()
    {
        if (DeviceInput.GetKeyDown(HurtKey))
        {
            HurtNearest();
        }
    }

    /// <summary>The living monster on the field furthest to the left, or null.</summary>
    public static Enemy? Nearest()
    {
        Enemy? best = null;
        foreach (var e in GameObject.FindObjectsOfType<Enemy>())
        {
            if (e.isActive && !e.death && e.GameObject.ActiveInHierarchy && (best is null || e.Transform.Position.X < best.Transform.Position.X))
            {
                best = e;
            }
        }
        return best;
    }

    public static void HurtNearest() => Nearest()?.Damage(Blow);
}
