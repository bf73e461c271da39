using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;

namespace Content.OldMap;

/// <summary>
/// The older boss map: the five boss cards on a sunny landscape, the versus panel with its team slots and pick
/// panel, and the stores, crystal counter and top-time client the map works with. Its boss and level buttons are
/// wired here.
/// </summary>
public static class BossMapScene
{
    public const string Name = "BossMap";
    private static readonly Color Sky = new(0.47f, 0.75f, 1f);

    public static void Build(Scene scene)
    {
        var counter = SceneServices.Standard(scene).Counter;

        var camera = SceneCamera.Main(scene, Sky);
        // The cards are laid out for 16:9; a narrower window shows more height instead of cutting the cards off.
        camera.GameObject.AddComponent<Content.Dev.DevCameraFit>();

        var backdrop = scene.CreateObject("Backdrop");
        BossMapCards.Sprite(backdrop, OldMapArt.Backdrop, 3.2f, -100, "Default");
        var fade = scene.CreateObject("Fade");
        var dim = BossMapCards.Sprite(fade, OldMapArt.Fade, 140f, 0, "Monster");
        dim.Color = new Color(0.05f, 0.05f, 0.15f, 0.55f);
        fade.SetActive(false);

        var cards = BossMapCards.Build();
        var ui = BossMapPanels.Build();
        counter.textCount = ui.Crystals;

        var holder = scene.CreateObject("BossMapController");
        holder.SetActive(false);
        var map = holder.AddComponent<BossMapController>();
        map.bossesControllers = cards;
        map.heroesCardsTemplates = ui.Templates;
        map.heroesChoosingPanel = ui.PickPanel;
        map.fightButton = ui.Fight;
        map.replayButton = ui.Replay;
        map.webReplayButton = ui.WebReplay;
        map.heroesPanel = ui.HeroesPanel;
        map.vs = ui.Vs;
        map.rewardedCount = ui.Reward;
        map.heroesButtons = ui.PickButtons;
        map.plusButtons = ui.PlusButtons;
        map.fade = fade;
        map.SettingsHeroes = ui.SettingsHeroes;
        map.pickPanelOffset = BossMapPanels.PickPanelOffset;
        ui.FightButton.OnClick.AddPersistentListener(map.LoadNextScene);
        ui.ReplayButton.OnClick.AddPersistentListener(map.OnReplayButtonTap);
        ui.WebReplayButton.OnClick.AddPersistentListener(map.StartWebReplay);
        ui.Close.OnClick.AddPersistentListener(map.OnCloseVSPanel);
        holder.SetActive(true);
    }
}
