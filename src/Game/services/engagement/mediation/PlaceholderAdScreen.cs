/*
 * Hosts the placeholder ads in the scene and drives them over time. Ensure builds one persistent
 * object with two child canvases and stores it in a static reference; Instance hands that object
 * out only while it is alive. Managers registered through Add are ticked once per frame from
 * OnUpdate. OpenPanel and CreateBanner copy a template into their own layer and return null when
 * no copy can be made, so callers must cope with an ad that has no picture.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Timing;
using Engine.UI;

namespace Ads.Mediation;

/// <summary>
/// Where the placeholder network lives in the game: one persistent object that steps its managers every frame
/// in real time and holds its two canvases, the banner's beneath the kit's service canvas (a transition's cover
/// hides it) and the full-screen ads' above everything, the cover included. The looks come from the templates
/// "Ads/PlaceholderFullscreen" and "Ads/PlaceholderBanner".
/// </summary>
public sealed class PlaceholderAdScreen : Component
{
    public const string ObjectName = "PlaceholderAdNetwork";
    public const string FullscreenTemplate = "Ads/PlaceholderFullscreen";
    public const string BannerTemplate = "Ads/PlaceholderBanner";
    public const int BannerCanvasOrder = 30000;
    public const int FullscreenCanvasOrder = 32767;

    private static readonly Vector2 DesignSize = new(1280, 720);
    private static PlaceholderAdScreen? instance;

    [NonSerialized]
    private readonly List<PlaceholderAdManager> managers = new(1);

    [NonSerialized]
    private RectTransform? bannerLayer;

    [NonSerialized]
    private RectTransform? fullscreenLayer;

    /// <summary>
    /// One flag per template: a missing one is logged once by this object, not on every show.
    /// </summary>
    [NonSerialized]
    private bool warnedFullscreen;

    [NonSerialized]
    private bool warnedBanner;

    /// <summary>
    /// The reset drops only the static reference; it does not destroy the object.
    /// </summary>
    static PlaceholderAdScreen() => StaticState.RegisterReset("Ads.Mediation.PlaceholderAdScreen", static () => instance = null);

    /// <summary>
    /// A destroyed object counts as none, so Ensure then builds a new one, whose manager list
    /// starts empty.
    /// </summary>
    public static PlaceholderAdScreen? Instance => instance is { } s && EngineObject.IsAlive(s.GameObject) ? s : null;

    /// <summary>The network's object, made on first demand and kept across scene changes.</summary>
    public static PlaceholderAdScreen Ensure()
    {
        if (Instance is { } existing)
        {
            return existing;
        }
        var go = new GameObject(ObjectName);
        EngineObject.DontDestroyOnLoad(go);
        var screen = go.AddComponent<PlaceholderAdScreen>();
        screen.bannerLayer = MakeCanvas(go, "PlaceholderBannerCanvas", BannerCanvasOrder, takesPointer: false);
        screen.fullscreenLayer = MakeCanvas(go, "PlaceholderFullscreenCanvas", FullscreenCanvasOrder, takesPointer: true);
        // Published only after both layers exist, so a caller never gets a screen from Instance
        // that lacks its canvases.
        instance = screen;
        return screen;
    }

    /// <summary>Screen pixels per design pixel, as the network's canvases scale.</summary>
    public static float ScaleFor(Vector2 screen) => screen.X > 0 && screen.Y > 0 ? DesignArea.Fit(screen, DesignSize).Scale : 1f;

    internal void Add(PlaceholderAdManager manager)
    {
        // A manager listed twice would be ticked twice in each frame.
        if (!managers.Contains(manager))
        {
            managers.Add(manager);
        }
    }

    /// <summary>
    /// The result is also null when the copied template carries no PlaceholderAdPanel.
    /// </summary>
    internal PlaceholderAdPanel? OpenPanel(PlaceholderAdManager manager, MediationAdType type)
    {
        var copy = Copy(FullscreenTemplate, fullscreenLayer, ref warnedFullscreen);
        if (copy is null)
        {
            return null;
        }
        copy.Stretch();
        var panel = copy.GameObject.GetComponent<PlaceholderAdPanel>();
        panel?.Open(manager, type);
        return panel;
    }

    internal RectTransform? CreateBanner() => Copy(BannerTemplate, bannerLayer, ref warnedBanner);

    protected override void OnUpdate()
    {
        var now = Time.UnscaledTime;
        // An index loop tolerates a manager being added during a Tick, where foreach would throw;
        // the newcomer is then ticked in the same frame.
        for (var i = 0; i < managers.Count; i++)
        {
            managers[i].Tick(now);
        }
    }

    private static RectTransform? Copy(string path, RectTransform? layer, ref bool warned)
    {
        if (layer is null)
        {
            return null;
        }
        var template = Resources.Load<GameObject>(path);
        if (template is null)
        {
            if (!warned)
            {
                warned = true;
                Log.Warning(nameof(PlaceholderAdScreen) + ": template not found at " + path + "; the ad runs without its picture.");
            }
            return null;
        }
        var copy = EngineObject.Instantiate(template, layer.Transform, worldPositionStays: false);
        // A template may be stored inactive, so the copy is switched on explicitly.
        copy.SetActive(true);
        return RectTransform.Of(copy);
    }

    private static RectTransform MakeCanvas(GameObject owner, string name, int order, bool takesPointer)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(owner.Transform, false);
        go.AddComponent<Canvas>().SortingOrder = order;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = DesignSize;
        scaler.MatchMode = ScreenMatchMode.Expand;
        // Only the full-screen canvas gets a raycaster; the banner's canvas has none, so the strip
        // does not take taps from the game beneath it.
        if (takesPointer)
        {
            go.AddComponent<GraphicRaycaster>();
        }
        return RectTransform.Of(go);
    }
}
