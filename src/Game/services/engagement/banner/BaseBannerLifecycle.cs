using Engine.Device;
using ZUK;
using ZUK.ADS;
using ZUK.SceneManagement;

/// <summary>
/// Decides when and where the small banner shows: by the active scene's rule, hidden from the moment a scene
/// transition starts to cover the screen until the next scene is fully visible, beneath every other ordered view
/// (so any dialogue or full-screen ad hides it), and with the forced show, hide and place that game code asks for
/// until the next cover. Two lifecycles are equal when they are of the same type, so the fade receivers keep one
/// of each.
/// </summary>
public abstract class BaseBannerLifecycle : IFadeCallbackReceiver, IOrderedView
{
    public const byte FollowScene = 0;
    public const byte ForcedShow = 1;
    public const byte ForcedHide = 2;

    /// <summary>0 follow the scene rule, 1 forced show, 2 forced hide.</summary>
    public byte visibleByAPI;

    public BannerPosition positionByAPI = BannerPosition.Undefined;

    public bool visibleNow;

    public bool shouldVisible;

    public bool screenIsFaded;

    /// <summary>The first lifecycle, with no predecessor.</summary>
    protected BaseBannerLifecycle()
        : this(null)
    {
    }

    /// <summary>Takes over from <paramref name="predecessor"/>: its states, its place among the fade receivers and the facade.</summary>
    protected BaseBannerLifecycle(BaseBannerLifecycle? predecessor)
    {
        positionByAPI = BannerPosition.Undefined;
        if (predecessor is not null)
        {
            ServiceFade.RemoveReceiver(predecessor);
            visibleNow = predecessor.visibleNow;
            shouldVisible = predecessor.shouldVisible;
            visibleByAPI = predecessor.visibleByAPI;
            positionByAPI = predecessor.positionByAPI;
        }
        AdsManager.SetActiveLifecycle(this);
        ServiceFade.AddReceiver(this);
    }

    public virtual void OnScreenBeganToGetDark()
    {
        visibleByAPI = FollowScene;
        screenIsFaded = true;
        positionByAPI = BannerPosition.Undefined;
        var position = GetPositionOnScreenFade();
        if (position == BannerPosition.Undefined)
        {
            ZUKDebug.ADS.Log("Banner Hidden on screen began to get dark");
            HideInternal();
            return;
        }
        if (IsAllowedToShow())
        {
            if (AdsManager.BannerView is { } view)
            {
                view.Position = position;
            }
            AdsManager.SetBannerActiveInternal(true);
        }
    }

    public virtual void OnScreenBecameFullyVisible()
    {
        screenIsFaded = false;
        RestoreImpression();
    }

    public virtual void OnVisibilityChanged(bool visible)
    {
        if (!shouldVisible || visible == visibleNow)
        {
            return;
        }
        if (AdsManager.BannerView is null)
        {
            ZUKDebug.ADS.Warning("Banner view does not exist yet");
            return;
        }
        visibleNow = visible;
        ZUKDebug.ADS.Log(visible ? "Banner visible" : "Banner not visible: found view with higher order");
        AdsManager.SetBannerActiveInternal(visible);
    }

    public virtual bool IsVisibleOnScene(string scene_name) => true;

    /// <summary>The lowest order there is: the banner is the bottom view.</summary>
    public virtual int GetVisibleOrder() => int.MinValue;

    public virtual BannerPosition GetPositionOnScene(string scene_name) => BannerPosition.BottomCenter;

    /// <summary>Where the banner stays during a transition; Undefined hides it.</summary>
    public virtual BannerPosition GetPositionOnScreenFade() => BannerPosition.Undefined;

    public virtual void OnPositionChanged(BannerPosition position)
    {
    }

    public void Show()
    {
        visibleByAPI = ForcedShow;
        ZUKDebug.ADS.Log("Force show banner until end of scene");
        if (!screenIsFaded)
        {
            ShowInternal();
        }
    }

    public void Hide()
    {
        visibleByAPI = ForcedHide;
        ZUKDebug.ADS.Log("Force hide banner until end of scene");
        if (!screenIsFaded)
        {
            HideInternal();
        }
    }

    public void SetPositionInternal(BannerPosition position)
    {
        positionByAPI = position;
        ZUKDebug.ADS.Log("Force change banner position to " + position + " until end of scene");
        if (!screenIsFaded)
        {
            SetPositionNative(position);
        }
    }

    public void RefreshForCurrentScene()
    {
        visibleByAPI = FollowScene;
        positionByAPI = BannerPosition.Undefined;
        RestoreImpression();
    }

    /// <summary>Applies the rule for the active scene; nothing while the screen is covered.</summary>
    public void RestoreImpression()
    {
        if (screenIsFaded)
        {
            return;
        }
        var scene = SceneLoaderBase.GetCurrentSceneName();
        if (!IsVisible(scene))
        {
            HideInternal();
            return;
        }
        var position = GetPosition(scene);
        ZUKDebug.ADS.Log("Banner can be visible with position " + position);
        SetPositionNative(position);
        ShowInternal();
    }

    public bool IsVisible() => visibleNow;

    public bool IsVisible(string onScene)
    {
        if (visibleByAPI == ForcedShow || (visibleByAPI == FollowScene && onScene != SceneLoaderBase.zero_scene && IsVisibleOnScene(onScene)))
        {
            return true;
        }
        ZUKDebug.ADS.Log(visibleByAPI != FollowScene
            ? "Banner not visible: lifecycle is overridden until end of scene."
            : "Banner not visible: Scene " + onScene + " in lifecycle black list");
        return false;
    }

    public BannerPosition GetPosition(string? onScene)
    {
        if (positionByAPI != BannerPosition.Undefined)
        {
            return positionByAPI;
        }
        return onScene is not null ? GetPositionOnScene(onScene) : AdsManager.GetAdPos();
    }

    public bool IsAllowedToShow()
    {
        var active = AdsManager.ActiveLifecycle;
        if (active is null)
        {
            ZUKDebug.ADS.Warning("Banner not visible: Banner Lifecycle not found");
            return false;
        }
        if (!ReferenceEquals(active, this))
        {
            return false;
        }
        if (!PlatformProfile.IsEditor && !PlatformProfile.IsMobile)
        {
            ZUKDebug.ADS.Log("Banner not visible: current runtime platform not supported!");
            return false;
        }
        if (AdsManager.BannerView is null)
        {
            ZUKDebug.ADS.Log("Banner not visible: banner view is not created yet");
            return false;
        }
        if (!AdsManager.IsAdsEnabled(AdTypeFlags.Small))
        {
            ZUKDebug.ADS.Log("Banner not visible: banner format is disabled");
            return false;
        }
        return true;
    }

    public void ShowInternal()
    {
        shouldVisible = true;
        if (IsAllowedToShow())
        {
            OrderedViewsManager.AddView(this, GetVisibleOrder());
        }
    }

    public void HideInternal()
    {
        visibleNow = false;
        shouldVisible = false;
        OrderedViewsManager.RemoveView(this);
        AdsManager.SetBannerActiveInternal(false);
    }

    public void SetPositionNative(BannerPosition position)
    {
        if (AdsManager.BannerView is { } view)
        {
            view.Position = position;
        }
        try
        {
            OnPositionChanged(position);
        }
        catch (Exception e)
        {
            ZUKDebug.ADS.Exception("On position changed", e);
        }
    }

    public override bool Equals(object? obj) => obj is not null && obj.GetType() == GetType();

    public override int GetHashCode() => GetType().GetHashCode();
}
