using Engine.Core;
using Engine.Device;
using Engine.Storage;
using static Languages;

namespace ZUK;

/// <summary>
/// A scene's own local notification: scheduled a few seconds after the scene starts, at <see cref="info"/>'s
/// <c>targetTime</c> minutes after the coming midnight, in the device's language. A repeating one is
/// scheduled once per id for the life of the installation.
/// </summary>
public sealed class NotificationBuilder : Component
{
    public const string BuiltKeyPrefix = "BuildNotify_";
    public const float AwakeDelay = 3f;

    [Serializable]
    public sealed class LocalizedNotify
    {
        public Language lang;
        public string title = string.Empty;
        public string message = string.Empty;
    }

    public bool awakeBuild = true;

    /// <summary>The notification; its <c>targetTime</c> is given in minutes after the next midnight.</summary>
    public NativeNotifications.Builder info = new();

    public List<LocalizedNotify> localizedText = new();

    protected override void OnStart()
    {
        if (awakeBuild && PlatformProfile.IsAndroid)
        {
            this.Invoke(Build, AwakeDelay, realtime: false, undestroyable: true);
        }
    }

    public void Build()
    {
        if (info.repeatRate != 0)
        {
            if (info.id == -1)
            {
                info.id = NativeNotifications.Builder.RandomId();
            }
            var key = BuiltKeyPrefix + info.id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (Prefs.HasKey(key))
            {
                return;
            }
            Prefs.SetString(key, "1");
        }
        if (SelectText(GetOSLanguage()) is not { } text)
        {
            Log.Error("NotificationBuilder: localized text for not found.");
            return;
        }
        var midnight = NativeNotifications.LocalNow().Date.AddDays(1);
        info.TargetTime(midnight.AddMinutes(info.targetTime));
        info.title = text.title;
        info.message = text.message;
        info.Build();
    }

    /// <summary>The entry for <paramref name="language"/>, else the English one, else the first; none for an empty list.</summary>
    public LocalizedNotify? SelectText(Language language)
    {
        foreach (var entry in localizedText)
        {
            if (entry.lang == language)
            {
                return entry;
            }
        }
        foreach (var entry in localizedText)
        {
            if (entry.lang == Language.English)
            {
                return entry;
            }
        }
        return localizedText.Count > 0 ? localizedText[0] : null;
    }
}
