using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using ZUK.Localization;
using Language = Languages.Language;

namespace ZUK.AssetBundles;

/// <summary>
/// On a language button: while the chosen language's bundle loads, the button greys out and a progress picture with
/// the target's flag fills up; the button turns back to normal when the clips are in.
/// </summary>
public sealed class LanguageBundleProgress : BundleLoadingProgress
{
    public LangButton? langButton { get; private set; }

    private LocalizationBundles? subscribed;
    private Action<Language>? onTarget;

    public override void Init()
    {
        base.Init();
        langButton = GetComponent<LangButton>();
        progress ??= FirstInChildren<Image>();
        percent ??= FirstInChildren<Text>();
        if (progress is not null)
        {
            progress.GameObject.SetActive(false);
        }
    }

    /// <summary>The first component among the children, the object itself left out (its own image is the button's).</summary>
    private T? FirstInChildren<T>() where T : Component
    {
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponentInChildren<T>(true) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    protected override void OnStart()
    {
        if (LocalizationManager.storage is LocalizationBundles storage)
        {
            subscribed = storage;
            onTarget ??= OnTargetChanged;
            storage.OnTargetChanged.Add(onTarget);
        }
    }

    protected override void OnDestroyed()
    {
        if (subscribed is not null && onTarget is not null)
        {
            subscribed.OnTargetChanged.Remove(onTarget);
        }
    }

    public void OnTargetChanged(Language target)
    {
        if (langButton?.GetButtonImage() is { } image)
        {
            image.Color = new Color(0.5f, 0.5f, 0.5f, 1f);
        }
        if (progress is not null)
        {
            progress.GameObject.SetActive(true);
            progress.Sprite = langButton?.GetLangSprite(target);
        }
        Enabled = true;
    }

    public override void OnDone()
    {
        if (langButton?.GetButtonImage() is { } image)
        {
            image.Color = Color.White;
        }
        if (progress is not null)
        {
            progress.Sprite = null;
            progress.GameObject.SetActive(false);
        }
    }
}
