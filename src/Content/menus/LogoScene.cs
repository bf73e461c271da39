using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using static Content.Common.UiBuild;
using static Content.Menus.MenusUi;

namespace Content.Menus;

/// <summary>
/// The logo splash: the studio's logo on a sunny screen (its picture changes from one showing to the next), then
/// the game's badge on a night-blue screen; the splash then decides where the game goes.
/// </summary>
public static class LogoScene
{
    public const string Name = "Logo";

    public static void Build(Scene scene)
    {
        var root = MenuCanvas(scene, "LogoCanvas", 0);
        var controller = root.GameObject.AddComponent<LogoController>();

        var bg1 = Stretched(root, "Bg1");
        bg1.GameObject.AddComponent<Image>().Color = Palette.Lighter(Palette.Yellow, 0.55f);
        var logo1 = Placed(root, "Logo1", new Vector2(0, 10), new Vector2(400, 400));
        // Switched on once its variants are known, so the first showing already picks one.
        logo1.GameObject.SetActive(false);
        var picture = Picture(logo1, MenusArt.StudioLogoSun, keepAspect: true);
        picture.RaycastTarget = false;
        var fade = logo1.GameObject.AddComponent<FadeScreenController>();
        fade.logo = picture;
        fade.logoVariants = [Sprites.Get(MenusArt.StudioLogoSun)!, Sprites.Get(MenusArt.StudioLogoStar)!];
        logo1.GameObject.AddComponent<ShowWithSound>().Sound = "tadam4";
        logo1.GameObject.SetActive(true);

        var bg2 = Stretched(root, "Bg2");
        bg2.GameObject.AddComponent<Image>().Color = Palette.Navy;
        var logo2 = Placed(root, "Logo2", new Vector2(0, 10), new Vector2(560, 420));
        Picture(logo2, MenusArt.GameLogo, keepAspect: true).RaycastTarget = false;
        logo2.GameObject.AddComponent<ShowWithSound>().Sound = "magic17";
        bg2.GameObject.SetActive(false);
        logo2.GameObject.SetActive(false);

        controller.Bg1 = bg1.GameObject;
        controller.Logo1 = logo1.GameObject;
        controller.Bg2 = bg2.GameObject;
        controller.Logo2 = logo2.GameObject;
        root.GameObject.AddComponent<NotifyOnStart>().Logo = controller;
    }

    /// <summary>The splash is where the one invitation to come back is decided, once per install.</summary>
    public sealed class NotifyOnStart : Component
    {
        public LogoController? Logo;

        protected override void OnStart() => Logo?.BuildNotification();
    }
}
