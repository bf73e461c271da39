using Engine.Device;
using Engine.Device.Native;

namespace ZUK.Services;

/// <summary>The store's rating dialogue through the review plug-in; when the store flow fails, the store page opens instead.</summary>
public static class InAppReview
{
    public static void Launch(Action? callback)
    {
        if (EditorBridge.isEditor)
        {
            OpenBrowser();
            callback?.Invoke();
            return;
        }
        new InAppReviewAndroid(callback).launch();
    }

    public static void OpenBrowser()
    {
        var address = ConstSettings.GetApplicationMarketURL();
        if (EditorBridge.isEditor)
        {
            ZUKDebug.SceneLoader.Warning("Open URL: " + address);
            return;
        }
        if (address.Length > 1)
        {
            AppInfo.OpenUrl(address);
        }
    }
}

/// <summary>The listener the review plug-in calls back, on a thread of its own; everything it does is handed to the next frame.</summary>
public sealed class InAppReviewAndroid : NativeProxy
{
    public const string nativePackage = "rer.iderazavuz.review.";

    public readonly Action? callback;
    public WarningPanel? progressPanel;

    public InAppReviewAndroid(Action? callback)
        : base(nativePackage + "AppReviewListener") => this.callback = callback;

    public void launch()
    {
        progressPanel = WarningPanel.ShowPleaseWait(true, true);
        try
        {
            NativeBridge.CallStatic(nativePackage + "AppReviewBridge", "launch", this);
        }
        catch (Exception e)
        {
            ZUKDebug.SceneLoader.Exception("Launch In-App review failed", e);
            onFailed();
        }
    }

    public void onComplete()
    {
        var panel = progressPanel;
        NextFrameCall.Add(() =>
        {
            if (panel is not null && Engine.Core.EngineObject.IsAlive(panel))
            {
                panel.HideMessage();
            }
        });
        if (callback is not null)
        {
            NextFrameCall.Add(callback);
        }
    }

    public void onFailed()
    {
        NextFrameCall.Add(InAppReview.OpenBrowser);
        onComplete();
    }
}
