using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Game.Scripts.Audio;

public abstract partial class ABossFight
{
    public const string ScreamRoutine = "MonsterScream";
    public const string DecisionRoutine = "GoBullet";
    public const string StreamRoutine = "GoStream";
    public const string ThrowIdleRoutine = "BackToIdleAfterThrow";

    public const float ScreamSeconds = 15f;
    public const float FirstDecisionSeconds = 1f;
    public const float DecisionSeconds = 2f;

    /// <summary>The stream object now or last taken from the pool.</summary>
    public GameObject? water;

    /// <summary>The projectile last thrown.</summary>
    public GameObject? bullet;

    /// <summary>Where the stream is placed (the water monster streams from <see cref="start_pos"/>).</summary>
    public Engine.Core.Transform? startPosStream;

    /// <summary>Where the water monster's projectiles appear (the others throw from <see cref="start_pos"/>).</summary>
    public Engine.Core.Transform? posForBullet;

    [NonSerialized]
    private WaitSeconds? _screamWait;
    [NonSerialized]
    private WaitSeconds? _firstDecision;
    [NonSerialized]
    private WaitSeconds? _nextDecision;
    [NonSerialized]
    private WaitSeconds? _streamStartWait;
    [NonSerialized]
    private WaitSeconds? _streamRestWait;
    [NonSerialized]
    private bool _missingTemplateLogged;

    /// <summary>The member's attack values; the base attacks with nothing.</summary>
    protected virtual MonsterMoves? Moves => null;

    protected override void OnStart()
    {
        if (Moves is not { } moves)
        {
            return;
        }
        _screamWait ??= new WaitSeconds(ScreamSeconds);
        RunRoutine(ScreamRoutine, Scream(moves));
        // Until the first-time tutorial is done, it starts the attacks at its end.
        if (DuelTutorial.IsComplete())
        {
            GoBulletMove();
        }
    }

    private IEnumerator Scream(MonsterMoves moves)
    {
        while (true)
        {
            AudioController.PlayOneShot(moves.Scream, StreamGroup.FX, 1f);
            yield return _screamWait;
        }
    }

    /// <summary>The repeating decision: the first one second from now, then one every two seconds.</summary>
    protected void StartDecisions()
    {
        _firstDecision ??= new WaitSeconds(FirstDecisionSeconds);
        _nextDecision ??= new WaitSeconds(DecisionSeconds);
        StopRoutine(DecisionRoutine);
        RunRoutine(DecisionRoutine, Decisions());
    }

    private IEnumerator Decisions()
    {
        yield return _firstDecision;
        while (true)
        {
            GoBullet();
            yield return _nextDecision;
        }
    }

    /// <summary>
    /// One decision by the odds: a stream, a throw along one of three arcs, or nothing. Only the water monster
    /// streams while its object is inactive.
    /// </summary>
    protected void Decide(bool streamWhileInactive)
    {
        if (!canCreateBullet || Moves is not { } moves)
        {
            return;
        }
        var attack = RollAttack();
        var arc = GameRandom.Range(0, 3);
        if (attack == BossAttack.Stream)
        {
            if (streamWhileInactive || GameObject.ActiveInHierarchy)
            {
                GetGoStreem();
            }
            return;
        }
        if (attack == BossAttack.Bullet)
        {
            Throw(moves, arc);
        }
    }

    /// <summary>Throws one of the two projectiles from <see cref="start_pos"/> along <paramref name="arc"/>.</summary>
    protected virtual void Throw(MonsterMoves moves, int arc)
    {
        AudioController.PlayOneShot(moves.ThrowSound, StreamGroup.FX, 1f);
        Play(moves.ThrowAnim, false);
        var template = GameRandom.Range(0, 2) == 0 ? BulletTemplate2 : BulletTemplate1;
        bullet = TakeProjectile(template, start_pos);
        if (bullet?.GetComponent<Rigidbody2D>() is { } body)
        {
            Push(body, moves.Forces[arc]);
        }
        BackToIdleAfterThrow(moves);
    }

