/*
 * Builds the four parts of the helpers' demo screen and connects each to the kit component that
 * drives it. Each public method takes the root rectangle, places its objects under it and returns
 * the component or button that HelpersDemoDirector has a field for; two of them also give out an
 * object the caller needs. The builders share no state, but LevelStrip needs a root that carries
 * the canvas itself. Parts that should not show at first are built completely and then hidden,
 * moved off the screen or scaled to zero.
 */
using System.Numerics;
using Content.Art;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using static Content.Common.UiBuild;

namespace Content.Dev;

/// <summary>The panels of the helpers' screen: the level strip, the stars panel, the side menu and the settings.</summary>
internal static class HelpersDemoParts
{
    /// <summary>
    /// Distance between the centres of neighbouring cards, in canvas units. The panel's width, its
    /// start position and the strip's startPosPanel all derive from it, so they stay in step when
    /// it changes.
    /// </summary>
    public const float ItemSpacing = 300f;

    /// <summary>The bosses on the level cards; the outer two cards are locked margins.</summary>
    private static readonly string[] CardFaces = ["icon_lock", "boss_Zhaba", "boss_Fire", "boss_Water", "icon_lock"];

    public static ScrollingPanel LevelStrip(RectTransform root, out RectTransform viewport)
    {
        viewport = Placed(root, "LevelStrip", new Vector2(0, 95), new Vector2(920, 270));
        Picture(viewport, "panel", sliced: true);
        viewport.GameObject.AddComponent<RectMask>();
        var center = Placed(viewport, "Center", Vector2.Zero, new Vector2(8, 8));
        // The pivot is on the left edge, so card i stands at i * 300 - 300 from the middle: card 1
        // starts at 0, level with Center, and card 0 at -300. The width of five spacings matches
        // the five entries of CardFaces and has to change with them.
        var panel = Placed(viewport, "Panel", new Vector2(-ItemSpacing, 0), new Vector2(ItemSpacing * 5, 240), pivot: new Vector2(0f, 0.5f));
        var items = new GameObject[CardFaces.Length];
        for (var i = 0; i < items.Length; i++)
        {
            var card = Placed(panel, "Level" + i, new Vector2(i * ItemSpacing, 0), new Vector2(220, 220), anchor: new Vector2(0f, 0.5f));
            // The window is 920 wide and shows a neighbour on both sides of the middle card, so
            // the locked outer cards fill the gap beside the first and last level. The playable
            // cards keep their index as level number, 1 to 3, the same range FinishLevel clamps
            // the stars to.
            var locked = i == 0 || i == items.Length - 1;
            var back = Picture(card, locked ? "panel_dark" : "panel_light", sliced: true);
            back.RaycastTarget = false;
            Decoration(card, "Face", CardFaces[i], new Vector2(0, locked ? 0 : 18), locked ? new Vector2(110, 110) : new Vector2(150, 150));
            if (!locked)
            {
                var badge = Decoration(card, "Badge", "button_round", new Vector2(72, -72), new Vector2(74, 74));
                OutlinedLabel(badge.RectTransform, "Number", i.ToString(System.Globalization.CultureInfo.InvariantCulture), 40, Palette.White, new Vector2(0, 3), new Vector2(74, 74));
            }
            items[i] = card.GameObject;
        }

        var strip = viewport.GameObject.AddComponent<ScrollingPanel>();
        strip.panel = panel;
        strip.center = center;
        strip.items = items;
        // Has to equal the panel's starting x set above, here -300; the cast is needed because the
        // spacing is a float.
        strip.startPosPanel = -(int)ItemSpacing;
        strip.btnLeft = RoundButton(root, "ArrowLeft", "button_round", "icon_back", new Vector2(-545, 95), 116, strip.ToLeftScrollTap).GameObject;
        var right = RoundButton(root, "ArrowRight", "button_round", "icon_back", new Vector2(545, 95), 116, strip.ToRightScrollTap);
        // The same back arrow serves both sides, mirrored here by a negative x scale. The lookup
        // relies on RoundButton naming its picture "Icon".
        right.Transform.Find("Icon")!.LocalScale = new Vector3(-1, 1, 1);
        strip.btnRight = right.GameObject;

        // The strip follows the finger while dragged; the helper itself only snaps.
        var drag = viewport.GameObject.AddComponent<DragRelay>();
        // If root had no Canvas of its own, nothing would fail here; the first drag would throw
        // when it reads the scale factor.
        var scale = root.GameObject.GetComponent<Engine.UI.Canvas>()!;
        drag.Began = strip.StartDrag;
        drag.Ended = strip.EndDrag;
        drag.Dragged = delta =>
        {
            // The pointer moves in screen pixels and the panel in canvas units, so the distance is
            // divided by the scale: at a factor of 1.5, 30 pixels move the panel 20 units. Keeping
            // y makes the strip slide sideways only.
            var p = panel.AnchoredPosition;
            panel.AnchoredPosition = new Vector2(p.X + delta.X / scale.ScaleFactor, p.Y);
        };
        return strip;
    }

