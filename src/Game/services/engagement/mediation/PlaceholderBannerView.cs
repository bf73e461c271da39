/*
 * Keeps the banner's state and turns it into a visible strip and its events. The strip shows only
 * while the banner is switched on, has loaded and its format is enabled in the manager. Tick runs
 * the load deadline, follows changes of the enabled formats and repeats impressions, while
 * SetActive and SetReady can show the strip at once without waiting for a tick. Deadlines are set
 * from Time.UnscaledTime, so the time passed to Tick must come from that clock.
 */
using System.Numerics;
using Engine.Core;
using Engine.Device;
using Engine.Timing;
using Engine.UI;
using ZUK;

namespace Ads.Mediation;

/// <summary>
/// The placeholder network's banner: a painted strip of the standard size at one of the nine places. It loads a
/// set time after it is made, shows while switched on and loaded, and reports an impression when it appears and
/// then once per refresh interval.
/// </summary>
public sealed class PlaceholderBannerView : IBannerView
{
    private readonly PlaceholderAdManager manager;
    private readonly AdImpression impressionData;
    private SafeEvent<Action<IBannerView, AdImpression>>? impression;
    private SafeEvent<Action<string>>? failed;
    private SafeEvent<Action>? loadedEvent;
    private bool ready;
    private bool active;
    private bool stripShown;
    private float loadEndsAt;
    /// <summary>
    /// Infinity means nothing is due; ShowStrip sets a real time and HideStrip puts infinity back.
    /// </summary>
    private float nextImpressionAt = float.PositiveInfinity;
    private BannerPosition position = BannerPosition.BottomCenter;
    private RectTransform? strip;

    internal PlaceholderBannerView(PlaceholderAdManager manager, AdImpression impressionData)
    {
        this.manager = manager;
        this.impressionData = impressionData;
        loadEndsAt = Time.UnscaledTime + manager.Network.Settings.LoadSeconds;
    }

    /// <summary>
    /// This can turn false again after loading, because the manager may disable the format while
    /// ready stays set.
    /// </summary>
    public bool IsReady => ready && manager.IsEnabled(MediationAdType.Banner);

    public bool IsActive => active;

    /// <summary>True while the strip is on screen.</summary>
    public bool IsShown => stripShown;

    public BannerPosition Position
    {
        get => position;
        set
        {
            if (value == BannerPosition.Undefined || position == value)
            {
                return;
            }
            position = value;
            Place();
        }
    }

    public ScreenRect PixelRect
    {
        get
        {
            var width = (float)Screen.Width;
            var height = (float)Screen.Height;
            var scale = PlaceholderAdScreen.ScaleFor(new Vector2(width, height));
            var w = PlaceholderAdSettings.BannerWidth * scale;
            var h = PlaceholderAdSettings.BannerHeight * scale;
            var anchor = AnchorOf(position);
            // The free space is shared out by the anchor, which keeps the strip against its edge.
            // At scale 1 on a 1280 x 720 screen, BottomCenter gives x = (1280 - 320) * 0.5 = 480
            // and y = 0; TopRight gives 960 and 670.
            return new ScreenRect((width - w) * anchor.X, (height - h) * anchor.Y, w, h);
        }
    }

    /// <summary>The strip on screen, once it was first shown.</summary>
    public RectTransform? Strip => strip;

    public event Action<IBannerView, AdImpression> OnImpression
    {
        add => impression += value;
        remove => impression -= value;
    }

    public event Action<string> OnFailed
    {
        add => failed += value;
        remove => failed -= value;
    }

    public event Action OnLoaded
    {
        add => loadedEvent += value;
        remove => loadedEvent -= value;
    }

    public void SetActive(bool on)
    {
        active = on;
        if (!on)
        {
            HideStrip();
        }
        else if (IsReady)
        {
            // If loading is not finished yet, only the wish is stored, and SetReady or a later
            // Tick shows the strip.
            ShowStrip(Time.UnscaledTime);
        }
    }

