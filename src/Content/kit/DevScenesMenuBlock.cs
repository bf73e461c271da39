using Content.CityRun;
using Content.Cutscenes;
using Content.Dev;
using Engine.Core;
using Engine.Device;
using ZUK;

namespace Content.Kit;

/// <summary>The developer menu's list of developer scenes and unrouted cut-scenes, so every one is reachable from the window.</summary>
public static class DevScenesMenuBlock
{
    public const string Title = "Developer scenes";

    /// <summary>Scene buttons per row: landscape and portrait.</summary>
    public const int LandscapeRow = 4;
    public const int PortraitRow = 2;

    /// <summary>The developer scenes, then the child's scenes that nothing in the child's flow leads to.</summary>
    public static IEnumerable<string> SceneNames
    {
        get
        {
            foreach (var name in DevContent.SceneNames)
            {
                yield return name;
            }
            foreach (var name in CutScenesContent.UnroutedSceneNames)
            {
                yield return name;
            }
            foreach (var name in CityRunContent.StreetNames)
            {
                yield return name;
            }
            foreach (var name in Vehicles.VehiclesContent.UnroutedSceneNames)
            {
                yield return name;
            }
        }
    }

    /// <summary>Below the other blocks: a title line, then rows of buttons, each leaving the menu for its scene.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.GUIBlock, priority = -1000)]
    public static float AddDevScenes(Transform content, float height)
    {
        ArgumentNullException.ThrowIfNull(content);
        const float line = HiddenInformation.HiddenWindow.singleControllLineHeight;
        var title = CanvasConstructor.AddText(Title, content, line, height);
        title.GameObject.Name = "DevScenesTitle";
        title.Color = Art.Palette.White;
        height += line;
        var perRow = Screen.Height < Screen.Width ? LandscapeRow : PortraitRow;
        Engine.UI.RectTransform? row = null;
        var inRow = 0;
        foreach (var name in SceneNames)
        {
            if (row is null || inRow == perRow)
            {
                row = CanvasConstructor.AddHorizontal(content, line, height);
                row.GameObject.Name = "DevScenesRow";
                height += line;
                inRow = 0;
            }
            var scene = name;
            CanvasConstructor.AddButton(row, scene, () => HiddenInformation.HiddenWindow.Current?.CloseTo(scene)).GameObject.Name = "Scene " + scene;
            inRow++;
        }
        return height;
    }
}
