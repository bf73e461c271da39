using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Content.Kit;

/// <summary>
/// The kit's modal panels in the game's bright style: the pause panel (a dimmed blocker and a rounded card
/// with a big play sign) and the quit question's carrier, which shows its question in the warning panel.
/// </summary>
public static class DialoguePanelTemplates
{
    public const string PausePanelPath = "PausePanel";
    public const string QuitMenuPath = "QuitMenu";

    public static void Register(EngineRuntime runtime)
    {
        runtime.Resources.RegisterTemplate(PausePanelPath, BuildPausePanel);
        runtime.Resources.RegisterTemplate(QuitMenuPath, static () => new GameObject(QuitMenuPath).WithComponent<ZUK.Linker.QuitMenu>());
    }

    private static GameObject BuildPausePanel()
    {
        var root = Node("PausePanel", null);
        RectTransform.Of(root).Stretch();
        root.SetActive(false);

        var blocker = Node("Blocker", root);
        RectTransform.Of(blocker).Stretch();
        blocker.AddComponent<Image>().Color = new Color(0.11f, 0.1f, 0.2f, 0.6f);

        var card = Node("Pannel", root);
        RectTransform.Of(card).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520, 360));
        card.AddComponent<Image>().Color = Palette.Ink;
        var inner = Node("Inner", card);
        RectTransform.Of(inner).Set(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-16, -16));
        inner.AddComponent<Image>().Color = new Color(1f, 0.96f, 0.85f);
        var title = Node("Title", card);
        RectTransform.Of(title).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, 110), new Vector2(480, 70));
        var text = title.AddComponent<Text>();
        text.Value = "II";
        text.FontSize = 56;
        text.Color = Palette.Blue;
        text.Alignment = TextAnchor.MiddleCenter;

        var play = Node("Play", card);
        RectTransform.Of(play).Set(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(220, 110));
        play.AddComponent<Image>().Color = Palette.Green;
        play.AddComponent<Button>();
        play.AddComponent<ZUK.PauseButton>().pause = false;
        var caption = Node("Caption", play);
        RectTransform.Of(caption).Stretch();
        var playText = caption.AddComponent<Text>();
        playText.Value = ">";
        playText.FontSize = 64;
        playText.Color = Palette.White;
        playText.Alignment = TextAnchor.MiddleCenter;

        var panel = root.AddComponent<ZUK.Linker.PausePanel>();
        panel.pannel = RectTransform.Of(card);
        panel.blocker = blocker;
        root.SetActive(true);
        return root;
    }

    private static GameObject Node(string name, GameObject? parent)
    {
        var go = new GameObject(name);
        RectTransform.Of(go);
        if (parent is not null)
        {
            go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        return go;
    }

    private static GameObject WithComponent<T>(this GameObject go) where T : Component, new()
    {
        go.AddComponent<T>();
        return go;
    }
}
