/*
 * Drives a hero from the fixed step: without a target it searches ahead, with one it closes to
 * attack distance, and once in position it starts a blow or a requested super hit. The fields
 * nearestEnemy, inHitPosition, hitInProcess and canMove carry the state from step to step, and
 * while hitInProcess is set there is no search, approach or new blow. Taps on the super buttons
 * only set flags, which the step reads when the hero can strike. Subscribe connects those taps,
 * the battle's end, monster deaths and animation events, and disconnects them again.
 */
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace NewFightBoss;

/// <summary>The hero's physics step (search, approach, hit, walk), its drawing order, its aim and its handlers.</summary>
public partial class Hero
{
    public const string FinishTag = "Mission";
    public const float LineScale = 0.5f;

    /// <summary>
    /// The handlers are kept in fields because removing a lambda needs the same delegate instance
    /// that was added.
    /// </summary>
    [NonSerialized] private Action<global::Hero>? _onSuper1;
    [NonSerialized] private Action<global::Hero>? _onSuper2;
    [NonSerialized] private Action? _onEnd;
    [NonSerialized] private Action<GameObject>? _onMonsterDied;
    [NonSerialized] private Action<TrackEntry, SkeletonEvent>? _onEvent;
    /// <summary>
    /// The animation state the handler was added to, so removal reaches that one whatever
    /// animatorSkeleton holds by then.
    /// </summary>
    [NonSerialized] private AnimationState? _listened;

    private void Subscribe(bool on)
    {
        // A repeated call with the same value does nothing, so no handler is added twice.
        if (on == _subscribed)
        {
            return;
        }
        _subscribed = on;
        // A tap for another hero leaves the flag as it was; once set, it stays set until the hit's
        // reset clears it.
        _onSuper1 ??= t => needToSuperHit1 |= t == personageType;
        _onSuper2 ??= t => needToSuperHit2 |= t == personageType;
        _onEnd ??= BattleEnded;
        _onMonsterDied ??= Enemy_destroyed;
        _onEvent ??= OnHitEvent;
        if (on)
        {
            SuperButtonController.tapOnSuper1 += _onSuper1;
            SuperButtonController.tapOnSuper2 += _onSuper2;
            NewFightBossController.enemyWin += _onEnd;
            NewFightBossController.heroWin += _onEnd;
            Enemy.destroyed += _onMonsterDied;
            if (animatorSkeleton is { IsValid: true } s)
            {
                _listened = s.State;
                _listened.Event += _onEvent;
            }
        }
        else
        {
            SuperButtonController.tapOnSuper1 -= _onSuper1;
            SuperButtonController.tapOnSuper2 -= _onSuper2;
            NewFightBossController.enemyWin -= _onEnd;
            NewFightBossController.heroWin -= _onEnd;
            Enemy.destroyed -= _onMonsterDied;
            if (_listened is not null)
            {
                _listened.Event -= _onEvent;
                _listened = null;
            }
        }
    }

    /// <summary>
    /// Runs for a win of either side; final then keeps the fixed step from searching, approaching
    /// or striking.
    /// </summary>
    private void BattleEnded()
    {
        final = true;
        if (track is not null)
        {
            WinAnimation();
        }
        canMove = false;
    }

    /// <summary>Whether this hero fights the object: ground heroes pass flying monsters by.</summary>
    public virtual bool HitCondition(GameObject hitten)
    {
        if (hitten.GetComponent<ABigBossController>() is not null)
        {
            return true;
        }
        if (hitten.GetComponent<Enemy>() is not { } monster)
        {
            return false;
        }
        // Only a ground hero is choosy; other types accept monsters of any type.
        return type != Enums.HeroTypes.ground || monster.type == Enums.EnemyTypes.ground;
    }

    /// <summary>The object lies in front of the hero, less than <see cref="arc"/> degrees off its right.</summary>
    public bool InCone(Vector3 target)
    {
        var d = new Vector2(target.X - Transform.Position.X, target.Y - Transform.Position.Y);
        var length = d.Length();
        // A target at the hero's own position gets a zero direction, so its dot is 0 and it counts
        // as outside the cone.
        var u = length < 1e-5f ? Vector2.Zero : d / length;
        var r3 = Transform.Right;
        var r = Vector2.Normalize(new Vector2(r3.X, r3.Y));
        var dot = Vector2.Dot(u, r);
        // A dot of 0.02 is about 88.9 degrees, so a larger arc doesn't widen the cone beyond that.
        if (dot <= 0.02f)
        {
            return false;
        }
        // Rounding can push the dot slightly past 1, where Acos would give NaN; hence the clamp.
        var angle = MathF.Acos(Math.Clamp(dot, -1f, 1f)) * MathUtil.Rad2Deg;
        return angle < arc;
    }

    /// <summary>
    /// The order matters: a target found by Search is approached in the same step, and if Approach
    /// finds it in reach, the blow starts in that step too. Walk comes last because Approach clears
    /// canMove, which keeps the hero from being moved twice.
    /// </summary>
    protected override void OnFixedUpdate()
    {
        var dt = Engine.Timing.Time.FixedDeltaTime;
        if (!hitInProcess)
        {
            if (!final && !destroy && !inHitPosition && nearestEnemy is null)
            {
                Search();
            }
            if (!final && !destroy && nearestEnemy is not null && !inHitPosition)
            {
                Approach(dt);
            }
        }
        if (canHit && !hitInProcess && !final && !destroy && nearestEnemy is not null && inHitPosition)
        {
            var p = nearestEnemy.Transform.Position;
            if (Transform.Position.Y == p.Y)
            {
                UpOrder(Transform);
            }
            // With both super hits requested, the first goes now and the second keeps its flag for
            // a later strike.
            if (needToSuperHit1)
            {
                SuperHit1(p);
            }
            else if (needToSuperHit2)
            {
                SuperHit2(p);
            }
            else
            {
                StandartHit(p);
            }
        }
        if (canMove)
        {
            Walk();
        }
    }

