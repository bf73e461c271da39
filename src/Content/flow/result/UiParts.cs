/*
 * Builds interface nodes in layers: Node makes and parents a bare object, Placed gives it a
 * position and size, and Picture and Label put the graphics on. RoundButton combines them into a
 * pressable face with an icon and caption. Graphics ignore the pointer unless asked otherwise, so
 * a press reaches the button's face through what lies on it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Content.Flow.Result;

/// <summary>Small builders for the level end's interface pieces: nodes, pictures, labels and round picture buttons.</summary>
internal static class UiParts
{
    public static GameObject Node(string name, GameObject? parent)
    {
        var go = new GameObject(name);
        RectTransform.Of(go);
        if (parent is not null)
        {
            // Keeps the local values as they are, so the node is laid out relative to its parent;
            // with a null parent it stays a root.
            go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        return go;
    }

    /// <summary>A node centred on its parent's anchor point at <paramref name="position"/>.</summary>
    public static GameObject Placed(string name, GameObject parent, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var go = Node(name, parent);
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        // Both anchors are the same point, so the size is fixed and does not stretch with the
        // parent.
        RectTransform.Of(go).Set(a, a, position, size);
        return go;
    }

    public static Image Picture(GameObject go, string sprite, bool sliced = false, bool raycast = false)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = Sprites.Get(sprite);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        // A sliced picture has to fill its whole box, so only a simple one keeps its proportions.
        image.PreserveAspect = !sliced;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Text Label(GameObject parent, string value, int size, Color color, Vector2? position = null, Vector2? box = null)
    {
        // Without a position the label fills its parent and box is ignored. With a position but no
        // box, size 26 gives a box of 400 x 39.
        var go = position is { } p ? Placed("Label", parent, p, box ?? new Vector2(400, size * 1.5f)) : Node("Label", parent);
        if (position is null)
        {
            RectTransform.Of(go).Stretch();
        }
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A big round button with a picture on it and an optional caption under it.</summary>
    public static Button RoundButton(string name, GameObject parent, Vector2 position, float size, string face, string icon, string? caption = null)
    {
        var go = Placed(name, parent, position, new Vector2(size, size));
        Picture(go, face, raycast: true);
        var button = go.AddComponent<Button>();
        var iconNode = Placed("Icon", go, new Vector2(0, size * 0.02f), new Vector2(size * 0.6f, size * 0.6f));
        Picture(iconNode, icon);
        if (caption is not null)
        {
            // For size 100 the caption is centred 62 below the button's centre, in a box of 160 x
            // 40.
            Label(go, caption, 26, Art.Palette.Ink, new Vector2(0, -size * 0.62f), new Vector2(size * 1.6f, 40));
        }
        return button;
    }
}
