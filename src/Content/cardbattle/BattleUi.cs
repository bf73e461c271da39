/*
 * Builds the battle's interface nodes in code: Node makes a placed child, and Picture or Label
 * then adds an image or text to it and returns the component for further changes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Content.CardBattle;

/// <summary>The small builders the battle's interface (the HUD and the end panels) is put together with.</summary>
internal static class BattleUi
{
    /// <summary>
    /// The node joins its parent before its anchors and size are set; a null pivot is passed on to
    /// Set as it is.
    /// </summary>
    public static RectTransform Node(RectTransform parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        return RectTransform.Of(go).Set(anchorMin, anchorMax, position, size, pivot);
    }

    public static Image Picture(RectTransform rt, string sprite, bool sliced = false, bool keepAspect = false)
    {
        var image = rt.GameObject.AddComponent<Image>();
        // The name must match a registered painter's, such as those in CardBattleArt.
        image.Sprite = Sprites.Get(sprite);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.PreserveAspect = keepAspect;
        return image;
    }

    public static Text Label(RectTransform rt, string value, int size, Color color)
    {
        var text = rt.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        // Keeps the text from being a pointer target itself, so it does not stand in for a button
        // beneath it.
        text.RaycastTarget = false;
        return text;
    }
}
