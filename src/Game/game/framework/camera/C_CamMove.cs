using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;

/// <summary>
/// Pans, zooms and shakes the main camera when the lane battle, its giant boss or the road ask for it; the
/// camera keeps its depth of -10 throughout.
/// </summary>
public class C_CamMove : Component
{
    public const float Depth = -10f;

    protected override void OnEnable()
    {
        AllFightController.MoveCam += CamMoveAllFight;
        AllFightController.MoveCamBack += CamMoveAllFightBack;
        C_MainBoss.CamShake += CamShake;
        RoadController.MoveToRoad += CamMovePlaygroundRoad;
        C_RoadMyltController.MoveToRoad += CamMovePlaygroundRoad;
    }

    protected override void OnDisable()
    {
        AllFightController.MoveCam -= CamMoveAllFight;
        AllFightController.MoveCamBack -= CamMoveAllFightBack;
        C_MainBoss.CamShake -= CamShake;
        RoadController.MoveToRoad -= CamMovePlaygroundRoad;
        C_RoadMyltController.MoveToRoad -= CamMovePlaygroundRoad;
    }

    /// <summary>The x the lane battle opens at: a little left on screens of about 4:3, where the lanes would not fit.</summary>
    public static float AllFightX(float aspect)
    {
        var a = (int)(aspect * 100f);
        return a >= 131 && a <= 139 ? -1.3f : 0f;
    }

    public void CamMoveAllFight()
    {
        if (Camera.Main is { } cam)
        {
            cam.Transform.TweenMove(new Vector3(AllFightX(cam.Aspect), 0f, Depth), 3f);
        }
    }

    public void CamMoveAllFightBack(Vector3 bossPosition)
    {
        if (Camera.Main is { } cam)
        {
            cam.Transform.TweenMove(new Vector3(bossPosition.X, bossPosition.Y - 2f, Depth), 3f);
        }
    }

    public void CamShake() => Camera.Main?.Transform.TweenShakePosition(1f, 1f, 10, 90f);

    public void CamMovePlaygroundRoad(Vector3 position)
    {
        if (Camera.Main is { } cam)
        {
            cam.Transform.TweenMove(new Vector3(position.X - 5f, 0f, Depth), 3f);
        }
    }

    public void CamMoveToRight()
    {
        if (Camera.Main is { } cam)
        {
            cam.TweenOrthoSize(4.6f, 3f);
            cam.Transform.TweenMoveX(6f, 2f);
        }
    }

    public void CamMoveBack()
    {
        if (Camera.Main is { } cam)
        {
            cam.TweenOrthoSize(6.5f, 3f);
            cam.Transform.TweenMoveX(0f, 2f);
        }
    }
}
