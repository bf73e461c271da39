using Engine.Core;
using Engine.Input;
using Engine.UI;
using Game.Scripts.Audio;

namespace Content.Dev;

/// <summary>The helpers' screen's own glue: its music, the back key, the settings gear's unlock and the finished level.</summary>
public sealed class HelpersDemoDirector : Component
{
    public ScrollingPanel? Strip;
    public LevelProgress? Stars;
    public GoToGameScript? Menu;
    public Button? Settings;

    [NonSerialized]
    private Callback? _unlock;

    [NonSerialized]
    private bool _finished;

    protected override void OnEnable()
    {
        _unlock ??= Unlock;
        ScrollingPanel.startScroll += _unlock;
    }

    protected override void OnDisable()
    {
        if (_unlock is not null)
        {
            ScrollingPanel.startScroll -= _unlock;
        }
    }

    protected override void OnStart()
    {

        if (!AudioController.IsSoundPlaying(HelpersDemoScene.Music, StreamGroup.MUSIC))
        {
            AudioController.Release(StreamGroup.MUSIC);
            AudioController.PlayMusic(HelpersDemoScene.Music);
        }
    }

    protected override void OnUpdate()
    {
        if (DeviceInput.GetKeyDown(Key.Escape))
        {
            Menu?.OnEsc();
        }
    }

    /// <summary>The level in the middle of the strip is won with as many stars as its number.</summary>
    public void FinishLevel()
    {
        if (_finished || Stars is null || Strip is null)
        {
            return;
        }
        _finished = true;
        Stars.Transform.Find("Title")?.GameObject.SetActive(true);
        Stars.SetStars(Math.Clamp(Strip.minObjNum, 1, 3));
        Stars.ShowPanel();
    }

    private void Unlock()
    {
        if (Settings is not null)
        {
            Settings.Interactable = true;
        }
    }
}
