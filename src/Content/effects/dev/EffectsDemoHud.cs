/*
 * Builds the demo's canvas in code: an event system, an outlined title at the top left and a hint
 * button at the bottom right. The button's clicks go to its own HintButton component.
 */
using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.Effects.Dev;

/// <summary>The effects demo's interface: its title and the hint button.</summary>
internal static class EffectsDemoHud
{
    public static void Build(EffectsDemoDriver driver)
    {
        // The driver isn't needed here, as it listens to the static HintButton.PlayRight by
        // itself.
        _ = driver;
        new GameObject("EventSystem").AddComponent<Engine.UI.Events.EventSystem>();
        var canvas = Canvas("EffectsDemoCanvas", 10);
        var title = Label(Node(canvas, "Title", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(150, -50), new Vector2(280, 80)), "Effects", 56, Palette.Yellow);
        title.GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
        var hint = Button<HintButton>(canvas, "HintButton", "Hint", "button_orange", new Vector2(1f, 0f), new Vector2(-125, 66), new Vector2(200, 100), 44);
        hint.GetComponent<Button>()!.OnClick.AddPersistentListener(hint.PLay);
        hint.GameObject.SetActive(true);
    }
}
