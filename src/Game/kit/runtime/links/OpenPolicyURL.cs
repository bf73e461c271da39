using Engine.Device;
using Engine.UI.Events;

namespace ZUK;

/// <summary>Opens the privacy policy or the terms of use from the project settings; hides itself when no address is set.</summary>
public class OpenPolicyURL : PointerClickBase
{
    public bool openTermsOfUse;

    public string Address
    {
        get
        {
            var s = ZUKSettings.settings;
            return PlatformProfile.IsIos
                ? (openTermsOfUse ? s.ios_terms_url : s.ios_policy_url)
                : (openTermsOfUse ? s.android_terms_url : s.android_policy_url);
        }
    }

    protected override void OnStart()
    {
        if (string.IsNullOrEmpty(Address))
        {
            GameObject.SetActive(false);
        }
    }

    protected override void Click(PointerEventData eventData) => AppInfo.OpenUrl(Address);
}
