using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

namespace Content.CardBattle.Bosses;

/// <summary>
/// Makes a boss shot's picture move: a flying shot spins and throbs; a burst grows from small and fades over
/// <see cref="duration"/>, and an effect taken from the pool goes back to it when it has faded.
/// </summary>
public sealed class BossShotLook : Component
{
    public SpriteRenderer? picture;
    public bool burst;
    public float duration = 0.5f;
    public float startScale = 0.3f;
    public float endScale = 1f;
    public float spin = 360f;
    public bool returnsToPool;
    public bool aim;

    public const float GrowSeconds = 0.3f;

    [NonSerialized] private float _t;
    [NonSerialized] private Vector3 _last;
    [NonSerialized] private float _heading = 180f;

    protected override void OnEnable()
    {
        _t = 0f;
        _last = Transform.Position;
        _heading = 180f;
        Apply();
    }

    protected override void OnUpdate()
    {
        _t += Time.DeltaTime;
        Apply();
        if (burst && returnsToPool && _t >= duration)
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

    private void Apply()
    {
        if (picture is null)
        {
            return;
        }
        var t = picture.Transform;
        if (aim)
        {
            // The picture points left at rest; it turns to follow the curve.
            var p = Transform.Position;
            var d = p - _last;
            _last = p;
            if (d.LengthSquared() > 1e-8f)
            {
                _heading = MathF.Atan2(d.Y, d.X) * (180f / MathF.PI);
            }
            t.LocalScale = new Vector3(endScale, endScale, 1f);
            t.LocalEulerAngles = new Vector3(0f, 0f, _heading - 180f);
            return;
        }
        if (!burst)
        {
            var throb = 1f + 0.08f * MathF.Sin(_t * 18f);
            t.LocalScale = new Vector3(endScale * throb, endScale * throb, 1f);
            t.LocalEulerAngles = new Vector3(0f, 0f, -spin * _t);
            return;
        }
        var k = duration > 0f ? Math.Clamp(_t / duration, 0f, 1f) : 1f;
        // Bursts pop out quickly, hold, and fade over their last part.
        var growTime = MathF.Min(GrowSeconds, duration * 0.5f);
        var g = growTime > 0f ? Math.Clamp(_t / growTime, 0f, 1f) : 1f;
        var grow = 1f - (1f - g) * (1f - g);
        var s = startScale + (endScale - startScale) * grow;
        t.LocalScale = new Vector3(s, s, 1f);
        t.LocalEulerAngles = new Vector3(0f, 0f, spin * 0.1f * k);
        picture.Color = Color.White.WithAlpha(k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f);
    }
}