    private void Search()
    {
        var here = Transform.Position;
        // The circle is swept to the right by its own radius: with distance 3 it covers x from −3
        // to +6 around the hero. InCone then drops what lies behind, and the first match in the
        // cast's order wins.
        var hits = Physics2D.CircleCastAll(new Vector2(here.X, here.Y), distance, Vector2.UnitX, distance, Layers.GetMask(BattleLayers.Obsticle));
        foreach (var hit in hits)
        {
            var go = hit.Collider?.GameObject;
            if (go is null || go.Tag != FinishTag || !HitCondition(go) || !InCone(go.Transform.Position))
            {
                continue;
            }
            nearestEnemy = go;
            return;
        }
        UnPauseMove();
        inHitPosition = false;
    }

    /// <summary>
    /// Needs a non-null nearestEnemy, which the fixed step checks. A target that has left the cone
    /// is dropped, so the next search can pick another.
    /// </summary>
    private void Approach(float dt)
    {
        var target = nearestEnemy!.Transform.Position;
        if (!InCone(target))
        {
            UnPauseMove();
            inHitPosition = false;
            nearestEnemy = null;
            return;
        }
        canMove = false;
        var here = Transform.Position;
        pos = new Vector3(target.X - attackDistance, here.Y, 0f);
        // The hero also stops at its final point less attackDistance, and strikes from there even
        // if the target is further off.
        if (pos.X > here.X && here.X < finalPoint.X - attackDistance)
        {
            MoveAnimation();
            // Dividing by the gap makes the step the same length at any distance: with speed *
            // StepFactor at 0.1 and a gap of 4, k is 0.025 and the hero moves 0.1. At a fixed step
            // of 0.02 s, 50 * dt is 1 and the pace equals that of Walk.
            MoveTowards(speed * StepFactor / (pos.X - here.X) * 50f * dt);
        }
        else
        {
            inHitPosition = true;
        }
    }

    private void Walk()
    {
        var here = Transform.Position;
        pos = new Vector3(finalPoint.X - attackDistance, here.Y, 0f);
        if (pos.X > here.X)
        {
            MoveAnimation();
            MoveTowards(speed * StepFactor / (pos.X - here.X));
        }
        else if (!inFinalPos)
        {
            // The flag lets the search range grow fivefold just once, on arrival.
            inFinalPos = true;
            distance *= 5f;
        }
    }

    private void MoveTowards(float k)
    {
        // Capping at 1 stops the hero at pos when the gap is shorter than a step.
        k = Math.Clamp(k, 0f, 1f);
        var here = Transform.Position;
        Transform.Position = here + (pos - here) * k;
    }

    /// <summary>Lower heroes in front: every renderer of t and its children gets −round(y × 100) of the hero's y.</summary>
    public void SetOrderByYPosition(Transform t)
    {
        // At y −1.25 the order is 125, at y 0.5 it is −50, so the lower hero is drawn later.
        var order = -(int)MathF.Round(Transform.Position.Y * 100f, MidpointRounding.ToEven);
        SetOrder(t, order);
    }

    private static void SetOrder(Transform t, int order)
    {
        if (t.GameObject.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SortingOrder = order;
        }
        // Children are visited even when this node has no renderer of its own.
        for (var i = 0; i < t.ChildCount; i++)
        {
            SetOrder(t.GetChild(i), order);
        }
    }

    public static void UpOrder(Transform t)
    {
        if (t.GameObject.GetComponent<Renderer>() is { } renderer)
        {
            // Adds to the present order, so calls add up until SetOrderByYPosition sets it anew.
            renderer.SortingOrder += 1;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            UpOrder(t.GetChild(i));
        }
    }

    public static void SetLineLayer(Transform t, string layerName)
    {
        if (t.GameObject.GetComponent<Renderer>() is { } renderer)
        {
            renderer.SortingLayerName = layerName;
        }
        for (var i = 0; i < t.ChildCount; i++)
        {
            SetLineLayer(t.GetChild(i), layerName);
        }
    }

    public static void LookAtPoint(GameObject obj, Vector3 point)
    {
        var d = point - obj.Transform.Position;
        var a = MathF.Atan2(d.Y, d.X) * MathUtil.Rad2Deg;
        obj.Transform.TweenRotate(-(a + 20f), 0.2f);
    }

    /// <summary>Aims the standard-hit effect (and the line, for a hero that has one) at a point to its right.</summary>
    public void ActivateParticle(Vector3 destanation, float lengh)
    {
        var here = Transform.Position;
        // A point level with or left of the hero starts nothing; this also keeps the Normalize
        // below from getting a zero vector.
        if (destanation.X <= here.X)
        {
            return;
        }
        standartHitParticle?.Play();
        if (standartHitBullet is not null)
        {
            var d = destanation - standartHitBullet.Transform.Position;
            standartHitBullet.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
        }
        if (line is not null)
        {
            // The line is drawn in the hero's space at half scale, so a length factor of 2 reaches the point.
            var d = Vector3.Distance(here, destanation);
            line.SetPosition(1, line.GetPosition(0) + Vector3.Normalize(destanation - here) * d * lengh * LineScale);
            line.Enabled = true;
        }
    }

    public void DeactivateParticle()
    {
        if (line is not null)
        {
            // The end is pulled back onto the start, so the line has no length left over when it
            // is next enabled.
            line.SetPosition(1, line.GetPosition(0));
            line.Enabled = false;
        }
        if (GameObject.IsAlive())
        {
            standartHitParticle?.Stop();
        }
    }
}
