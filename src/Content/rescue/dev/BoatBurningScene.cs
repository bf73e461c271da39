using Engine.Core;
using Engine.Scenes;

namespace Content.Rescue.Dev;

/// <summary>
/// A developer start ("--scene BoatBurning"): the lake with its first boat already burning, one stone short of
/// sinking, so the fire, the sinking and the swimmers are seen without playing up to them.
/// </summary>
public static class BoatBurningScene
{
    public const string Name = "BoatBurning";

    public static void Build(Scene scene)
    {
        StoneRescueScene.Build(scene);
        scene.CreateObject("BoatBurningStart").AddComponent<BoatBurningStart>();
    }
}

/// <summary>Waits for the first boat to sail in, then sets it on fire with the hits it has left but one.</summary>
public sealed class BoatBurningStart : Component
{
    public const string BoatName = "Boat0";
    public const float GiveUpAfter = 10f;

    [NonSerialized] private float _age;

    protected override void OnUpdate()
    {
        _age += Engine.Timing.Time.DeltaTime;
        if (GameObject.Find(BoatName) is not { ActiveInHierarchy: true } go || go.GetComponent<BoatController_Stone>() is not { } boat)
        {
            if (_age > GiveUpAfter)
            {
                Enabled = false;
                Log.Warning("BoatBurning: no boat named " + BoatName + " came out.");
            }
            return;
        }
        Enabled = false;
        boat.stoneHitCount = boat.stoneHitCountBeforeFire - 1;
        boat.fire?.Play();
    }
}
