/*
 * Builds a download card and drives it through a simulated loss of network. Build only lays out
 * the UI and hands the status label and the fill rectangle to a Download component, which does the
 * rest once it starts. That component changes the shared Network.Reachability and runs two
 * routines side by side: one brings the network back after OfflineSeconds, the other waits until
 * loading is allowed and then moves the bar.
 */
using System.Collections;
using System.Numerics;
using Content.Art;
using Content.Common;
using Engine.Core;
using Engine.Net;
using Engine.Rendering;
using Engine.Routines;
using Engine.Scenes;
using Engine.UI;
using ZUK;
using static Content.Common.UiBuild;

namespace Content.Dev;

/// <summary>
/// A developer scene ("--scene NetworkWaitDemo"): a download that starts with the network gone waits under the
/// kit's waiting panel; a few seconds later the network comes back, the panel goes and the download fills its bar.
/// </summary>
public static class NetworkWaitDemoScene
{
    public const string Name = "NetworkWaitDemo";

    /// <summary>Real seconds without a network before it comes back.</summary>
    public const float OfflineSeconds = 3f;

    public static void Build(Scene scene)
    {
        SceneServices.Events(scene);
        var root = Canvas(scene, "DownloadCanvas");
        var back = Node(root, "Background", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        back.Stretch();
        back.GameObject.AddComponent<Image>().Color = Palette.Sky;

        var card = Node(root, "Card", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760, 360));
        Picture(card, "panel_light", sliced: true);
        var status = Label(Node(card, "Status", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(700, 80)), "Download", 44, Palette.Ink);
        var track = Node(card, "Track", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(600, 56));
        Picture(track, "panel", sliced: true).Color = Palette.Silver;
        var fill = Node(track, "Fill", new Vector2(0f, 0f), new Vector2(0f, 0f), Vector2.Zero, Vector2.Zero);
        fill.Set(Vector2.Zero, new Vector2(0f, 1f), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        Picture(fill, "white", sliced: true).Color = Palette.Yellow;

        var driver = scene.CreateObject("Download").AddComponent<Download>();
        driver.Status = status;
        driver.Fill = fill;
    }

    /// <summary>Takes the network away, waits for it like a real download, then fills the bar.</summary>
    private sealed class Download : Component
    {
        public Text? Status;
        public RectTransform? Fill;

        protected override void OnStart()
        {
            // The network has to go before Run starts, because Run asks at once whether loading is
            // allowed and would otherwise have nothing to wait for.
            Network.Reachability = NetworkReachability.NotReachable;
            RunRoutine(ComeBack());
            RunRoutine(Run());
        }

        private static IEnumerator ComeBack()
        {
            yield return new WaitRealSeconds(OfflineSeconds);
            Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        }

        private IEnumerator Run()
        {
            SetStatus("Download: " + NetworkReachabilityHandler.LangTextWaitNetworcConnection());
            yield return NetworkReachabilityHandler.WaitAllowLoading();
            SetStatus("Downloading...");
            // No data is loaded: t sums unscaled frame times, so the bar takes about one real
            // second whatever the game's time scale. The loop stops before drawing a t of 1 or
            // more, hence the SetFill(1f) after it.
            for (var t = 0f; t < 1f; t += Engine.Timing.Time.UnscaledDeltaTime)
            {
                SetFill(t);
                yield return null;
            }
            SetFill(1f);
            SetStatus("Done!");
        }

        private void SetStatus(string text)
        {
            if (Status is not null)
            {
                Status.Value = text;
            }
        }

        private void SetFill(float share)
        {
            if (Fill is not null)
            {
                // The bar grows by its right anchor, not by a width: a share of 0.5 on the
                // 600-unit track gives a fill of 300 units, and a resized track needs no change
                // here.
                Fill.AnchorMax = new Vector2(share, 1f);
            }
        }
    }
}
