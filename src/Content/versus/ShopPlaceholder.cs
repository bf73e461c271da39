/*
 * Shows and hides a simple shop window in answer to ShopManager's show and hide notices. Build
 * makes an active holder with this component and, beneath it, the window, which starts hidden. The
 * component must sit on the holder: on the window itself it would be disabled along with it and
 * miss the next notice. The close button only calls ShopManager.HideShop, and the window goes away
 * when the hide notice comes back.
 */
using System.Numerics;
using Content.Art;
using Engine.Core;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.Versus;

/// <summary>
/// The stand-in shop: when the shop is asked for it shows that there is nothing to buy yet, and its close
/// button hides the shop again (which lifts the shop's pause).
/// </summary>
internal sealed class ShopPlaceholder : Component
{
    public GameObject? Window;

    [NonSerialized] private Action? _show;
    [NonSerialized] private Action? _hide;

    public static ShopPlaceholder Build(RectTransform root)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var holder = Node(root, "ShopPlaceholder", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var shop = holder.GameObject.AddComponent<ShopPlaceholder>();
        var window = Node(holder, "ShopWindow", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Anchors from -0.5 to 1.5 make the fade twice the window's size, so it reaches half a
        // window beyond every side.
        Picture(Node(window, "ShopFade", new Vector2(-0.5f, -0.5f), new Vector2(1.5f, 1.5f), Vector2.Zero, Vector2.Zero), "white").Color = Palette.Ink.WithAlpha(0.6f);
        var card = Node(window, "ShopCard", centre, centre, Vector2.Zero, new Vector2(620, 420));
        Picture(card, "panel_light", sliced: true);
        Picture(Node(card, "ShopIcon", centre, centre, new Vector2(0f, 80f), new Vector2(170, 170)), "icon_shop").Color = Palette.Orange;
        Picture(Node(card, "Crystal", centre, centre, new Vector2(-150f, 80f), new Vector2(90, 90)), "crystal", keepAspect: true);
        Picture(Node(card, "Crystal2", centre, centre, new Vector2(150f, 80f), new Vector2(90, 90)), "crystal", keepAspect: true);
        Label(Node(card, "Nothing", centre, centre, new Vector2(0f, -40f), new Vector2(560, 70)), "Nothing to buy yet", 44, Palette.Ink);
        var close = Button(card, "ShopCloseButton", "button_green", "OK", 44, centre, new Vector2(0f, -140f), new Vector2(220, 90));
        close.OnClick.AddPersistentListener(ShopManager.HideShop);
        window.GameObject.SetActive(false);
        shop.Window = window.GameObject;
        return shop;
    }

    protected override void OnEnable()
    {
        // The delegates are made once and reused, so enabling again allocates nothing.
        _show ??= Show;
        _hide ??= Hide;
        ShopManager.OnShow += _show;
        ShopManager.OnHide += _hide;
    }

    protected override void OnDisable()
    {
        // ShopManager's static members would otherwise keep this component referenced and go on
        // calling it.
        ShopManager.OnShow -= _show!;
        ShopManager.OnHide -= _hide!;
    }

    private void Show() => Window?.SetActive(true);

    private void Hide() => Window?.SetActive(false);
}
