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
    [NonSerialized] private Sprite? _whole;

    protected override void OnStart() => _obstacle = GetComponent<Obsticle>();

    /// <summary>A copy the pool hands out again is whole again.</summary>
    protected override void OnEnable()
    {
        if (!_done)
        {
            return;
        }
        _done = false;
        if (GetComponent<Obsticle>() is { } obstacle)
        {
            obstacle.isPickedUp = false;
        }
        if (picture is not null && _whole is not null)
        {
            picture.Sprite = _whole;
        }
        foreach (var c in GameObject.GetComponents<Collider2D>())
        {
            c.Enabled = true;
        }
    }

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
            _whole = picture.Sprite;
            picture.Sprite = brokenSprite;
        }
        foreach (var c in GameObject.GetComponents<Collider2D>())
        {
            c.Enabled = false;
        }
    }
}
