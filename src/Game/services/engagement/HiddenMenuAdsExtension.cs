/*
 * Builds the ads block of the developer menu and keeps it in step with the ad services while it is
 * open. OnCreateMenu closes an earlier block, lays out the rows from a running height, saves the
 * interstitial interval before setting it to 0, and connects the handlers through Wire. Events
 * from AdsManager, the mediation manager and the banner view then reach the matching AdFormat
 * record, which rewrites its texts. If the manager does not exist yet, OnManagerReady connects it
 * later. OnClosedMenu clears the shared instance and gives the saved interval back.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Ads.Mediation;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using ZUK;

/// <summary>
/// The ads page of the hidden developer menu: a build-information line, the "Debug Ads" toggle and the ads
/// block, with a show button or banner toggle per format, their load and show status, the last network, the
/// banner's place, the client's debugger and integration check. While the menu is open the interstitial
/// interval is 0, so interstitials can be tried at once.
/// </summary>
public sealed partial class HiddenMenuAdsExtension : CanvasConstructor
{
    public const int InfoPriority = 100;
    public const int BlockPriority = -100;
    public const string Title = "- - - ADS - - -";
    public const float RowHeight = 75f;
    public const float BannerRoom = 0.17f;

    public static readonly Color NetworkLineTint = new(0.745f, 0.784f, 0.784f, 1f);

    /// <summary>
    /// OnManagerReady compares its own block with this field to tell whether that block is still
    /// the open one.
    /// </summary>
    private static HiddenMenuAdsExtension? instance;

    public RectTransform contentRect;
    /// <summary>
    /// Null when the menu opens before the main manager exists; OnManagerReady then fills it. Wire
    /// reads it, so change it only between Wire(false) and Wire(true).
    /// </summary>
    public IMediationManager? adManager;
    /// <summary>
    /// Besides moving the banner, its state tells the Left, Center and Right buttons which side to
    /// use.
    /// </summary>
    public Toggle? bannerDownToggle;
    /// <summary>
    /// Indexed by the numeric value of MediationAdType. An entry stays null until CreateFormatScope
    /// has built its row, which is why the handlers go through Format and a null check.
    /// </summary>
    public readonly AdFormat[] adFormats = new AdFormat[3];
    /// <summary>
    /// The client's interval from before the block set it to 0; OnClosedInstance writes it back.
    /// </summary>
    public int interstiitalInterval;

    /// <summary>
    /// The handlers are kept in fields because an event removes only an equal delegate, and the
    /// same lambda written again at the removal would not be equal.
    /// </summary>
    private readonly Action onBannerShown;
    private readonly Action onBannerHidden;
    private readonly Action onInterstitialShown;
    private readonly Action onInterstitialClosed;
    private readonly Action onRewardedShown;
    private readonly Action onRewardedComplete;
    private readonly Action onRewardedClosed;
    private readonly Action onFullScreenAdClosed;
    private readonly Action onBannerLoaded;
    private readonly Action<string> onBannerFailed;
    private readonly Action<IBannerView, AdImpression> onBannerImpression;
    private readonly Action<MediationAdType, string> onShowFailed;
    private readonly Action<MediationAdType> onClicked;
    private readonly Action<MediationAdType> onLoaded;
    private readonly Action<MediationAdType, string> onLoadFailed;
    /// <summary>
    /// The banner view that holds this block's handlers, kept so that they are taken off that same
    /// object.
    /// </summary>
    private IBannerView? wiredBanner;

    /// <summary>
    /// The reset only drops the reference; the closing work of OnClosedInstance does not run here.
    /// </summary>
    static HiddenMenuAdsExtension() => StaticState.RegisterReset(nameof(HiddenMenuAdsExtension), static () => instance = null);

    private HiddenMenuAdsExtension(RectTransform parent)
        : base("AdsBlock", parent)
    {
        contentRect = parent;
        onBannerShown = () => Format(MediationAdType.Banner)?.OnShown();
        onBannerHidden = () => Format(MediationAdType.Banner)?.OnClosed();
        onInterstitialShown = () => Format(MediationAdType.Interstitial)?.OnShown();
        onInterstitialClosed = () => Format(MediationAdType.Interstitial)?.OnClosed();
        onRewardedShown = () => Format(MediationAdType.Rewarded)?.OnShown();
        onRewardedComplete = () => Format(MediationAdType.Rewarded)?.OnCompleted();
        onRewardedClosed = () => Format(MediationAdType.Rewarded)?.OnClosed();
        onFullScreenAdClosed = OnFullScreenAdClosed;
        onBannerLoaded = () => Format(MediationAdType.Banner)?.OnLoaded();
        onBannerFailed = error => Format(MediationAdType.Banner)?.OnLoadFailed(error);
        onBannerImpression = (view, impression) => Format(MediationAdType.Banner)?.OnShown(view, impression);
        onShowFailed = (type, error) => Format(type)?.OnShowFailed(error);
        onClicked = type => Format(type)?.OnClick();
        onLoaded = type => Format(type)?.OnLoaded();
        onLoadFailed = (type, error) => Format(type)?.OnLoadFailed(error);
    }

    /// <summary>The open block; none while the menu is closed.</summary>
    public static HiddenMenuAdsExtension? Instance => instance;

    /// <summary>The client's debug setting.</summary>
    public static bool DebugMode => AdsManager.Client.DebugMode;

    /// <summary>One line: client and version, audience, interstitial interval, banner refresh and consent, values in bold.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.BuildInfo, priority = InfoPriority)]
    public static void AddAdsInfo(StringBuilder infoBuilder)
    {
        ArgumentNullException.ThrowIfNull(infoBuilder);
        // The values are read live, so a line built while a block holds the interval at 0 shows a
        // delay of 0, not the saved one.
        var client = AdsManager.Client;
        infoBuilder.Append(client.Name).Append(":<b>").Append(client.Version)
            .Append("</b>|Audience:<b>").Append(client.Audience.ToString())
            .Append("</b>|Inter delay:<b>").Append(client.InterstitialInterval.ToString(CultureInfo.InvariantCulture))
            .Append("</b>|Banner refresh:<b>").Append(client.BannerRefreshInterval.ToString(CultureInfo.InvariantCulture))
            .Append("</b>|Consent:<b>").Append(client.Consent.ToString())
            .Append("</b>\n");
    }

    /// <summary>The "Debug Ads" toggle under <paramref name="parent"/>, on while the client's debug mode is.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.Utility)]
    public static Toggle AddDebugModeToggle(Component parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        return AddToggle(parent, "Debug Ads", AdsManager.Client.DebugMode, ToggleDebugMode);
    }

    /// <summary>Switching "Debug Ads": the ads log channel and the client's debug mode follow.</summary>
    public static void ToggleDebugMode(ChangeToggle toggle, bool enabled)
    {
        _ = toggle;
        // AdsManager.AwakeManager sets the log channel from the client's debug mode at start-up;
        // switching both here keeps them in agreement afterwards.
        ZUKDebug.ADS.SetEnabled(enabled);
        AdsManager.Client.DebugMode = enabled;
    }

    /// <summary>Builds the ads block at <paramref name="contentHeight"/>; returns the height after it.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.GUIBlock, priority = BlockPriority)]
    public static float OnCreateMenu(Transform parent, float contentHeight)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var rect = RectTransform.Of(parent.GameObject);
        // The earlier block has to close first, because closing puts the saved interval back and
        // the new block then reads it. With an interval of 30 and the order reversed, the new
        // block would save 0 and leave 0 behind when it closes.
        instance?.OnClosedInstance();
        instance = new HiddenMenuAdsExtension(rect);
        return instance.OnCreateMenuInstance(rect, contentHeight);
    }

    /// <summary>
    /// Without an open block this does nothing, so a second call has no effect. The field is
    /// cleared before the closing work, so Instance is already null while that runs.
    /// </summary>
    [HiddenMenuExtension(HiddenMenuExtension.OnClosed)]
    public static void OnClosedMenu()
    {
        if (instance is null)
        {
            return;
        }
        var closing = instance;
        instance = null;
        closing.OnClosedInstance();
    }

    /// <summary>The record of a format; none for any other type.</summary>
    public AdFormat? Format(MediationAdType type) => (uint)type < (uint)adFormats.Length ? adFormats[(int)type] : null;

    /// <summary>
    /// The running height grows downwards: 32 for the title, 117 each for interstitial and rewarded
    /// (75 + 42), 192 for the banner with its extra row (75 + 75 + 42) and 75 for the tools. The
    /// result is therefore contentHeight + 533. A new row must add its height to y, or whatever
    /// follows is drawn over it.
    /// </summary>
    private float OnCreateMenuInstance(RectTransform parent, float contentHeight)
    {
        var y = contentHeight;
        // Set before the format rows are built, since CreateFormatScope asks the manager which ads
        // are ready.
        adManager = AdsManager.Current;
        contentRect = parent;
        AnchorScrollArea();

        var title = AddText(Title, baseTran, 32f, y);
        title.Color = Color.White;
        title.GameObject.Name = "AdsTitle";
        y += 32f;

        y = CreateFormatScope(MediationAdType.Interstitial, baseTran, y);
        y = CreateFormatScope(MediationAdType.Rewarded, baseTran, y);
        y = CreateFormatScope(MediationAdType.Banner, baseTran, y);

        var tools = AddHorizontal(baseTran, RowHeight, y);
        tools.GameObject.Name = "AdsTools";
        var client = AdsManager.Client;
        for (var i = 0; i < client.ManagerIdCount; i++)
        {
            // The copy gives each button its own number; a lambda over the loop variable itself
            // would see its final value, ManagerIdCount, on every click.
            var index = i;
            AddButton(tools, "Open Debugger " + i.ToString(CultureInfo.InvariantCulture), () => OpenDebugger(index)).GameObject.Name = "OpenDebugger" + i.ToString(CultureInfo.InvariantCulture);
        }
        AddButton(tools, "ValidateAd", static () => AdsManager.Client.RunIntegrationCheck()).GameObject.Name = "ValidateAd";
        if (MediationClient.Placeholder is not null)
        {
            // The click handler needs the button itself to rewrite its caption, so the button is
            // made without one and gets it two steps later.
            var fill = AddButton(tools, FillCaption(), null!);
            fill.GameObject.Name = "AdsFill";
            fill.OnClick.AddListener(() => CycleFill(fill));
        }
        y += RowHeight;

        interstiitalInterval = client.InterstitialInterval;
        client.InterstitialInterval = 0;
        // Comes after the format rows so that an event finds its record. Without a manager this
        // connects AdsManager's own events, plus those of the banner view if there is one.
        Wire(true);
        if (adManager is null)
        {
            // Opened before the network is up: the block comes alive when the manager exists.
            AdsManager.onMediationManagerInitialized += OnManagerReady;
        }
        return y;
    }

    /// <summary>
    /// Adds the control row and the last-network line of one type below y and returns the height
    /// after them; the banner gets a second row for its place.
    /// </summary>
    private float CreateFormatScope(MediationAdType type, RectTransform parent, float y)
    {
        var row = AddHorizontal(parent, RowHeight, y);
        row.GameObject.Name = "Ads" + type;
        switch (type)
        {
            case MediationAdType.Banner:
                AddToggle(row, "Banner", AdsManager.GetBannerVisible(), static (_, on) => OnToggledBanner(on)).GameObject.Name = "BannerToggle";
                break;
            case MediationAdType.Rewarded:
                AddButton(row, "Rewarded", static () => OnShowRewarded()).GameObject.Name = "ShowRewarded";
                break;
            default:
                AddButton(row, "Interstitial", OnShowInterstitial).GameObject.Name = "ShowInterstitial";
                break;
        }
        var format = new AdFormat(type, WhiteText(row, "ReadyInfo"), WhiteText(row, "Status"));
        adFormats[(int)type] = format;
        y += RowHeight;

        if (type == MediationAdType.Banner)
        {
            var place = AddHorizontal(parent, RowHeight, y);
            place.GameObject.Name = "AdsBannerPlace";
            // Starts on for positions numbered 3 or higher: TopRight (2) gives off, BottomCenter
            // (3) gives on.
            bannerDownToggle = AddToggle(place, "Ad Bot|Top", AdsManager.GetAdPos() >= BannerPosition.BottomCenter, (_, bottom) => ChangeBannerSide(bottom));
            bannerDownToggle.GameObject.Name = "AdBotTop";
            AddButton(place, "Ad Left", MoveBannerLeft).GameObject.Name = "AdLeft";
            AddButton(place, "Ad Center", MoveBannerCenter).GameObject.Name = "AdCenter";
            AddButton(place, "Ad Right", MoveBannerRight).GameObject.Name = "AdRight";
            y += RowHeight;
        }

        // The strip hangs from the parent's top edge, so the downward height goes in negated. It
        // is 32 high while y moves on by 42, which leaves a gap of 10.
        var line = AddObject("LastNetwork" + type, parent, out var lineRect, new Vector4(0, 1, 1, 1), new UiRect(0, -y, 0, 32f), 0.5f, 1f);
        line.AddComponent<Image>().Color = NetworkLineTint;
        var text = AddText(lineRect, Vector2.Zero, Vector2.One);
        text.Alignment = TextAnchor.MiddleLeft;
        // Must be set before the UpdateLastNetwork call below, which writes nothing while this
        // field is null.
        format.lastAdNetwork = text;
        y += 42f;

        // Load events tell only of later loads, so an ad that is ready already is noted here.
        // Without a manager the ready text is left for OnManagerReady or a later event.
        if (adManager is not null && adManager.IsReady(type))
        {
            format.OnLoaded();
        }
        format.UpdateLastNetwork(AdsManager.GetInfoLastActiveAd(type));
        return y;
    }

    /// <summary>
    /// Connects a block that was opened before the main manager existed. The error text is not
    /// looked at; what counts is whether a manager came with the result.
    /// </summary>
    private void OnManagerReady(string? error, IMediationManager? manager, string countryCode, ConsentStatus consent)
    {
        _ = (error, countryCode, consent);
        // AdsManager hands its collected listeners to the client at creation, so removing this one
        // afterwards no longer reaches that set and a closed block can still be called. The second
        // test keeps a block that already has a manager from being connected again.
        if (!ReferenceEquals(instance, this) || adManager is not null || manager is null)
        {
            return;
        }
        // The first Wire(true) ran without a manager. Its handlers come off before the field
        // changes, otherwise the second Wire(true) would add AdsManager's handlers twice and each
        // event would be handled twice.
        Wire(false);
        adManager = manager;
        Wire(true);
        foreach (var format in adFormats)
        {
            // The banner's readiness comes from its view through AdsManager, that of the other
            // types from the manager.
            if (format is not null && (format.type == MediationAdType.Banner ? AdsManager.IsAdReady(MediationAdType.Banner) : manager.IsReady(format.type)))
            {
                format.OnLoaded();
            }
        }
    }

    private void OnShowInterstitial()
    {
        // Added before the show, so that a close raised during the call is not missed.
        AdsManager.OnInterstitialClosed += onFullScreenAdClosed;
        AdsManager.ShowInterstitial();
    }

    private void OnFullScreenAdClosed()
    {
        // Takes itself off again, as it belongs to one button press. The network is read at
        // closing because AdsManager stores it at the impression, which comes earlier.
        AdsManager.OnInterstitialClosed -= onFullScreenAdClosed;
        Format(MediationAdType.Interstitial)?.UpdateLastNetwork(AdsManager.GetInfoLastActiveAd(MediationAdType.Interstitial));
    }

    public static void OnShowRewarded() => AdsManager.ShowRewardedVideoAd();

    public static void OnToggledBanner(bool on)
    {
        // A toggle change that matches the banner's present state makes no request.
        if (on == AdsManager.GetBannerVisible())
        {
            return;
        }
        if (on)
        {
            AdsManager.ShowSmallBanner();
        }
        else
        {
            AdsManager.HideSmallBanner();
        }
    }

    /// <summary>Moves the banner to the other side in its column when <paramref name="toBotSide"/> asks for the other side.</summary>
    public void ChangeBannerSide(bool toBotSide)
    {
        var position = AdsManager.GetAdPos();
        // Positions above TopRight (2) count as bottom here, the same split AnchorScrollArea uses.
        var atBottom = position > BannerPosition.TopRight;
        if (atBottom == toBotSide)
        {
            return;
        }
        // Relies on the enum's numbering, where top and bottom of a column differ by 3: TopLeft
        // (1) becomes BottomLeft (4), and BottomRight (5) becomes TopRight (2).
        AdsManager.SetBannerPosition(atBottom ? position - 3 : position + 3);
        AnchorScrollArea();
    }

    /// <summary>
    /// The button picks the column and the toggle the side, so the banner stays at the top or
    /// bottom as the toggle shows.
    /// </summary>
    public void MoveBannerLeft() => AdsManager.SetBannerPosition(BottomSide() ? BannerPosition.BottomLeft : BannerPosition.TopLeft);

    public void MoveBannerCenter() => AdsManager.SetBannerPosition(BottomSide() ? BannerPosition.BottomCenter : BannerPosition.TopCenter);

    public void MoveBannerRight() => AdsManager.SetBannerPosition(BottomSide() ? BannerPosition.BottomRight : BannerPosition.TopRight);

    /// <summary>
    /// Before the banner row is built there is no toggle, and the answer is the top side.
    /// </summary>
    private bool BottomSide() => bannerDownToggle is { IsOn: true };

    private void OnClosedInstance()
    {
        // The saved interval goes back before ResetLastInterstitialTime restarts it, so the
        // restart does not happen while the interval is still 0.
        AdsManager.Client.InterstitialInterval = interstiitalInterval;
        if (adManager is not null)
        {
            Wire(false);
        }
        // A listener from the Interstitial button may still be waiting if the menu closes before
        // the ad does.
        AdsManager.OnInterstitialClosed -= onFullScreenAdClosed;
        AdsManager.onMediationManagerInitialized -= OnManagerReady;
        AdsManager.ResetLastInterstitialTime();
        // The banner refresh is put off by one second instead of running within the closing.
        DelayedCallHandler.Invoke(null, AdsManager.RefreshSmallBannerForCurrentScene, 1f, realtime: false, undestroyable: true);
    }

    /// <summary>The scroll area leaves the banner's strip free: the top 83 % with the banner at the bottom, else the bottom 83 %.</summary>
    private void AnchorScrollArea()
    {
        // The anchors belong to the parent of the content, not to the content itself; without a
        // parent there is nothing to resize.
        if (contentRect.Transform.Parent is not { } area)
        {
            return;
        }
        var rect = RectTransform.Of(area.GameObject);
        var bottom = AdsManager.GetAdPos() > BannerPosition.TopRight;
        // Only the vertical anchors change: 0.17 to 1 with the banner at the bottom, 0 to 0.83
        // otherwise. The horizontal ones keep their values.
        rect.AnchorMin = new Vector2(rect.AnchorMin.X, bottom ? BannerRoom : 0f);
        rect.AnchorMax = new Vector2(rect.AnchorMax.X, bottom ? 1f : 1f - BannerRoom);
    }

    /// <summary>
    /// Adds or removes the handlers on three sources: AdsManager, the manager and the banner view.
    /// Both branches must list the same events, since one missing from the removal would keep
    /// calling a closed block.
    /// </summary>
    private void Wire(bool on)
    {
        if (on)
        {
            AdsManager.OnBannerShown += onBannerShown;
            AdsManager.OnBannerHidden += onBannerHidden;
            AdsManager.OnInterstitialShown += onInterstitialShown;
            AdsManager.OnInterstitialClosed += onInterstitialClosed;
            AdsManager.OnRewardedShown += onRewardedShown;
            AdsManager.OnRewardedComplete += onRewardedComplete;
            AdsManager.OnRewardedClosed += onRewardedClosed;
        }
        else
        {
            AdsManager.OnBannerShown -= onBannerShown;
            AdsManager.OnBannerHidden -= onBannerHidden;
            AdsManager.OnInterstitialShown -= onInterstitialShown;
            AdsManager.OnInterstitialClosed -= onInterstitialClosed;
            AdsManager.OnRewardedShown -= onRewardedShown;
            AdsManager.OnRewardedComplete -= onRewardedComplete;
            AdsManager.OnRewardedClosed -= onRewardedClosed;
        }
        // Uses the manager held at the time of the call; while it is null, these four events are
        // skipped in both directions.
        if (adManager is { } manager)
        {
            if (on)
            {
                manager.OnFailedToShow += onShowFailed;
                manager.OnClicked += onClicked;
                manager.OnLoaded += onLoaded;
                manager.OnFailedToLoad += onLoadFailed;
            }
            else
            {
                manager.OnFailedToShow -= onShowFailed;
                manager.OnClicked -= onClicked;
                manager.OnLoaded -= onLoaded;
                manager.OnFailedToLoad -= onLoadFailed;
            }
        }
        // Connecting takes AdsManager's present view, disconnecting the remembered one, because
        // AdsManager.BannerView may have changed or become null in between.
        var banner = on ? AdsManager.BannerView : wiredBanner;
        if (banner is not null)
        {
            if (on)
            {
                banner.OnLoaded += onBannerLoaded;
                banner.OnFailed += onBannerFailed;
                banner.OnImpression += onBannerImpression;
            }
            else
            {
                banner.OnLoaded -= onBannerLoaded;
                banner.OnFailed -= onBannerFailed;
                banner.OnImpression -= onBannerImpression;
            }
        }
        wiredBanner = on ? banner : null;
    }

    private void OpenDebugger(int index)
    {
        // Number 0 is the main manager, which AdsManager creates, so it is only looked up here.
        // The fallback to AdsManager.Current covers a manager that exists but has not reached this
        // block yet.
        var manager = index == 0 ? adManager ?? AdsManager.Current : null;
        if (manager is null && index != 0)
        {
            try
            {
                // Any other number gets a manager built on each press; it is used for the debugger
                // only and not stored in adManager.
                manager = AdsManager.Client.CreateBuilder(index).Initialize();
            }
            catch (Exception e)
            {
                ZUKDebug.ADS.Exception("Open Debugger", e);
                return;
            }
        }
        // For number 0 this means the main manager does not exist yet, and the press ends with a
        // warning.
        if (manager is null)
        {
            ZUKDebug.ADS.Warning("Open Debugger " + index.ToString(CultureInfo.InvariantCulture) + ": Ads Manager bridge not created");
            return;
        }
        manager.TryOpenDebugger();
    }

    private static Text WhiteText(RectTransform row, string name)
    {
        var text = AddText(row, Vector2.Zero, Vector2.One);
        text.GameObject.Name = name;
        text.Color = Color.White;
        return text;
    }

    /// <summary>
    /// Without a placeholder network the switch sees null and falls to the last case, the "fills"
    /// caption.
    /// </summary>
    private static string FillCaption() => MediationClient.Placeholder?.Settings.Fault switch
    {
        PlaceholderFault.NoFill => "Network: no fill",
        PlaceholderFault.FailToShow => "Network: shows fail",
        _ => "Network: fills",
    };

    /// <summary>The developer switch of the placeholder network: fills, never fills, or fails every show.</summary>
    private static void CycleFill(Button button)
    {
        if (MediationClient.Placeholder is not { } network)
        {
            return;
        }
        // Each press moves one step on: None, NoFill, FailToShow, then None again.
        network.Settings.Fault = network.Settings.Fault switch
        {
            PlaceholderFault.None => PlaceholderFault.NoFill,
            PlaceholderFault.NoFill => PlaceholderFault.FailToShow,
            _ => PlaceholderFault.None,
        };
        // The caption is rebuilt after the setting has changed, because FillCaption reads the
        // setting and not the button.
        if (button.GetComponentInChildren<Text>() is { } caption)
        {
            caption.Value = FillCaption();
        }
    }
}
