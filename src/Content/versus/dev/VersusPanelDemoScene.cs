using System.Numerics;
using Content.Art;
using Content.Common;
using Content.Versus;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Engine.UI.Events;
using static Content.Common.UiBuild;

namespace Content.Versus.Dev;

/// <summary>
/// The versus panel without the map ("--scene VersusPanelDemo"): it opens for Zhaba's third level as a level
/// tap on the map would open it, with the persona panel, the upgrades, Fight and close. A closed panel is opened
/// again with the big Open button; the small crystal button adds crystals to try the upgrades with.
/// </summary>
public static class VersusPanelDemoScene
{
    public const string Name = "VersusPanelDemo";

    /// <summary>The same, with the persona panel opened for the first slot once the cards are revealed.</summary>
    public const string PersonasName = "VersusPanelDemoPersonas";

    public static void Build(Scene scene) => Build(scene, false);

    public static void BuildPersonas(Scene scene) => Build(scene, true);

    private static void Build(Scene scene, bool personas)
    {
        SceneServices.Events(scene);
        // Without the main menu before it, the scene has the balance tables loaded itself, as the battle does.
        var state = DeveloperStart.EnsureGameState(scene)!;
        SceneServices.Stores(scene);
        scene.CreateObject("DataController").AddComponent<DataController>();

        var root = UiBuild.Canvas(scene, "VersusDemoCanvas");
        Meadow(root);

        var driver = root.GameObject.AddComponent<VersusPanelDemoDriver>();
        driver.OpenPersonas = personas;
        var centre = new Vector2(0.5f, 0.5f);
        var open = Button(root, "OpenVersusButton", "button_orange", "Open", 44, centre, new Vector2(0f, -40f), new Vector2(280, 100));
        open.OnClick.AddPersistentListener(driver.Open);
        driver.OpenButton = open;

        driver.Parts = VersusPanels.Build(root);
        // Over the panels, so the crystals can be watched while upgrading.
        var corner = new Vector2(0.5f, 1f);
        var plate = Node(root, "CrystalCounter", corner, corner, new Vector2(-90f, -48f), new Vector2(230f, 80f));
        Picture(plate, "panel_dark", sliced: true).RaycastTarget = false;
        Picture(Node(plate, "Crystal", centre, centre, new Vector2(-66f, 2f), new Vector2(64f, 64f)), "crystal", keepAspect: true).RaycastTarget = false;
        var count = Label(Node(plate, "Count", centre, centre, new Vector2(30f, 2f), new Vector2(130f, 70f)), "0", 44, Palette.White);
        var counter = plate.GameObject.AddComponent<BonusesCounterController>();
        counter.textCount = count;
        var more = Button(root, "AddCrystalsButton", "button_blue", "+50", 34, corner, new Vector2(100f, -48f), new Vector2(120f, 76f));
        more.OnClick.AddPersistentListener(driver.AddCrystals);

    }

    private static void Meadow(RectTransform root)
    {
        var sky = Node(root, "Sky", new Vector2(-0.5f, -0.5f), new Vector2(1.5f, 1.5f), Vector2.Zero, Vector2.Zero);
        var skyImage = Picture(sky, "white");
        skyImage.Color = Palette.Lighter(Palette.Sky, 0.3f);
        skyImage.RaycastTarget = false;
        var bottom = new Vector2(0.5f, 0f);
        Picture(Node(root, "Hills", bottom, bottom, new Vector2(0f, 120f), new Vector2(1600, 320)), LandscapeArt.Hills).RaycastTarget = false;
        Picture(Node(root, "Sun", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-140f, -120f), new Vector2(190, 190)), LandscapeArt.Sun).RaycastTarget = false;
        Picture(Node(root, "Tree", bottom, bottom, new Vector2(-470f, 150f), new Vector2(150, 230)), LandscapeArt.Tree).RaycastTarget = false;
        Picture(Node(root, "Bush", bottom, bottom, new Vector2(420f, 80f), new Vector2(150, 96)), LandscapeArt.Bush).RaycastTarget = false;
    }
}
