using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using ZUK;
using ZUK.Audio;

namespace Content.Kit;

/// <summary>
/// The developer menu in the art kit's style: painted buttons and switches with outlined white captions and the
/// click sound, the gate on a painted card with its title.
/// </summary>
internal static class HiddenMenuLook
{
    public const string GateTitle = "Developer menu";

    private const float CaptionInset = 14f;

    /// <summary>Every control of the page not yet painted (the page grows over several frames).</summary>
    public static void Paint(HiddenInformation.HiddenWindow page)
    {
        foreach (var button in page.baseObject.GetComponentsInChildren<Button>())
        {
            PaintControl(button.GameObject, button.GameObject.Name == "Close" ? "button_red" : "button_blue");
        }
        foreach (var toggle in page.baseObject.GetComponentsInChildren<Toggle>())
        {
            if (PaintControl(toggle.GameObject, "button_grey") && toggle.TargetGraphic is Image knob)
            {
                knob.Sprite = Sprites.Get("button_grey");
                knob.Type = ImageType.Sliced;
            }
        }
    }

    /// <summary>The gate: a light card behind the field and its buttons, a title above, painted buttons.</summary>
    public static void Paint(AccessGateWindow gate)
    {
        var card = CanvasConstructor.AddObject("Card", gate.baseTran, new Vector4(0.15f, 0.2f, 0.85f, 0.8f), new UiRect(0, 0, 0, 0));
        card.Transform.SetSiblingIndex(0);
        var image = card.AddComponent<Image>();
        image.Sprite = Sprites.Get("panel_light");
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        var title = CanvasConstructor.AddText(card.Transform, new Vector4(0.1f, 0.76f, 0.9f, 0.95f), new UiRect(0, 0, 0, 0));
        title.GameObject.Name = "Title";
        title.Value = GateTitle;
        title.Color = Palette.Ink;
        title.RaycastTarget = false;

        var field = gate.passwordInput.GameObject.GetComponent<Image>()!;
        field.Sprite = Sprites.Get("panel");
        field.Type = ImageType.Sliced;
        gate.passwordInput.TextComponent!.Color = Palette.Ink;
        PaintControl(gate.enterButton.GameObject, "button_green");
        PaintControl(gate.cancelButton.GameObject, "button_red");
    }

    /// <summary>Paints one control once; false when it was painted before.</summary>
    private static bool PaintControl(GameObject control, string sprite)
    {
        if (control.GetComponent<ButtonClickSound>() is not null)
        {
            return false;
        }
        if (control.GetComponent<Image>() is { } image)
        {
            image.Sprite = Sprites.Get(sprite);
            image.Type = ImageType.Sliced;
            image.Color = Color.White;
        }
        foreach (var text in control.GetComponentsInChildren<Text>())
        {
            // Kept off the painted rim, so a long caption stays on the button's face.
            text.RectTransform.OffsetMin = new Vector2(CaptionInset, CaptionInset / 2);
            text.RectTransform.OffsetMax = new Vector2(-CaptionInset, -CaptionInset / 2);
            text.Color = Palette.White;
            text.RaycastTarget = false;
            if (text.GameObject.GetComponent<Outline>() is null)
            {
                text.GameObject.AddComponent<Outline>().EffectColor = Palette.Ink;
            }
        }
        control.AddComponent<ButtonClickSound>();
        return true;
    }
}
