using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Timing;

/// <summary>
/// Drives a scene's plans behind a camera that does not move: a virtual distance grows by the speed each frame
/// and every plan slides by the frame's share of it at its own rate; the clouds drift on top. It can run
/// backwards for a moment (a setback) and be stopped and started again.
/// </summary>
public class ParalaxBackground : Component
{
    static ParalaxBackground() => StaticState.RegisterReset(nameof(ParalaxBackground), static () => Instance = null);

    /// <summary>Half the view width the plans recycle against, per unit of camera aspect.</summary>
    public const float ViewWidth = 8.9f;

    /// <summary>The last background created.</summary>
    public static ParalaxBackground? Instance;

    public CloudsControler? Clouds;

    public Camera? Cam;

    public Transform? ActionCamT;

    /// <summary>The plans, back to front; the last one's rate is the reference rate.</summary>
    public ParalaxPlan[] Paralaxers = [];

    /// <summary>The virtual distance travelled.</summary>
    public float CamPos;

    public float LastCamPos;

    public bool goBack;

    /// <summary>Units per second.</summary>
    public float Movespeed;

    public SpriteRenderer? Sky;

    public Sprite? BlueSky;

    public bool canMoove = true;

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
        Clouds?.Init();
    }

    protected override void OnUpdate()
    {
        if (canMoove)
        {
            if (goBack)
            {
                MovePlansBack();
            }
            else
            {
                MovePlans();
            }
        }
        Clouds?.Process();
    }

    public void MovePlans()
    {
        CamPos += Time.DeltaTime * Movespeed;
        Step(back: false);
    }

    public void MovePlansBack()
    {
        CamPos -= Time.DeltaTime * Movespeed;
        Step(back: true);
    }

    public void ResetPlans() => Transform.Position = new Vector3(0f, ActionCamT?.Position.Y ?? 0f, 0f);

    public void SetSpeed(float t) => Movespeed = t;

    public float GetSpeed() => Movespeed;

    public void Stop() => canMoove = false;

    public void Go() => canMoove = true;

    public void Release() => ParalaxPlans.Release(Paralaxers);

    /// <summary>Gives the first three plans pictures of their own and shows the blue sky; the colour is not used.</summary>
    public void SetUp(Color colour)
    {
        _ = colour;
        ParalaxPlans.CopyPictures(Paralaxers);
        if (Sky is not null)
        {
            Sky.Sprite = BlueSky;
        }
    }

    private void Step(bool back)
    {
        Shift.X = CamPos - LastCamPos;
        LastCamPos = CamPos;
        if (ActionCamT is { } camera)
        {
            ParalaxPlans.Move(Paralaxers, Shift.X, Shift.Y, camera, back);
        }
    }
}
