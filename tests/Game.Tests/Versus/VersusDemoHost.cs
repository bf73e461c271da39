using System.Numerics;
using Content.Versus.Dev;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Game.Scripts.NewMap.Heroes;
using Game.Tests.TestKit;

namespace Game.Tests.Versus;

/// <summary>The whole game started in the versus panel's developer scene, the way "--scene VersusPanelDemo" starts it.</summary>
internal static class VersusDemoHost
{
    public static HeadlessHost Start(string scene = VersusPanelDemoScene.Name, bool revealed = false, bool uncovered = true)
    {
        var host = TestGame.Boot(scene);
        host.RunUntil(() => (uncovered ? TestGame.IsUncovered(scene) : TestGame.IsLoaded(scene)) && Driver.IsOpen, 900);
        if (revealed)
        {
            WaitForReveal(host);
        }
        return host;
    }

    public static VersusPanelDemoDriver Driver
        => GameObject.FindObjectOfType<VersusPanelDemoDriver>() ?? throw new InvalidOperationException("No versus demo.");

    public static Content.Versus.VersusPanels.Parts Parts => Driver.Parts!;

    public static IReadOnlyList<HeroCard> Slots => Parts.Content.HeroCards;

    /// <summary>Runs until every slot's face reacts to taps: the last slot's flip has ended.</summary>
    public static void WaitForReveal(HeadlessHost host)
        => host.RunUntil(() => Slots.Count > 0 && Slots[^1].AddCardView?._button?.Interactable == true, 900);

    /// <summary>A tap at the centre of this very object, where several share a name.</summary>
    public static void Tap(this HeadlessHost host, Component target)
    {
        TestGame.Tap(host, target);
        host.RunFrames(1);
    }

    /// <summary>Opens the persona panel on slot <paramref name="slot"/> and picks <paramref name="persona"/> on it.</summary>
    public static void Place(this HeadlessHost host, int slot, HeroKofuAndPebata persona)
    {
        host.Tap(Slots[slot].AddCardView!);
        host.RunSeconds(0.3f);
        host.Tap(Parts.HeroSelect.Buttons.First(b => b.Type == persona));
        host.RunSeconds(0.3f);
    }

    public static float FrontWidth(Game.Scripts.NewMap.Cards.CardView? view) => view?._frontView?.LocalScale.X ?? 0f;

    public static Vector2 Anchored(Component card) => RectTransform.Of(card.GameObject).AnchoredPosition;
}
