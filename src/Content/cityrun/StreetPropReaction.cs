using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Content.CityRun;

/// <summary>
/// How a street thing shows it has been hit, once its obstacle has taken its first hit: an egg cracks open and
/// no longer blocks the way, a spider bursts.
/// </summary>
public sealed class StreetPropReaction : Component
{
    public SpriteRenderer? picture;
    public Sprite? brokenSprite;

    [NonSerialized] private Obsticle? _obstacle;
    [NonSerialized] private bool _done;

    protected override void OnStart() => _obstacle = GetComponent<Obsticle>();

    protected override void OnUpdate()
    {
        if (_done || _obstacle is not { isPickedUp: true })
        {
            return;
        }
        _done = true;
        if (GetComponent<SpiderScr>() is { } spider)
        {
            spider.CrashSpider();
            return;
        }
        if (picture is not null && brokenSprite is not null)
        {
            picture.Sprite = brokenSprite;
        }
        foreach (var c in GameObject.GetComponents<Collider2D>())
        {
            c.Enabled = false;
        }
    }
}