    /// <summary>Each force acts over one physics step (Δv = F·Δt/m), as a throw, not a blow.</summary>
    public static void Push(Rigidbody2D body, Vector2[] forces)
    {
        for (var i = 0; i < forces.Length; i++)
        {
            body.AddForce(forces[i], ForceMode2D.Force);
        }
    }

    protected GameObject? TakeProjectile(GameObject? template, Engine.Core.Transform? place)
    {
        if (template is null)
        {
            if (!_missingTemplateLogged)
            {
                _missingTemplateLogged = true;
                Log.Warning("The monster '" + GameObject.Name + "' has no projectile template to throw.");
            }
            return null;
        }
        return DuelPool.Take(template.Name, place?.Position ?? Transform.Position);
    }

    /// <summary>After the throw's animation, in real time, the monster stands idle again.</summary>
    protected void BackToIdleAfterThrow(MonsterMoves moves)
    {
        StopRoutine(ThrowIdleRoutine);
        if (GameObject.ActiveInHierarchy)
        {
            RunRoutine(ThrowIdleRoutine, IdleLater(moves.Idle, CurrentAnimationLength()));
        }
    }

    private IEnumerator IdleLater(string idle, float seconds)
    {
        if (seconds > 0f)
        {
            yield return new WaitRealSeconds(seconds);
        }
        Play(idle, true);
    }

    /// <summary>Starts the stream routine: the stream begins after the member's delay and ends at its end time.</summary>
    protected void StartStreamRoutine()
    {
        if (Moves is not { } moves)
        {
            return;
        }
        _streamStartWait ??= new WaitSeconds(moves.StreamStart);
        _streamRestWait ??= new WaitSeconds(moves.StreamEnd - moves.StreamStart);
        RunRoutine(StreamRoutine, GoStream(moves));
    }

    private IEnumerator GoStream(MonsterMoves moves)
    {
        if (!canCreateBullet)
        {
            yield break;
        }
        // Ending the duel stops this routine, so a stream due in this second never starts.
        yield return _streamStartWait;
        BeginStream(moves, startPosStream);
        yield return _streamRestWait;
        AudioController.StopSound(moves.StreamSound, StreamGroup.FX);
        DelayedStopStream();
    }

    /// <summary>The stream begins: it takes over the body, drains the unshielded hero and closes the attack gate.</summary>
    protected void BeginStream(MonsterMoves moves, Engine.Core.Transform? place)
    {
        StopBackInIdle();
        Play(moves.StreamAnim, true);
        AudioController.PlaySound(moves.StreamSound, StreamGroup.FX, 1f, true);
        water = DuelPool.Take(moves.StreamObject, place?.Position ?? Transform.Position);
        if (moves.StreamFollowsMarker && water is not null && place is not null)
        {
            var t = water.Transform;
            t.SetParent(place, false);
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
        }
        Fight_Controller.isStreamActive = true;
        PostEventStreamGo();
        canCreateBullet = false;
    }

    /// <summary>Ends a stream, whether one runs or not; safe to repeat.</summary>
    public void DelayedStopStream()
    {
        if (Moves is not { } moves)
        {
            return;
        }
        Play(moves.Idle, true);
        AudioController.StopSound(moves.StreamSound, StreamGroup.FX);
        Fight_Controller.isStreamActive = false;
        PostEventStreamStop();
        if (water is not null)
        {
            DuelPool.Return(water);
        }
        canCreateBullet = true;
    }

    /// <summary>Stops every routine of the monster (decisions, screams, a stream and its pending start) and ends the stream.</summary>
    protected void StopAttacks()
    {
        StopAllRoutines();
        DelayedStopStream();
    }

    /// <summary>Writes that the duel's end was told to the monster; nothing calls it.</summary>
    public virtual void FinishSceneWin() => Log.Info("Event sended WINNER");

    public virtual void FinishSceneFail() => Log.Info("Event sended LOOSER");
}
