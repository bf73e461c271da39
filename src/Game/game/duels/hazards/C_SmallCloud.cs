using Engine.Core;
using Engine.UI.Events;
using ZUK;

/// <summary>A small cloud the player can strike: it goes with a crackle of lightning.</summary>
public class C_SmallCloud : Component, IPointerDownHandler
{
    public const string SplashName = "Hit_Electric";
    public const float SplashSeconds = 2f;

    static C_SmallCloud() => StaticState.RegisterReset(nameof(C_SmallCloud), static () => ShotInCloud = null);

    public delegate void Callback();

    /// <summary>The player struck a small cloud.</summary>
    public static event Callback? ShotInCloud;

    [NonSerialized]
    public GameObject? splash;

    [NonSerialized]
    private bool _struck;

    public void OnPointerDown(PointerEventData e) => Strike();

    public void Strike()
    {
        if (_struck)
        {
            return;
        }
        _struck = true;
        DuelRaise.Each(ShotInCloud, static h => h());
        var effect = splash = DuelPool.Take(SplashName, Transform.Position);
        Destroy(GameObject);
        if (effect is null)
        {
            return;
        }
        // The cloud is gone by then, so the scene's own delayed call hands the crackle back.
        this.Invoke(() =>
        {
            if (!effect.IsAlive())
            {
                return;
            }
            if (PoolManager.objectsParent is { } root && root.IsAlive())
            {
                effect.Transform.SetParent(root.Transform, true);
            }
            DuelPool.Return(effect);
        }, SplashSeconds);
    }
}
