using System.Globalization;
using Engine.Core;
using Engine.UI;

namespace Ads.Mediation;

/// <summary>
/// The placeholder network's full-screen ad as the player sees it: a title saying what kind of test ad it is,
/// the seconds until it ends by itself and its buttons (the interstitial's Close; the video's "Watch to the end"
/// and "Close early"). Its dark backdrop takes every tap. It shows no products and no links.
/// </summary>
public sealed class PlaceholderAdPanel : Component
{
    public const string InterstitialTitle = "Test interstitial";
    public const string RewardedTitle = "Test rewarded video";

    private static readonly string[] Seconds = MakeSeconds(100);

    public Text? title;
    public Text? countdown;
    public Button? closeButton;
    public Button? watchButton;
    public Button? closeEarlyButton;

    /// <summary>The panel's picture, which bobs gently while the ad shows.</summary>
    public RectTransform? mascot;

    [NonSerialized]
    private float mascotRestY = float.NaN;

    [NonSerialized]
    private PlaceholderAdManager? manager;

    [NonSerialized]
    private int secondsShown = -1;

    public MediationAdType Type { get; private set; } = MediationAdType.None;

    internal void Open(PlaceholderAdManager owner, MediationAdType type)
    {
        manager = owner;
        Type = type;
        var rewarded = type == MediationAdType.Rewarded;
        if (title is not null)
        {
            title.Value = rewarded ? RewardedTitle : InterstitialTitle;
        }
        Wire(closeButton, !rewarded, OnClose);
        Wire(watchButton, rewarded, OnWatch);
        Wire(closeEarlyButton, rewarded, OnCloseEarly);
        ShowSecondsLeft(owner.Network.Settings.AutoCloseSeconds);
    }

    internal void ShowSecondsLeft(float left)
    {
        var seconds = Math.Clamp((int)MathF.Ceiling(left), 0, Seconds.Length - 1);
        if (seconds == secondsShown || countdown is null)
        {
            return;
        }
        secondsShown = seconds;
        countdown.Value = Seconds[seconds];
    }

    protected override void OnUpdate()
    {
        if (mascot is null)
        {
            return;
        }
        var position = mascot.AnchoredPosition;
        if (float.IsNaN(mascotRestY))
        {
            mascotRestY = position.Y;
        }
        mascot.AnchoredPosition = new System.Numerics.Vector2(position.X, mascotRestY + 10f * MathF.Sin(Engine.Timing.Time.UnscaledTime * 3f));
    }

    private void OnClose() => manager?.CloseInterstitial();

    private void OnWatch() => manager?.CompleteRewarded();

    private void OnCloseEarly() => manager?.CloseEarly();

    private static void Wire(Button? button, bool shown, Action onClick)
    {
        if (button is null)
        {
            return;
        }
        button.GameObject.SetActive(shown);
        if (shown)
        {
            button.OnClick.AddListener(onClick);
        }
    }

    private static string[] MakeSeconds(int count)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }
        return texts;
    }
}