    public static LevelProgress StarsPanel(RectTransform root, out GameObject restart)
    {
        // Created before the panel, so the dimming picture lies beneath it. It starts inactive and
        // is handed to LevelProgress below.
        var blocker = Stretched(root, "Blocker");
        blocker.GameObject.AddComponent<Image>().Color = Palette.Navy.WithAlpha(0.25f);
        blocker.GameObject.SetActive(false);

        var rt = Placed(root, "StarsPanel", new Vector2(0, 760), new Vector2(660, 420));
        Picture(rt, "panel_light", sliced: true);
        // The name matters: HelpersDemoDirector finds this object as "Title" to switch it on when
        // the level is finished.
        var title = OutlinedLabel(rt, "Title", "####", 46, Palette.Yellow, new Vector2(0, 140), new Vector2(600, 80));
        var lines = title.GameObject.AddComponent<MultilineLocalizedText>();
        lines.keys = ["hello_hero"];
        lines.UpdateText();
        // The panel waits above the screen; its greeting shows only once the panel comes down.
        title.GameObject.SetActive(false);

        var stars = new RectTransform[3];
        for (var i = 0; i < stars.Length; i++)
        {
            // The slots stand at x = -185, 0 and 185, with the middle one 18 higher, at 33 instead
            // of 15. Each stays visible as an empty star behind the golden one.
            var slot = Decoration(rt, "Slot" + i, "star_empty", new Vector2(-185 + 185 * i, 15 + (i == 1 ? 18 : 0)), new Vector2(170, 170));
            var star = Decoration(slot.RectTransform, "Star", "star", Vector2.Zero, new Vector2(170, 170));
            // Scaled to nothing rather than switched off, so an earned star can appear by growing
            // over its slot.
            star.Transform.LocalScale = Vector3.Zero;
            stars[i] = star.RectTransform;
        }

        var button = WideButton(rt, "Restart", "button_green", "Again", new Vector2(0, -140), new Vector2(260, 96));
        button.GameObject.AddComponent<RestartButton>();
        restart = button.GameObject;
        restart.SetActive(false);

        var progress = rt.GameObject.AddComponent<LevelProgress>();
        progress.blocker = blocker.GameObject;
        progress.stars = stars;
        progress.fireworks = [Fireworks(-2.6f, Palette.Pink, Palette.Yellow), Fireworks(0f, Palette.Yellow, Palette.Orange), Fireworks(2.6f, Palette.Lime, Palette.Sky)];
        // A lambda cannot capture an out parameter, so it holds this local copy of the same
        // object.
        var shownRestart = restart;
        progress.onComplete.AddPersistentListener(() =>
        {
            // Activated first, so the punch plays on a visible button. Until the panel reports
            // completion, the player has no restart to press.
            shownRestart.SetActive(true);
            shownRestart.Transform.TweenPunchScale(new Vector3(0.25f, 0.25f, 0f), 0.6f, 6);
        });
        return progress;
    }

    /// <summary>A burst of sparks in the sky above the stars panel, waiting to be played.</summary>
    private static ParticleSystem Fireworks(float x, Color color, Color other)
    {
        // The sparks live in the world, not under the panel, so their position is in world units
        // and does not follow the panel as it moves.
        var go = new GameObject("Fireworks");
        go.Transform.Position = new Vector3(x, 3.7f, 0);
        var effect = go.AddComponent<ParticleSystem>();
        effect.PlayOnAwake = false;
        effect.Looping = false;
        effect.Duration = 1.2f;
        effect.RateOverTime = 0f;
        effect.Bursts.Add(new ParticleBurst(0f, 40));
        // With no steady rate, the two bursts are the whole effect: 70 sparks for each play. The
        // last of them can live until 0.35 + 1.4 = 1.75 seconds, past the 1.2 of Duration.
        effect.Bursts.Add(new ParticleBurst(0.35f, 30));
        effect.Sprite = Sprites.Get(HelpersArt.Spark);
        effect.StartColor = color;
        effect.StartColorAlt = other;
        effect.StartLifetime = new ParticleRange(0.8f, 1.4f);
        effect.StartSpeed = new ParticleRange(2f, 3.8f);
        // Sizes scale the spark picture, about half a unit across.
        effect.StartSize = new ParticleRange(0.55f, 1f);
        effect.SpreadAngle = 180f;
        effect.GravityModifier = 0.25f;
        effect.SizeOverLifetime = new ParticleRange(1f, 0.2f);
        effect.ColorOverLifetime = new ColorOverLife(Color.White, Color.White.WithAlpha(0.2f));
        effect.SortingLayerName = "Interface";
        return effect;
    }

