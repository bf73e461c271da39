using System.Numerics;
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using ZUK.Localization;

namespace Content.Dev;

/// <summary>
/// A placeholder screen of texts looked up by key, in the detected or stored language, with a button that moves
/// to the next offered language. Stands in until the real language buttons exist; one text names a key that no
/// table holds, so the missing-text marker shows.
/// </summary>
public static class LanguageDemoScene
{
    public const string Name = "LanguageDemo";

    public static void Build(Scene scene)
    {
        // Started straight from the command line, the first transition (which runs the queued table) never
        // comes; asking here outside the initial scene loads the table at once, and does nothing once it is in.
        ZUK.LocalizationManager.InitLanguageText(Languages.GetLanguage());
        SceneServices.Events(scene);
        var canvasObject = UiBuild.Canvas(scene, "Canvas").GameObject;
        RectTransform.Of(canvasObject).Stretch();
        var background = Child(canvasObject, "Background").AddComponent<Image>();
        background.Color = new Color(0.35f, 0.7f, 1f);
        background.RectTransform.Stretch();

        KeyText(canvasObject, "Greeting", "hello_hero", new Vector2(0f, 200f), 64, new Color(1f, 0.85f, 0.1f));
        KeyText(canvasObject, "LanguageName", "language_name", new Vector2(0f, 100f), 40, Color.White);

        var buttonObject = Child(canvasObject, "LanguageToggle");
        var face = buttonObject.AddComponent<Image>();
        face.Color = new Color(0.9f, 0.15f, 0.2f);
        face.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -120f), new Vector2(420f, 110f));
        buttonObject.AddComponent<Button>().OnClick.AddPersistentListener(static () => Languages.SetLanguage(Languages.GetNextLanguage()));
        var label = KeyText(buttonObject, "Label", "change_language", Vector2.Zero, 40, Color.White);
        label.RaycastTarget = false;
        label.RectTransform.Stretch();
    }

    private static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        RectTransform.Of(go);
        return go;
    }

    /// <summary>A text that follows a key of the text tables; the key is set before the component first runs.</summary>
    public static Text KeyText(GameObject parent, string name, string key, Vector2 position, int size, Color color)
    {
        var go = Child(parent, name);
        var text = go.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        text.RectTransform.Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, new Vector2(1000f, size * 1.6f));
        // The key is set before the component first runs, as a scene file would have it.
        go.SetActive(false);
        go.AddComponent<LanguageTextKey>().text_key = key;
        go.SetActive(true);
        return text;
    }
}
