/*
 * Checks that handlers added to the static camera, shake and road events in one run are gone in
 * the next. The first run subscribes to nine events and is disposed; the second raises the same
 * nine, and the shared count must stay at 0.
 */
using System.Numerics;
using Xunit;

namespace Game.Tests.Parallax;

public sealed class CameraAndSpeedEventTests
{
    [Fact]
    public void A_new_run_starts_with_no_listeners_left_on_the_duel_and_vehicle_events()
    {
        var heard = 0;
        using (ParallaxFixture.Start())
        {
            AllFightController.MoveCam += () => heard++;
            AllFightController.MoveCamBack += _ => heard++;
            C_MainBoss.CamShake += () => heard++;
            RoadController.MoveToRoad += _ => heard++;
            C_RoadMyltController.MoveToRoad += _ => heard++;
            AHeroRoadController.SpeadFaster += () => heard++;
            AHeroRoadController.SpeadNormalized += () => heard++;
            AHeroRoadController.SpeadStop += () => heard++;
            AHeroRoadController.StopSpeedBack += () => heard++;
        }
        // The events outlive the first host because they are static, so a handler that was not
        // cleared would raise the count here.
        using (ParallaxFixture.Start())
        {
            AllFightController.RaiseMoveCam();
            AllFightController.RaiseMoveCamBack(Vector3.Zero);
            C_MainBoss.RaiseCamShake();
            RoadController.RaiseMoveToRoad(Vector3.Zero);
            C_RoadMyltController.RaiseMoveToRoad(Vector3.Zero);
            AHeroRoadController.RaiseSpeadFaster();
            AHeroRoadController.RaiseSpeadNormalized();
            AHeroRoadController.RaiseSpeadStop();
            AHeroRoadController.RaiseStopSpeedBack();
        }
        Assert.Equal(0, heard);
    }
}
