using System.Numerics;
using Content.Art;
using Engine.Device;
using Engine.Scenes;
using ZUK;
using static Content.Common.UiBuild;

namespace Content.Dev;

/// <summary>
/// A developer scene ("--scene DevMenuPage"): the developer menu's page with the test overlay on, as the right code
/// shows it, for looking at the page without typing the code. Like the menu itself it shows only in development builds.
/// </summary>
public static class DevMenuPageScene
{
    public const string Name = "DevMenuPage";

    /// <summary>The kit builds its page in whichever scene it is opened in, so the scene adds nothing of its own.</summary>
    public static void Build(Scene scene)
    {
        HiddenInformation.CreateGateCamera();
        if (!PlatformProfile.IsDevelopmentBuild)
        {
            // A release build has no page to show; say so instead of leaving an empty frame.
            var root = Canvas(scene, "ReleaseNote", 100);
            var card = Placed(root, "Note", Vector2.Zero, new Vector2(900, 260));
            Picture(card, "panel_light", sliced: true);
            OutlinedLabel(card, "Text", "The developer menu exists only in development builds.", 44, Palette.Orange, Vector2.Zero, new Vector2(820, 200));
            return;
        }
        if (HiddenInformation.ShowWindow(DevMenuDemoScene.Name) is not null)
        {
            HiddenInformation.TestHelper.Switch(true);
        }
    }
}