    /// <summary>Where a place sits on the screen, as fractions (x from the left, y from the bottom).</summary>
    public static Vector2 AnchorOf(BannerPosition place) => place switch
    {
        BannerPosition.TopCenter => new Vector2(0.5f, 1f),
        BannerPosition.TopLeft => new Vector2(0f, 1f),
        BannerPosition.TopRight => new Vector2(1f, 1f),
        BannerPosition.BottomLeft => new Vector2(0f, 0f),
        BannerPosition.BottomRight => new Vector2(1f, 0f),
        BannerPosition.MiddleCenter => new Vector2(0.5f, 0.5f),
        BannerPosition.MiddleLeft => new Vector2(0f, 0.5f),
        BannerPosition.MiddleRight => new Vector2(1f, 0.5f),
        _ => new Vector2(0.5f, 0f),
    };

    internal void SetReady()
    {
        loadEndsAt = float.PositiveInfinity;
        if (ready)
        {
            return;
        }
        ready = true;
        // Listeners hear of the load before the first impression. The switch is read afterwards,
        // so a listener may call SetActive here; if it already showed the strip, ShowStrip returns
        // early.
        loadedEvent.Invoke();
        if (active && IsReady)
        {
            ShowStrip(Time.UnscaledTime);
        }
    }

    internal void RaiseImpression() => impression.Invoke(this, impressionData);

    internal void Tick(float now)
    {
        // Loading comes before the check of the switch, so a banner also loads while it is off.
        if (!ready && now >= loadEndsAt)
        {
            if (manager.Network.Settings.Fault == PlaceholderFault.NoFill)
            {
                // The next try is set before listeners run. With LoadSeconds at 2, failures come
                // about every two seconds for as long as the fault is NoFill.
                loadEndsAt = now + manager.Network.Settings.LoadSeconds;
                failed.Invoke(PlaceholderAdManager.NoFillError);
            }
            else
            {
                SetReady();
            }
        }
        if (!active)
        {
            return;
        }
        if (!stripShown)
        {
            if (IsReady)
            {
                ShowStrip(now);
            }
            return;
        }
        if (!manager.IsEnabled(MediationAdType.Banner))
        {
            // The switch stays on, so the branch above shows the strip again once the format is
            // enabled.
            HideStrip();
            return;
        }
        if (now >= nextImpressionAt)
        {
            // Counted from now, not from the missed deadline, so a long pause yields one
            // impression instead of a burst: due at 32 but ticked at 95 with an interval of 30,
            // the next is due at 125. The minimum of 1 stops an interval of zero from reporting on
            // every tick.
            nextImpressionAt = now + Math.Max(1, manager.Network.BannerRefreshInterval);
            RaiseImpression();
        }
    }

    private void ShowStrip(float now)
    {
        // Without this guard, a repeated SetActive(true) would report an extra impression and
        // restart the interval.
        if (stripShown)
        {
            return;
        }
        if (!EngineObject.IsAlive(strip))
        {
            strip = PlaceholderAdScreen.Ensure().CreateBanner();
        }
        // Set even when no strip could be made: the banner then counts as shown and reports
        // impressions without a picture, and creation is tried again only after a hide.
        stripShown = true;
        if (strip is not null)
        {
            // Position changes made before the strip existed were only stored, so they are applied
            // here before it becomes visible.
            Place();
            strip.GameObject.SetActive(true);
        }
        nextImpressionAt = now + Math.Max(1, manager.Network.BannerRefreshInterval);
        RaiseImpression();
    }

    private void HideStrip()
    {
        stripShown = false;
        nextImpressionAt = float.PositiveInfinity;
        if (EngineObject.IsAlive(strip))
        {
            strip!.GameObject.SetActive(false);
        }
    }

    private void Place()
    {
        if (!EngineObject.IsAlive(strip))
        {
            return;
        }
        var anchor = AnchorOf(position);
        // The size is in design units because the canvas does the scaling; PixelRect has to
        // multiply by the scale itself.
        strip!.Set(anchor, anchor, Vector2.Zero, new Vector2(PlaceholderAdSettings.BannerWidth, PlaceholderAdSettings.BannerHeight), anchor);
    }
}
