using Engine.Core;
using Engine.UI.Events;
using Engine.Timing;
using ZUK;

/// <summary>The heal dropped after a hit: a tap on it gives the shuttle a heart back; untapped it goes after 4 s.</summary>
public sealed class Heal : Component, IPointerDownHandler
{
    public const float Lifetime = 4f;

    public float timer;

    protected override void OnEnable() => timer = 0f;

    protected override void OnUpdate()
    {
        timer += Time.DeltaTime;
        if (timer >= Lifetime)
        {
            if (ShuttleGameManager.Instance is { } manager)
            {
                manager.HealSpawned = false;
            }
            Remove();
        }
    }

    public void OnPointerDown(PointerEventData e) => HealTheShuttle();

    /// <summary>The tap: the shuttle's heal, and the pickup is used up whatever it restored.</summary>
    public void HealTheShuttle()
    {
        if (!GameObject.ActiveSelf)
        {
            return;
        }
        if (ShuttleGameManager.Instance is { } manager)
        {
            manager.HealSpawned = false;
        }
        GameObject.FindWithTag(ShuttleController.ShuttleTag)?.GetComponent<ShuttleController>()?.Heal();
        Remove();
    }

    private void Remove()
    {
        if (GetComponent<PoolObject>() is { } pooled)
        {
            pooled.ReturnToPool();
        }
        else
        {
            GameObject.SetActive(false);
        }
    }
}
