/*
 * Places one prop in a street cleared of spawners, asks it for its hint hand and compares the
 * drawn finger with the hand, the prop and the screen.
 */
using System.Numerics;
using Content.CityRun;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Game.Tests.CityRun;

/// <summary>A prop's hint hand draws its finger where the prop puts the hand, on the prop in view.</summary>
public sealed class PropHintHandPlaceTests
{
    [Theory]
    [InlineData(PlayGroundWaterScene.Name, CityPropTemplates.KranPath)]
    [InlineData(PlayGroundWaterScene.Name, CityPropTemplates.LukPath)]
    [InlineData(PlayGroundMeteorScene.Name, CityPropTemplates.CraterPath)]
    public void The_finger_is_drawn_at_the_hand_beside_its_prop(string scene, string prop)
    {
        using var host = CityRunFixture.Start(scene);
        // With the spawners inactive, no spawned prop can appear during the wait and claim the
        // hint.
        foreach (var spawner in GameObject.FindObjectsOfType<StreetSpawner>())
        {
            spawner.GameObject.SetActive(false);
        }
        var state = C_Game_Controller.Instance!;
        // The shown flags and the count of visible hints live on the shared game controller, so
        // they are cleared to let this prop's hand appear.
        state.handKranShowed = state.handLukShowed = state.handMeteorShowed = false;
        state.countHintHand = 0;
        var hint = EngineObject.Instantiate(CityRunTemplates.Load(prop), new Vector3(-2f, -3f, 0f), Quaternion.Identity).GetComponent<PropHint>()!;

        hint.CreateHand();
        host.RunFrames(30);

        Assert.True(hint.hand.IsAlive());
        var finger = hint.hand!.GetComponentInChildren<SpriteRenderer>()!;
        var at = finger.Transform.Position;
        var hand = hint.hand.Transform.Position;
        // The finger bobs a little about the hand's own place.
        Assert.InRange(at.X, hand.X - 0.1f, hand.X + 0.1f);
        // The vertical range is lopsided: the finger may sit up to 0.4 above the hand but only 0.1
        // below.
        Assert.InRange(at.Y, hand.Y - 0.1f, hand.Y + 0.4f);
        Assert.InRange(at.X, hint.Transform.Position.X - 0.5f, hint.Transform.Position.X + 3.5f);
        var screen = Camera.Main!.WorldToScreenPoint(at);
        Assert.InRange(screen.X, 0f, 1280f);
        Assert.InRange(screen.Y, 0f, 720f);
        host.AssertNoErrors();
    }
}
