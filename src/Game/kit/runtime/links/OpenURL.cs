using Engine.Device;
using Engine.UI.Events;

namespace ZUK;

/// <summary>Opens a web address when pressed; iOS may have an address of its own.</summary>
public class OpenURL : PointerClickBase
{
    public string URL = ZUKSettings.settings.maker_site_url;
    public string overrideForIOS = string.Empty;

    protected override void Click(PointerEventData eventData)
    {
        var address = PlatformProfile.IsIos && !string.IsNullOrEmpty(overrideForIOS) ? overrideForIOS : URL;
        if (string.IsNullOrEmpty(address))
        {
            ZUKDebug.Game.Warning("OpenURL: no address set on " + GameObject.Name);
            return;
        }
        AppInfo.OpenUrl(address);
    }
}
