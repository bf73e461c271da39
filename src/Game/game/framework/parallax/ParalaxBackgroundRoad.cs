using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

/// <summary>The road drive's background driver: the plain form of <see cref="ParalaxBackground"/>, always moving forward, with a wider view and no clouds or sky.</summary>
public class ParalaxBackgroundRoad : Component
{
    static ParalaxBackgroundRoad() => StaticState.RegisterReset(nameof(ParalaxBackgroundRoad), static () => Instance = null);

    /// <summary>Half the view width the plans recycle against, per unit of camera aspect.</summary>
    public const float ViewWidth = 12.9f;

    /// <summary>The last road background created.</summary>
    public static ParalaxBackgroundRoad? Instance;

    public Camera? Cam;

    public Transform? ActionCamT;

    public ParalaxPlan[] Paralaxers = [];

    public float CamPos;

    public float LastCamPos;

    public float Movespeed;

    private Vector2 Shift;

    protected override void OnCreate() => Instance = this;

    protected override void OnStart()
    {
        if (ActionCamT is { } camera)
        {
            ParalaxPlans.Init(Paralaxers, camera, (Cam?.Aspect ?? 1f) * ViewWidth * 0.5f);
        }
        ResetPlans();
        MovePlans();
    }

    protected override void OnUpdate() => MovePlans();

    public void MovePlans()
    {
        CamPos += Time.DeltaTime * Movespeed;
        Shift.X = CamPos - LastCamPos;
        LastCamPos = CamPos;
        if (ActionCamT is { } camera)
        {
            ParalaxPlans.Move(Paralaxers, Shift.X, Shift.Y, camera, back: false);
        }
    }

    public void ResetPlans() => Transform.Position = new Vector3(0f, ActionCamT?.Position.Y ?? 0f, 0f);

    public void SetSpeed(float t) => Movespeed = t;

    public float GetSpeed() => Movespeed;

    public void Release() => ParalaxPlans.Release(Paralaxers);

    /// <summary>Gives the first three plans pictures of their own; the colour is not used.</summary>
    public void SetUp(Color colour)
    {
        _ = colour;
        ParalaxPlans.CopyPictures(Paralaxers);
    }
}
