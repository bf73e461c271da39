/*
 * Checks that ItemAutoOffer hides its listed objects while it is active and shows them again when
 * it is disabled, even with null or destroyed entries in the list.
 */
using Engine.Core;
using Xunit;

namespace Game.Tests.Input;

public sealed class ItemAutoOfferTests
{
    [Fact]
    public void The_listed_objects_hide_while_the_offer_shows_skipping_missing_and_destroyed_ones()
    {
        using var host = InputFixture.Start();
        var a = new GameObject("A");
        var gone = new GameObject("Gone");
        var b = new GameObject("B");
        var holder = new GameObject("Offer");
        // Inactive first, so that the offer is not enabled before its list is filled.
        holder.SetActive(false);
        var offer = holder.AddComponent<ItemAutoOffer>();
        offer.items = [a, null, gone, b];
        EngineObject.Destroy(gone);
        // Lets the destruction take effect while the list still refers to the object.
        host.RunFrames(1);

        holder.SetActive(true);
        Assert.False(a.ActiveSelf);
        Assert.False(b.ActiveSelf);

        offer.Enabled = false;
        Assert.True(a.ActiveSelf);
        Assert.True(b.ActiveSelf);

        // This offer's list is never filled, and switching it off must still log no error.
        var empty = new GameObject("Empty").AddComponent<ItemAutoOffer>();
        empty.GameObject.SetActive(false);
        holder.AddComponent<TutorialOffer>();
        host.RunFrames(1);
        host.AssertNoErrors();
    }
}