    public static GoToGameScript SideMenu(RectTransform root)
    {
        // Anchored low on the left edge: out, it stands a width to the right of the edge; in, only the handle shows.
        var slider = Placed(root, "SideMenu", new Vector2(250, 0), new Vector2(250, 330), anchor: new Vector2(0f, 0.04f), pivot: new Vector2(1f, 0f));
        Picture(slider, "panel_dark", sliced: true);
        OutlinedLabel(slider, "Title", "More games", 30, Palette.White, new Vector2(0, 122), new Vector2(230, 50));
        Decoration(slider, "Hero", "hero_SuperTobba", new Vector2(0, 15), new Vector2(150, 150));
        var store = WideButton(slider, "Store", "button_yellow", "Get", new Vector2(0, -110), new Vector2(180, 80));
        var link = store.GameObject.AddComponent<ButtonGoToGame>();
        link.BundleID = "com.example.tinyracers";
        store.OnClick.AddPersistentListener(link.ContinueButton);

        var menu = slider.GameObject.AddComponent<GoToGameScript>();
        // The handle hangs outside the menu's right edge, reaching from 0 to 104 beyond it. With
        // the menu pushed in, that edge meets the screen's edge and the handle is the part left to
        // press.
        var handle = Placed(slider, "Handle", new Vector2(52, 0), new Vector2(104, 104), anchor: new Vector2(1f, 0.5f));
        Picture(handle, HelpersArt.Wheel, keepAspect: true);
        handle.GameObject.AddComponent<Button>().OnClick.AddPersistentListener(() =>
        {
            Game.Scripts.Audio.AudioController.PlaySound("WHOOSH");
            menu.ShowMenu();
        });
        menu.Slider = slider;
        menu.Rotator = handle;
        return menu;
    }

    public static Button Settings(RectTransform root)
    {
        // Sits on the root because the fade and the panel are inactive while the settings are
        // closed. ShowSettings is wired to the gear, the fade and the close button alike, so the
        // one method has to serve for opening and for closing.
        var settings = root.GameObject.AddComponent<SettingButton>();
        var fade = Stretched(root, "SettingsFade");
        fade.GameObject.AddComponent<Image>().Color = Palette.Ink.WithAlpha(0.45f);
        fade.GameObject.AddComponent<MyCanvasBlocker>().OnClick += settings.ShowSettings;
        var panel = Placed(root, "SettingsPanel", Vector2.Zero, new Vector2(520, 330));
        Picture(panel, "panel_light", sliced: true);
        OutlinedLabel(panel, "Title", "Settings", 46, Palette.Yellow, new Vector2(0, 100), new Vector2(480, 70));
        RoundButton(panel, "Replay", "button_round_green", "icon_restart", new Vector2(-90, -30), 120).GameObject.AddComponent<RestartButton>();
        RoundButton(panel, "Close", "button_round", "icon_close", new Vector2(90, -30), 120, settings.ShowSettings);
        // Both are hidden only after their children are in place, and the references below let the
        // component reach them while inactive.
        fade.GameObject.SetActive(false);
        panel.GameObject.SetActive(false);
        settings.Fade = fade.GameObject;
        settings.Panel = panel.GameObject;

        var button = RoundButton(root, "Settings", "button_round", "icon_settings", new Vector2(-80, -80), 120, settings.ShowSettings, anchor: new Vector2(1f, 1f));
        // The caller needs the button itself, since HelpersDemoDirector makes it interactable when
        // the strip starts to scroll.
        return button;
    }

    /// <summary>A wide button with a label that clicks audibly.</summary>
    private static Button WideButton(RectTransform parent, string name, string face, string label, Vector2 position, Vector2 size)
    {
        var rt = Placed(parent, name, position, size);
        Picture(rt, face, sliced: true);
        var button = rt.GameObject.AddComponent<Button>();
        rt.GameObject.AddComponent<ZUK.Audio.ButtonClickSound>();
        // Lifted a little onto the painted face, and that much shorter, so it stays inside the button.
        OutlinedLabel(rt, "Label", label, (int)(size.Y * 0.42f), Palette.White, new Vector2(0, size.Y * 0.05f), size - new Vector2(0, size.Y * 0.1f));
        return button;
    }
}
