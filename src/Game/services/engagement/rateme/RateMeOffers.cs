/*
 * Offers the rate-me dialogue between scenes and describes that offer in the hidden menu.
 * RateMeOffer supplies the scene names, the dialogue's scene and the tutorial check, while
 * RataMeBaseOffer holds the shared flow. CanBeShown gates the offer, OnShow claims the dialogue
 * state in RateMeModule and subscribes to its close event, and OnCloseDialog unsubscribes and
 * completes the offer. The menu method creates an instance of its own to read the settings from.
 */
using System.Globalization;
using System.Text;
using Engine.Core;
using Engine.Device;
using Game.Scripts.NewMap.Tutorial;
using ZUK;
using ZUK.SceneManagement;

/// <summary>
/// The rate-me dialogue as a scene offer: it steps into a transition that leaves one of its scenes, sends it to
/// the dialogue's scene, and resumes it once the dialogue closes. The stored limits end it for good.
/// </summary>
public class RataMeBaseOffer : SceneOfferBase
{
    public const int Priority = 50;
    public const string LimitsWarning = "Rate me dialogue display limits exceeded. Clear Player prefs to reset limits.";

    private readonly Action<bool> _onCloseDialog;

    public readonly HashSet<string> scenes = new();

    public RataMeBaseOffer()
    {
        allowOnSameScene = true;
        _onCloseDialog = OnCloseDialog;
    }

    public override int priority => Priority;

    public override bool type => true;

    public override string? OfferScene() => null;

    public override IReadOnlyCollection<string>? ScenesList() => scenes;

    /// <summary>
    /// Outside mobile and the editor the offer counts as empty whatever scenes it lists; on those
    /// two the base class decides.
    /// </summary>
    public override bool IsEmpty() => (!PlatformProfile.IsMobile && !PlatformProfile.IsEditor) || base.IsEmpty();

    public override bool CanBeShown(string current_scene) => CanBeShown(current_scene, target_scene);

    public override bool CanBeShown(string current_scene, string target_scene)
    {
        if (!RateMeModule.IsValidEvaluation())
        {
            Log.Warning(LimitsWarning);
            return false;
        }
#pragma warning disable CS0618 // the game's hooks stay callable for the offers that still override them
        // The base call must stay non-virtual: this class's one-scene override forwards here, so
        // calling it instead would recurse without end. The two obsolete hooks return true by
        // default and only restrict the offer when overridden.
        return base.CanBeShown(current_scene) && ExtraConditions(current_scene, target_scene) && IsCanBeShown(current_scene);
#pragma warning restore CS0618
    }

    public override OfferReply OnShow(string current_scene)
    {
        // The state is claimed before subscribing, so a refused claim returns Skipped and leaves
        // no handler behind on the close event.
        if (!RateMeModule.SetDialogueState(RateMeModule.DialogState.ShowWithScene))
        {
            return OfferReply.Skipped;
        }
        RateMeModule.OnCloseDialogue += _onCloseDialog;
#pragma warning disable CS0618
        OnShowDialog(current_scene, target_scene);
#pragma warning restore CS0618
        return base.OnShow(current_scene);
    }

    [Obsolete("Override CanBeShown.")]
    public virtual bool ExtraConditions(string current_scene, string target_scene) => true;

    [Obsolete("Override OnShow.")]
    public virtual void OnShowDialog(string current_scene, string target_scene)
    {
    }

    [Obsolete("Override CanBeShown.")]
    public virtual bool IsCanBeShown(string current_scene) => true;

    public void OnCloseDialog(bool positive)
    {
        _ = positive;
        // Each showing adds the handler once, so it is removed here before completion; otherwise a
        // later showing would complete the offer twice. The rating's sign makes no difference.
        RateMeModule.OnCloseDialogue -= _onCloseDialog;
        OnComplete();
    }

    /// <summary>Hidden-menu information line: after which scenes and how often the game's rate-me offer asks.</summary>
    [HiddenMenuExtension(HiddenMenuExtension.BuildInfo)]
    public static void AddRateMeInfoToHiddenMenu(StringBuilder infoBuilder)
    {
        ArgumentNullException.ThrowIfNull(infoBuilder);
        infoBuilder.Append("Rate Me ");
        RataMeBaseOffer? offer = null;
        try
        {
            foreach (var type in SceneOfferRegistry.Types)
            {
                // The first registered type that is this class or derives from it wins. If
                // creating it throws, the error is logged and the line reads "not defined".
                if (typeof(RataMeBaseOffer).IsAssignableFrom(type))
                {
                    offer = (RataMeBaseOffer?)Activator.CreateInstance(type);
                    break;
                }
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, "Rate Me offer");
        }
        if (offer is null)
        {
            infoBuilder.Append("is <b>not defined!</b>");
        }
        else if (offer.IsEmpty())
        {
            infoBuilder.Append("is <b>disabled!</b>");
        }
        else
        {
            infoBuilder.Append("after: <b>");
            foreach (var scene in offer.ScenesList()!)
            {
                infoBuilder.Append(scene).Append(' ');
            }
            infoBuilder.Append("</b>scenes. ");
            var interval = offer.Interval(string.Empty);
            // float.MaxValue is the marker for once per session; other intervals lose their
            // fraction in the cast, so 90.7 prints as 90.
            if (interval == float.MaxValue)
            {
                infoBuilder.Append("<b>Once per session</b>");
            }
            else
            {
                infoBuilder.Append("With interval: <b>").Append(((int)interval).ToString(CultureInfo.InvariantCulture)).Append("</b> sec");
            }
        }
        infoBuilder.AppendLine();
    }
}

/// <summary>The game's rate-me offer: after the boss battle and the two duels, once the map tutorial is passed.</summary>
[InitializeSceneOffer]
public class RateMeOffer : RataMeBaseOffer
{
    /// <summary>
    /// Hides the base constant without feeding the priority property, which still returns the
    /// base's value; changing the number here alone would not reorder the offer.
    /// </summary>
    public new const int Priority = RataMeBaseOffer.Priority;
    public const string RateMeScene = "RateMeScene";

    private readonly TutorialStateHandler _tutorialStateHandler = new();

    public readonly HashSet<string> rate_me_after_end = ["Fight_Fire", "Fight_Meteor", "New_Fight_Boss"];

    /// <summary>
    /// Replaces the base's scenes set, so names added to that set have no effect on this offer.
    /// </summary>
    public override IReadOnlyCollection<string>? ScenesList() => rate_me_after_end;

    public override string? OfferScene() => RateMeScene;

    public override float Interval(string current_scene) => base.Interval(current_scene);

    /// <summary>
    /// The base version calls the two-scene overload virtually and so lands in the override below,
    /// which checks the tutorial again; a direct two-scene call checks it once.
    /// </summary>
    public override bool CanBeShown(string current_scene)
        => _tutorialStateHandler.IsTutorialPassed() && base.CanBeShown(current_scene);

    public override bool CanBeShown(string current_scene, string target_scene)
        => _tutorialStateHandler.IsTutorialPassed() && base.CanBeShown(current_scene, target_scene);

    public override OfferReply OnShow(string current_scene) => base.OnShow(current_scene);

    public override OfferReply OnClose() => base.OnClose();
}
