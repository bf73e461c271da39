using ZUK;

namespace Content.Dev;

/// <summary>
/// A developer scene ("--scene DevMenuPage"): the developer menu's page with the test overlay on, as the right code
/// shows it, for looking at the page without typing the code. Like the menu itself it shows only in development builds.
/// </summary>
public static class DevMenuPageScene
{
    public const string Name = "DevMenuPage";

    /// <summary>The kit builds its page in whichever scene it is opened in, so the scene adds nothing of its own.</summary>
    public static void Build()
    {
        HiddenInformation.CreateGateCamera();
        if (HiddenInformation.ShowWindow(DevMenuDemoScene.Name) is not null)
        {
            HiddenInformation.TestHelper.Switch(true);
        }
    }
}
