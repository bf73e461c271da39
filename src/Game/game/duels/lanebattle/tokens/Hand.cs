using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;

/// <summary>
/// The lane battle's hint hand: it shows the way from a token to a lane slot, one trip every 2 s, at most 50
/// trips, until the first token is placed.
/// </summary>
public sealed class Hand : Component
{
    public const int Trips = 50;
    public const float TripEvery = 2f;
    public const float MoveSeconds = 1f;
    public const int LoopId = 1;

    public SpriteRenderer? sprite;

    [NonSerialized] private Vector3 _to;
    [NonSerialized] private Vector3 _from;
    [NonSerialized] private int _tripsLeft;
    [NonSerialized] private Action? _trip;
    [NonSerialized] private Action? _fadeOut;
    [NonSerialized] private Action? _backToStart;
    [NonSerialized] private Tween _loop;

    /// <summary>How many trips have started since the last <see cref="Move"/>.</summary>
    public int TripsMade => Trips - _tripsLeft;

    public void Show(float x, float y)
    {
        sprite ??= GetComponentInChildren<SpriteRenderer>(true);
        if (sprite is not null)
        {
            sprite.TweenFade(1f, MoveSeconds).SetTarget(this);
        }
        Transform.Position = new Vector3(x, y, 0f);
        GameObject.SetActive(true);
    }

    public void Move(Vector3 to, Vector3 from)
    {
        _to = to;
        _from = from;
        _tripsLeft = Trips;
        _trip ??= Trip;
        _loop.Kill();
        _loop = Tweens.DelayedCall(TripEvery, _trip).SetId(LoopId).SetTarget(this);
    }

    private void Trip()
    {
        if (!this.IsAlive())
        {
            return;
        }
        _tripsLeft--;
        if (sprite is not null)
        {
            sprite.TweenFade(1f, MoveSeconds).SetTarget(this);
        }
        _fadeOut ??= FadeOut;
        Transform.TweenMove(_to, MoveSeconds).OnComplete(_fadeOut).SetTarget(this);
        if (_tripsLeft > 0)
        {
            _loop = Tweens.DelayedCall(TripEvery, _trip!).SetId(LoopId).SetTarget(this);
        }
        else
        {
            Hide();
        }
    }

    private void FadeOut()
    {
        _backToStart ??= BackToStart;
        if (sprite is not null)
        {
            sprite.TweenFade(0f, MoveSeconds).OnComplete(_backToStart).SetTarget(this);
        }
        else
        {
            BackToStart();
        }
    }

    private void BackToStart() => Transform.Position = _from;

    public void StopMove()
    {
        _loop.Kill();
        Tweens.KillByTarget(this);
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>Fades the hand in; nothing in the battle calls it.</summary>
    public void OutAlfa() => sprite?.TweenFade(1f, MoveSeconds).SetTarget(this);

    public void InAlfa()
    {
    }
}
