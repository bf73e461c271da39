namespace ZUK;

/// <summary>Told when the service fade starts to cover the screen and when the screen is fully visible again.</summary>
public interface IFadeCallbackReceiver
{
    void OnScreenBeganToGetDark();

    void OnScreenBecameFullyVisible();
}
