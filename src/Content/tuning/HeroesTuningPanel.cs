using System.Numerics;
using Engine.Core;
using Engine.UI;
using Content.Art;
using static Content.Common.UiBuild;
using static Content.Tuning.TuningPanelParts;
using P = Enums.SettingsParametrs;

namespace Content.Tuning;

/// <summary>
/// The heroes tuning panel: a line per hero with its twelve values, and the general heroes level stepper.
/// A map that offers it builds it into its own canvas and shows the object "SettingsHeroes" while the heroes
/// developer switch is on.
/// </summary>
internal static class HeroesTuningPanel
{
    public static readonly string[] Heroes = ["SuperTobba", "SpiderTobba", "IronTobba", "TobbaBetman", "TobbaHulk"];

    private static readonly (P Value, string Caption)[] Columns =
    [
        (P.Speed, "speed"), (P.Health, "health"), (P.Power, "power"), (P.Power1, "power 1"), (P.Power2, "power 2"),
        (P.Distance, "reach"), (P.Type, "type"), (P.TimeToHit1, "hit 1 time"), (P.TimeToHit2, "hit 2 time"),
        (P.HitDelay, "hit delay"), (P.ActivationDelay, "reload"), (P.CostUpgrade, "upgrade cost"),
    ];

    /// <summary>Builds the panel, hidden, under <paramref name="canvas"/>.</summary>
    public static GameObject Build(RectTransform canvas)
    {
        var (panelObject, card) = Panel(canvas, HeroesSettingSaverController.PanelName);
        var panel = panelObject.AddComponent<HeroesSettingSaverController>();
        panel.levelText = Header(card, "Heroes tuning", panel);

        const float nameWidth = 150f, cellWidth = 84f, gap = 4f, rowHeight = 60f;
        var left = -CardSize.X / 2 + 22 + nameWidth;
        var y = CardSize.Y / 2 - 125;
        for (var c = 0; c < Columns.Length; c++)
        {
            Caption(card, Columns[c].Caption, new Vector2(left + c * (cellWidth + gap) + cellWidth / 2, y), new Vector2(cellWidth, 50));
        }
        foreach (var hero in Heroes)
        {
            y -= rowHeight + 30;
            var name = Label(Node(card, "Hero", Centre, Centre, new Vector2(left - nameWidth / 2 - 6, y), new Vector2(nameWidth, rowHeight)), hero, 21, Palette.Navy);
            name.Alignment = TextAnchor.MiddleLeft;
            for (var c = 0; c < Columns.Length; c++)
            {
                var rt = Cell(card, hero, Columns[c].Value, new Vector2(left + c * (cellWidth + gap) + cellWidth / 2, y), new Vector2(cellWidth, rowHeight),
                    out var field, out var choice, out _);
                var row = rt.GameObject.AddComponent<ItemSaverHeroesFieldController>();
                row.parametrType = Columns[c].Value;
                row.field = field;
                row.dropdownList = choice;
                rt.GameObject.AddComponent<TuningRowBinding>().heroRow = row;
            }
        }
        return panelObject;
    }
}
