/*
 * Turns enemy shots that touch the base into lost health, bar movement and finally the battle's
 * loss. A trigger hit leads to `Damage`, which lowers the health, moves the main bar, shakes the
 * gate and restarts the red bar's tween. That tween's completion runs `RedCaughtUp`, which raises
 * `onDestroyed` once the health is gone. `Initialize` must load the health first, and it waits
 * while the boss settings are open.
 */
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;

/// <summary>
/// The heroes' base behind the gate: its health from the boss's balance row, the damage texts, the health bar
/// in whole percents of what is left and the red bar that follows it. The loss is declared when the red bar
/// has caught up, a second after the killing shot.
/// </summary>
public class HeroesBaseController : Component, ITriggerEnterHandler
{
    public BarFill? filled;
    public BarFill? filledRed;
    public Transform? textDamageHolder;
    public GatesController? gates;

    public int health;
    [NonSerialized] public GameObject? textDamage;
    [NonSerialized] public bool destroyed;

    /// <summary>
    /// Both bars run from 0 to 1 and start full; `_red` is what the tween moves towards `_value`.
    /// </summary>
    [NonSerialized] private float _value = 1f;
    [NonSerialized] private float _red = 1f;
    [NonSerialized] private Action? _onSettingsClosed;
    [NonSerialized] private Action? _onRedCaughtUp;
    [NonSerialized] private Func<float>? _getRed;
    [NonSerialized] private Action<float>? _setRed;

    static HeroesBaseController() => StaticState.RegisterReset(nameof(HeroesBaseController), static () => onDestroyed = null);

    public static event Action? onDestroyed;

    /// <summary>The health bar's value, clamped to 0..1 as a slider keeps it.</summary>
    public float Value => _value;

    public float RedValue => _red;

    protected override void OnStart()
    {
        if (C_Game_Controller.Instance is { showBossSettings: true })
        {
            _onSettingsClosed ??= SettingsClosed;
            ASettingsSaveController.closed += _onSettingsClosed;
            return;
        }
        Initialize();
    }

    protected override void OnDestroyed()
    {
        if (_onSettingsClosed is not null)
        {
            ASettingsSaveController.closed -= _onSettingsClosed;
        }
    }

    private void SettingsClosed()
    {
        // Unsubscribing first means a later closing of the settings can't load the health again in
        // mid-battle.
        ASettingsSaveController.closed -= _onSettingsClosed!;
        Initialize();
    }

    private void Initialize()
    {
        var boss = C_Game_Controller.Instance?.mainBossType.ToString() ?? string.Empty;
        health = SaveManager.instance?.GetHeroesBaseHeath(boss) ?? 0;
        if (health <= 0)
        {
            SetValue(0f);
            SetRed(0f);
        }
    }

    public void OnTriggerEnter(Collider2D other)
    {
        var go = other.GameObject;
        // Both the name prefix and an `IHeroHarm` component are needed; other colliders pass
        // without effect.
        if (go.Name.StartsWith("Enemy", StringComparison.Ordinal) && go.GetComponent<IHeroHarm>() is { } shot)
        {
            Damage(shot.GetPower());
        }
    }

    public void Damage(int enemyPower)
    {
        var before = health;
        // Health may end below zero, and later shots stop here, so they can't restart the tween
        // that declares the loss.
        if (before <= 0)
        {
            return;
        }
        health = before - enemyPower;
        ShowDamageText(enemyPower);
        // The share is taken from the health before the hit, in whole percents rounded down, and
        // cut from the bar's present value. With 200 health, a hit of 50 gives 25 and the bar
        // falls to 0.75; the next 50 of 150 gives 33 and about 0.5025. A killing hit gives 100 or
        // more, which `SetValue` clamps to 0.
        var q = enemyPower * 100 / before;
        SetValue(_value + _value * q / -100f);
        // Called after `SetValue`, because the gate chooses its cracks from the new value.
        gates?.Hit(_value);
        Tweens.KillByTarget(this);
        _getRed ??= () => _red;
        _setRed ??= SetRed;
        _onRedCaughtUp ??= RedCaughtUp;
        Tweens.To(_getRed, _setRed, _value, 1f).SetEase(Ease.Linear).SetTarget(this).OnComplete(_onRedCaughtUp);
    }

    private void ShowDamageText(int enemyPower)
    {
        textDamage = PoolManager.GetObject("Text", Transform.Position);
        if (textDamage is null)
        {
            return;
        }
        if (textDamageHolder is not null)
        {
            textDamage.Transform.SetParent(textDamageHolder, false);
            textDamage.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }
        if (textDamage.GetComponent<TextDamageController>() is { } text)
        {
            text.SetText(DamageLabels.Minus(enemyPower));
            text.Up();
        }
    }

    private void RedCaughtUp()
    {
        // Runs after each completed catch-up, so a base with health left simply returns.
        if (health > 0 || destroyed)
        {
            return;
        }
        destroyed = true;
        if (textDamage.IsAlive() && textDamage!.GetComponent<TextDamageController>() is { } text)
        {
            text.Destroy();
        }
        RaiseDestroyed();
        gates?.Destroy();
    }

    private void SetValue(float value)
    {
        _value = Math.Clamp(value, 0f, 1f);
        if (filled is not null)
        {
            filled.FillAmount = _value;
        }
    }

    private void SetRed(float value)
    {
        _red = value;
        if (filledRed is not null)
        {
            filledRed.FillAmount = value;
        }
    }

    /// <summary>Tells the battle the gate is gone.</summary>
    protected static void RaiseDestroyed() => SafeRaise.Raise(onDestroyed, "HeroesBaseController.onDestroyed listener failed");
}
