using Engine.Core;
using Engine.UI;
using Game.Scripts.NewMap.Cards;
using Game.Scripts.NewMap.Core;
using Game.Scripts.NewMap.Heroes;
using Game.Scripts.NewMap.UI;

namespace Content.Versus;

/// <summary>
/// Builds the versus panel and the persona panel onto a scene's canvas, both scaled to 0 until shown, and hands
/// back what a map wires: the two panels, the content controller and the two card templates.
/// </summary>
public static class VersusPanels
{
    public sealed record Parts(VSPanel Panel, VSPanelContentController Content, HeroSelectPanel HeroSelect, HeroCard HeroCardTemplate, CreepCard CreepCardTemplate);

    /// <summary>The persona panel lies over the versus panel, so it is built after it.</summary>
    public static Parts Build(RectTransform canvasRoot)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        var panelObject = new GameObject("VSPanel");
        panelObject.Transform.SetParent(canvasRoot.Transform, false);
        var panel = panelObject.AddComponent<VSPanel>();
        var content = panelObject.AddComponent<VSPanelContentController>();
        var selectObject = new GameObject("HeroSelectPanel");
        selectObject.Transform.SetParent(canvasRoot.Transform, false);
        var select = selectObject.AddComponent<HeroSelectPanel>();
        return new Parts(panel, content, select, VersusTemplates.HeroCard(), VersusTemplates.CreepCard());
    }
}
