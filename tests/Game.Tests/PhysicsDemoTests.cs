/*
 * Plays through the physics demo scene in one test: balls fall and stay within a height range, a
 * crate is dragged onto a slot, and a star is tapped. The steps share one running scene, so their
 * order matters and later ones start from what the earlier ones left.
 */
using Content.Dev;
using Engine.Core;
using Engine.Hosting;
using Engine.Physics;
using Engine.Scenes;
using Game.Tests.TestKit;
using Xunit;

namespace Game.Tests;

public sealed class PhysicsDemoTests
{
    [Fact]
    public void The_demo_settles_takes_a_drop_on_the_slot_and_a_tap_on_a_star()
    {
        using var host = TestGame.Boot();
        SceneManager.LoadScene(PhysicsDemoScene.Name);
        host.RunSeconds(3);
        Assert.All(new[] { "Ball0", "Ball5" }, n => Assert.InRange(GameObject.Find(n)!.Transform.Position.Y, -4.2f, 0f));

        host.DragOnto("Crate", "Slot", frames: 20);
        Assert.True(GameObject.Find("Slot")!.GetComponent<DemoSlot>()!.Filled);
        host.RunSeconds(1);
        // A second after the drop the crate must be a dynamic body, so being dragged into the slot
        // may not leave it under another body type.
        Assert.Equal(RigidbodyType2D.Dynamic, GameObject.Find("Crate")!.GetComponent<Rigidbody2D>()!.BodyType);

        host.TapOn("Star1");
        Assert.Equal(1, GameObject.Find("Star1")!.GetComponent<DemoTappable>()!.Taps);
        host.RunSeconds(1);
        Assert.Empty(host.Errors);
    }
}
