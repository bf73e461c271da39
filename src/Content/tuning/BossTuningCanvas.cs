/*
 * Builds the developer canvas for tuning boss battles, entirely in code. Build creates the canvas
 * and hands five panels to a SettingsActivationController. BossPanel lays each one out from the
 * top down, with a grid of monster kinds first and the boss's own values below, and takes the
 * kinds from the panel's controller. Row makes one editable cell and ties it to the setting it
 * stands for.
 */
using System.Numerics;
using Content.Common;
using Engine.Core;
using Engine.UI;
using Content.Art;
using static Content.Common.UiBuild;
using static Content.Tuning.TuningPanelParts;
using P = Enums.SettingsParametrs;

namespace Content.Tuning;

/// <summary>
/// The boss tuning canvas the battle opens while the developer switch is on: the five boss panels, of which the
/// canvas shows the current boss's. Each panel has a line per monster kind and the boss's own values below.
/// </summary>
internal static class BossTuningCanvas
{
    /// <summary>
    /// Array order is the order on screen. Ten columns of 100 with gaps of 4 take 1036 units beside
    /// the names, so another column needs room on the card.
    /// </summary>
    private static readonly (P Value, string Caption)[] KindColumns =
    [
        (P.Speed, "speed"), (P.Health, "health"), (P.Power, "power"), (P.Distance, "reach"), (P.Type, "type"),
        (P.Active, "in play"), (P.HitDelay, "hit delay"), (P.ActivationDelay, "wake delay"), (P.Rewarded, "reward"), (P.Limit, "limit"),
    ];

    /// <summary>
    /// These columns are centred on the card: eight of 140 with gaps of 4 take 1148 units, so the
    /// first starts at -574.
    /// </summary>
    private static readonly (P Value, string Caption)[] BossColumns =
    [
        (P.HitMainBossDelay, "boss hit delay"), (P.MainBossPower, "boss power"), (P.MainBossRewarded, "boss reward"),
        (P.MainBossHealth, "boss health"), (P.HeroesBaseHealth, "heroes' gate health"), (P.MainCyclesInterval, "cycle interval"),
        (P.InnerCyclesInterval, "inner interval"), (P.InnerCyclesCount, "inner cycles"),
    ];

    public static GameObject Build()
    {
        var root = UiBuild.Canvas("CanvasSettings", 200);
        var activation = root.GameObject.AddComponent<SettingsActivationController>();
        activation.SettingsBrain = BossPanel<BrainSettingSaverController>(root, "Brain");
        activation.SettingsDrago = BossPanel<DragoSettingSaverController>(root, "Drago");
        activation.SettingsGorilla = BossPanel<GorillaSettingSaverController>(root, "Gorilla");
        activation.SettingsOsa = BossPanel<OsaSettingSaverController>(root, "Osa");
        activation.SettingsZhaba = BossPanel<ZabaSettingSaverController>(root, "Zhaba");
        return root.GameObject;
    }

    private static GameObject BossPanel<T>(RectTransform root, string title) where T : BossSettingSaverController, new()
    {
        var (panelObject, card) = Panel(root, title);
        var panel = panelObject.AddComponent<T>();
        // The kinds and the object name come from the panel itself, so the layout cannot drift from it.
        panelObject.Name = panel.PanelName;
        panel.levelText = Header(card, title + " tuning", panel);

        const float nameWidth = 120f, cellWidth = 100f, gap = 4f, rowHeight = 52f;
        // Left edge of the first value column, measured from the card's centre: a margin of 50 and
        // then the names. Column 2 is therefore centred at left + 258.
        var left = -CardSize.X / 2 + 50 + nameWidth;
        var y = CardSize.Y / 2 - 115;
        for (var c = 0; c < KindColumns.Length; c++)
        {
            Caption(card, KindColumns[c].Caption, new Vector2(left + c * (cellWidth + gap) + cellWidth / 2, y), new Vector2(cellWidth, 44));
        }
        foreach (var number in panel.Kinds)
        {
            var kind = BossSettingSaverController.RowName(number);
            // Moves down 60 units before placing anything, which leaves the headings on a line of
            // their own.
            y -= rowHeight + 8;
            // The label's right edge lies 6 units before the first column.
            var name = Label(Node(card, "Kind", Centre, Centre, new Vector2(left - nameWidth / 2 - 6, y), new Vector2(nameWidth, rowHeight)), kind, 22, Palette.Navy);
            name.Alignment = TextAnchor.MiddleLeft;
            for (var c = 0; c < KindColumns.Length; c++)
            {
                // The kind's name, shown as the label, also goes to Cell as the row name, so both
                // come from the same RowName call.
                Row(card, kind, KindColumns[c].Value, new Vector2(left + c * (cellWidth + gap) + cellWidth / 2, y), new Vector2(cellWidth, rowHeight));
            }
        }

        const float bossWidth = 140f;
        var bossLeft = -(BossColumns.Length * (bossWidth + gap) - gap) / 2;
        // Continues from the last kind's row, so the boss block moves down as a panel lists more
        // kinds.
        y -= rowHeight + 40;
        for (var c = 0; c < BossColumns.Length; c++)
        {
            Caption(card, BossColumns[c].Caption, new Vector2(bossLeft + c * (bossWidth + gap) + bossWidth / 2, y), new Vector2(bossWidth, 44));
        }
        y -= rowHeight;
        for (var c = 0; c < BossColumns.Length; c++)
        {
            Row(card, "Boss", BossColumns[c].Value, new Vector2(bossLeft + c * (bossWidth + gap) + bossWidth / 2, y), new Vector2(bossWidth, rowHeight));
        }
        return panelObject;
    }

    /// <summary>
    /// Cell creates the control and hands back its parts through the out parameters. The row
    /// component receives them together with the setting, and is filled before the binding gets its
    /// reference.
    /// </summary>
    private static void Row(RectTransform card, string rowName, P value, Vector2 at, Vector2 size)
    {
        var rt = Cell(card, rowName, value, at, size, out var field, out var choice, out var toggle);
        var row = rt.GameObject.AddComponent<ItemSaverFieldController>();
        row.parametrType = value;
        row.field = field;
        row.dropdownList = choice;
        row.checkmark = toggle;
        rt.GameObject.AddComponent<TuningRowBinding>().bossRow = row;
    }
}
