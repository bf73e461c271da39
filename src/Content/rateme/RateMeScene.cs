/*
 * Builds the scene that shows the offer by itself: camera and scenery first, then the canvas from
 * RateMeDialogue, then the scene's event services.
 */
using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Scenes;
using static Content.Menus.MenusUi;

namespace Content.RateMe;

/// <summary>The rate-me offer's scene: the sunny meadow of the menus under the dimmed dialogue.</summary>
public static class RateMeScene
{
    /// <summary>
    /// Shares the offer's own constant, so the name RateMeContent registers cannot drift from it.
    /// </summary>
    public const string Name = RateMeOffer.RateMeScene;

    public static void Build(Scene scene)
    {
        WorldCamera(scene, Palette.Lighter(Palette.Sky, 0.25f), 6f);
        WorldSprite(scene, "Hill", HelpersArt.Hill, new Vector3(-6f, -6.4f, 0f), 2.6f, "Default");
        WorldSprite(scene, "Hill2", HelpersArt.Hill, new Vector3(6.5f, -6.6f, 0f), 3f, "Default", 1);
        Ground(scene, -6.3f);
        WorldSprite(scene, "Cloud", HelpersArt.Cloud, new Vector3(-7f, 4.2f, 0f), 1.3f, "Default");
        WorldSprite(scene, "Cloud2", HelpersArt.Cloud, new Vector3(6f, 4.8f, 0f), 1f, "Default");
        // The scene creates the root here, whereas the template in RateMeContent makes a
        // free-standing one.
        RateMeDialogue.Build(scene.CreateObject(RateMeDialogue.CanvasName));
        SceneServices.Events(scene);
    }
}
