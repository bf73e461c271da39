using Content.Common;
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using ZUK.Audio;
using static Content.Common.UiBuild;

namespace Content.CardBattle.Dev;

/// <summary>
/// A developer start for the card battle ("--scene CardBattlePick"): the five bosses in a row, each with the
/// buttons of its levels; a level button starts that boss's battle at that level, and the green button beside a
/// level won before replays its best-time record.
/// </summary>
public static class CardBattlePickScene
{
    public const string Name = "CardBattlePick";

    private static readonly Enums.MainBosses[] Bosses =
        [Enums.MainBosses.Zhaba, Enums.MainBosses.Osa, Enums.MainBosses.Brain, Enums.MainBosses.Drago, Enums.MainBosses.Gorilla];

    public static void Build(Scene scene)
    {
        SceneServices.Events(scene);
        var start = scene.CreateObject("CardBattleStart").AddComponent<CardBattleStart>();
        var root = Canvas(scene, "CardBattlePickCanvas");
        var back = Node(root, "Background", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Picture(back, "panel", sliced: true).RaycastTarget = false;

        for (var column = 0; column < Bosses.Length; column++)
        {
            var boss = Bosses[column];
            var x = (column - 2) * 240f;
            var top = new Vector2(0.5f, 1f);
            var face = Node(root, boss.ToString(), top, top, new Vector2(x, -130f), new Vector2(190f, 190f));
            Picture(face, "boss_" + boss).RaycastTarget = false;
            var (first, last) = CardBattleStart.Band(boss);
            for (var level = first; level <= last; level++)
            {
                var chosen = level;
                var row = level - first;
                var button = Node(root, boss + "_" + level.ToString(CultureInfo.InvariantCulture), top, top, new Vector2(x, -270f - row * 84f), new Vector2(150f, 72f));
                Picture(button, row % 2 == 0 ? "button_yellow" : "button_orange", sliced: true);
                button.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(() => start.Go(boss, chosen));
                button.GameObject.AddComponent<ButtonClickSound>();
                // Lifted onto the painted face and shortened as much, so the number stays inside its button.
                Label(Node(button, "Label", Vector2.Zero, Vector2.One, new Vector2(0f, 4f), new Vector2(0f, -8f)), level.ToString(CultureInfo.InvariantCulture), 40, new Color(0.11f, 0.1f, 0.2f));
                if (CardBattleStart.HasRecord(chosen))
                {
                    // A level won before offers its best-time replay beside it.
                    var replay = Node(root, boss + "_" + level.ToString(CultureInfo.InvariantCulture) + "_Replay", top, top, new Vector2(x + 100f, -270f - row * 84f), new Vector2(60f, 60f));
                    Picture(replay, "button_round_green");
                    replay.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(() => start.Replay(boss, chosen));
                    replay.GameObject.AddComponent<ButtonClickSound>();
                    var icon = Node(replay, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(34f, 34f));
                    Picture(icon, "icon_play").RaycastTarget = false;
                }
            }
        }
    }
}
