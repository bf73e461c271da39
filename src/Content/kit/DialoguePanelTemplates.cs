using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Content.Common;
using static Content.Common.UiBuild;

namespace Content.Kit;

/// <summary>
/// The kit's modal panels in the game's bright style: the pause panel (a dimmed blocker and a light card with the
/// pause sign and a big round play button) and the quit question's carrier, which shows its question in the warning panel.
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

        // Painted as the card battle's pause panel is, so pausing looks the same on every screen the child plays.
        var centre = new Vector2(0.5f, 0.5f);
        var card = RectTransform.Of(Node("Pannel", root)).Set(centre, centre, Vector2.Zero, new Vector2(460f, 340f));
        Picture(card, "panel_light", sliced: true);
        Picture(Placed(card, "Paused", new Vector2(0f, 80f), new Vector2(120f, 120f)), CardBattle.CardBattleArt.PauseButton).RaycastTarget = false;
        var play = Placed(card, "Play", new Vector2(0f, -70f), new Vector2(150f, 150f));
        Picture(play, "button_round_green");
        Picture(UiBuild.Node(play, "Icon", Vector2.Zero, Vector2.One, new Vector2(4f, 4f), new Vector2(-40f, -40f)), "icon_play").RaycastTarget = false;
        play.GameObject.AddComponent<Button>();
        play.GameObject.AddComponent<ZUK.PauseButton>().pause = false;
        play.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();

        var panel = root.AddComponent<ZUK.Linker.PausePanel>();
        panel.pannel = card;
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
