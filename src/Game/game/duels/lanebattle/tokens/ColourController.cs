using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Timing;

/// <summary>
/// A hero token of the lane battle: its place (top row or a lane slot) and its pulse hint. The pulse comes when
/// the token's minion kind has been on the lanes for a while and the token is still in the top row.
/// </summary>
public class ColourController : Component
{
    /// <summary>The hint counted 500 frames at 60 a second; counted in game time it does not speed up with the window.</summary>
    public const float PulseAfter = 500f / 60f;
    public const float PulseEvery = 7f;
    public const string PulseCall = "Scale";

    private static readonly Engine.Routines.WaitSeconds PulseWait = new(PulseEvery);

    public GameObject? Lunda;
    public GameObject? Light;
    public GameObject? lunda;
    public bool isFirstDrag = true;
    public Vector3 startPosition;
    public Transform? startParentUp;
    public Transform? startParentRoad;
    public bool isStandOnPos;
    public bool startHit;
    public int IDpos;
    public float timerScale;
    public bool startTimerScale;


    [NonSerialized] private Action? _destroyAll;

    protected override void OnEnable()
    {
        _destroyAll ??= On_DestroyAllBoss;
        AllFightController.DestroyAllBoss += _destroyAll;
    }

    protected override void OnDisable()
    {
        if (_destroyAll is not null)
        {
            AllFightController.DestroyAllBoss -= _destroyAll;
        }
    }

    /// <summary>The battle is over: the token takes no more drags.</summary>
    public void On_DestroyAllBoss()
    {
        if (GetComponent<DragablePersAllFight>() is { } drag)
        {
            drag.candrug = false;
        }
    }

    public void CreateLunda()
    {
        if (Lunda is null)
        {
            return;
        }
        lunda = Instantiate(Lunda, Transform);
        lunda.Transform.LocalPosition = Vector3.Zero;
        lunda.Transform.LocalScale = new Vector3(1f, 1f, 0f);
        lunda.SetActive(true);
    }

    public void DestroyLunda()
    {
        if (lunda.IsAlive())
        {
            Destroy(lunda!);
        }
        lunda = null;
    }

    /// <summary>Back to the top row: the fighter goes, the token waits at its place at full size.</summary>
    public void ReturnToUpPosition()
    {
        DestroyLunda();
        isFirstDrag = true;
        isStandOnPos = false;
        if (startParentUp is not null)
        {
            Transform.SetParent(startParentUp, false);
            Transform.LocalPosition = Vector3.Zero;
        }
        ResetScale();
        startParentUp = null;
        startParentRoad = null;
    }

    public void StartRedLight() => Light?.SetActive(true);

    public void StopRedLight() => Light?.SetActive(false);

    protected override void OnUpdate()
    {
        if (!startTimerScale)
        {
            return;
        }
        timerScale += Time.DeltaTime;
        if (timerScale >= PulseAfter)
        {
            StartScale();
            startTimerScale = false;
            timerScale = 0f;
        }
    }

    public void StartScale()
    {
        if (!isFirstDrag)
        {
            return;
        }
        StopRoutine(PulseCall);
        RunRoutine(PulseCall, Pulse());
    }

    private System.Collections.IEnumerator Pulse()
    {
        while (true)
        {
            Scale();
            yield return PulseWait;
        }
    }

    public void Scale() => Transform.TweenPunchScale(new Vector3(0.5f, 0.5f, 0f), 3f, 10, 1f).SetTarget(this);

    public void StopScale()
    {
        timerScale = 0f;
        startTimerScale = false;
        Tweens.KillByTarget(this);
        Tweens.KillByTarget(Transform);
        StopRoutine(PulseCall);
    }

    public void ResetScale() => Transform.LocalScale = new Vector3(2f, 2f, 0f);
}
