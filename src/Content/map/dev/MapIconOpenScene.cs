using AutoScaler.Bosses;
using Engine.Core;
using Engine.Scenes;
using Game.Scripts.NewMap.StaticData;

namespace Content.Map.Dev;

/// <summary>Developer bench ("--scene MapIconOpen"): the boss map with the insect boss's icon opened, to look at its level buttons.</summary>
public static class MapIconOpenScene
{
    public const string Name = "MapIconOpen";

    public static void Build(Scene scene)
    {
        MapContent.BuildMap(scene);
        MapTutorialScenes.SkipTutorial();
        scene.CreateObject("MapIconOpener").AddComponent<MapIconOpener>().Boss = MapBoss.Insect;
    }
}

/// <summary>Opens one icon as a tap would, once the map shows its icons.</summary>
public sealed class MapIconOpener : Component
{
    public MapBoss Boss;

    [NonSerialized] private bool _done;

    protected override void OnUpdate()
    {
        if (_done || GameObject.FindObjectOfType<BossesMapIconsController>() is not { } icons)
        {
            return;
        }
        var icon = icons.GetIconOf(Boss);
        if (!icon.GameObject.ActiveInHierarchy)
        {
            return;
        }
        _done = true;
        icon.ShowLevelButtons(true);
    }
}
