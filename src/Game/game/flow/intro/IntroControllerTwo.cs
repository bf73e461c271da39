/*
 * Runs the intro as a chain of tween callbacks followed by timed routines. OnStart lifts the
 * doors, the end of that move calls DoorsOpen, the end of the figures' move calls KidsArrived, and
 * that launches StartKofu, which walks the Steps table. Each step starts three independent
 * routines, for the skeleton, the costume picture and the particles, so neighbouring steps overlap
 * in time. A missing door or figure skips its wait, and the story goes on at once.
 */
using System.Collections;
using System.Numerics;
using Engine.Animation.Skeletal;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Routines;
using Game.Scripts.Audio;

/// <summary>
/// The intro told on a fixed clock: the doors open, the two kids run in and change into the six costumes, one
/// every 1.5 s, each with a narrator line and sparkles; 3.5 s after the last one the map opens.
/// </summary>
public class IntroControllerTwo : IntroCostumes
{
    public const float StepSeconds = 1.5f;

    public const float AfterLastStepSeconds = 3.5f;

    /// <summary>One costume change: who changes, how, what the narrator says, and when its picture shows.</summary>
    public sealed record CostumeStep(int Costume, bool Kofu, string Opening, string Pose, string Voice, string Skin, float RevealDelay);

    /// <summary>
    /// Rows alternate between the two skeletons because a change ends 1.8 s after its step starts
    /// (0.1 + 1.7), while the next step starts after 1.5 s. With the same kid in two neighbouring
    /// rows, the second opening would begin at 1.6 s and the first row's skin and pose would cut it
    /// off at 1.8 s.
    /// </summary>
    public static readonly IReadOnlyList<CostumeStep> Steps =
    [
        new(0, true, "transformBat_start", "transformBat_pose", "tbx_nr-5", "Cap0", 0.1f),
        new(1, false, "transformThor_start", "transformPoseSM", "tbx_nr-8", "spiderman0", 1.0f),
        new(2, true, "transformBat_start", "transformPoseIM", "tbx_nr-7", "iron_Man0", 1.0f),
        new(3, false, "transformThor_start", "transformPoseHulk", "tbx_nr-9", "halk0", 1.0f),
        new(4, true, "transformBat_start", "transformBat_pose", "tbx_nr-6", "bat_Man0", 1.0f),
        new(5, false, "transformThor_start", "transformThor_pose", "tbx_nr-10", "thor0", 1.0f),
    ];

    public SkeletonAnimation? kofu;
    public SkeletonAnimation? pebata;

    public GameObject? kofuParticleCap;
    public GameObject? pebataParticleSpider;
    public GameObject? kofuParticleIM;
    public GameObject? pebataParticleHalk;
    public GameObject? kofuParticleBat;
    public GameObject? pebataParticleThur;

    protected override void OnStart()
    {
        StartLevelMusic();
        AudioController.PlayOneShot("tbx_nr-4", StreamGroup.VOICE, 1f);
        // Set at the start, so the flag does not depend on the story reaching its end.
        MarkIntroPlayed();
        doorTwo?.Transform.TweenMoveY(10f, 0.5f);
        if (door is null)
        {
            DoorsOpen();
            return;
        }
        // Only this door's tween carries the story on; doorTwo moves alongside for the same 0.5 s
        // and nothing waits for it.
        door.Transform.TweenMoveY(10f, 0.5f).OnComplete(DoorsOpen);
    }

    private void DoorsOpen()
    {
        Run(kofu, "run", 1.5f);
        Run(pebata, "run", 1.5f);
        TobbaMenuPersonage?.Transform.TweenLocalMove(new Vector3(6.7f, -4.5f, 0f), 1f);
        if (TobbaMenuPersonageTwo is null)
        {
            KidsArrived();
            return;
        }
        // The end of this one move stops the run of both kids, so the two moves must keep the same
        // 1 s length.
        TobbaMenuPersonageTwo.Transform.TweenLocalMove(new Vector3(-5.1f, -4.5f, 0f), 1f).OnComplete(KidsArrived);
    }

    private void KidsArrived()
    {
        Log.Info("Cтарт игры 2");
        Run(kofu, "Idle", 1f);
        Run(pebata, "Idle", 1f);
        RunRoutine("StartKofu", StartKofu());
    }

    private IEnumerator StartKofu()
    {
        for (var i = 0; i < Steps.Count; i++)
        {
            var step = Steps[i];
            RunRoutine(Transformation(step));
            RunRoutine(Reveal(step));
            RunRoutine(Particles(step));
            if (i < Steps.Count - 1)
            {
                yield return new WaitSeconds(StepSeconds);
            }
        }
        // Counted from the start of the last step, not from its end: step 5 starts at 7.5 s,
        // changes its skin at 9.3 s, and the map opens at 11 s. A shorter wait must still leave
        // room for that 1.8 s change.
        yield return new WaitSeconds(AfterLastStepSeconds);
        SceneLoader.SwitchToScene(Scenes.NewMap);
    }

    private IEnumerator Transformation(CostumeStep step)
    {
        var hero = step.Kofu ? kofu : pebata;
        yield return new WaitSeconds(0.1f);
        Run(hero, step.Opening, 1f);
        yield return new WaitSeconds(1.7f);
        AudioController.PlayOneShot(step.Voice, StreamGroup.VOICE, 1f);
        SetSkin(hero, step.Skin);
        Run(hero, step.Pose, 1f);
    }

    private IEnumerator Reveal(CostumeStep step)
    {
        yield return new WaitSeconds(step.RevealDelay);
        RevealCostume(step.Costume);
    }

    private IEnumerator Particles(CostumeStep step)
    {
        yield return new WaitSeconds(1.25f);
        ParticleOf(step.Costume)?.SetActive(true);
    }

    /// <summary>
    /// The last arm takes 5 and also any number outside 0 to 4, so a seventh step would show the
    /// Thur particles unless it gets its own arm.
    /// </summary>
    private GameObject? ParticleOf(int costume) => costume switch
    {
        0 => kofuParticleCap,
        1 => pebataParticleSpider,
        2 => kofuParticleIM,
        3 => pebataParticleHalk,
        4 => kofuParticleBat,
        _ => pebataParticleThur,
    };

    public void SetSkinPeba_Thor_0() => SetSkin(pebata, "thor0");

    public void SetSkinPeba_Halk_0() => SetSkin(pebata, "halk0");

    public void SetSkinPeba_Spiderman_0() => SetSkin(pebata, "spiderman0");

    public void SetSkinKofu_Batman_0() => SetSkin(kofu, "bat_Man0");

    public void SetSkinKofu_Iraonman_0() => SetSkin(kofu, "iron_Man0");

    public void SetSkinKofu_Cap_0() => SetSkin(kofu, "Cap0");

    private static void SetSkin(SkeletonAnimation? hero, string skin)
    {
        if (hero is not { IsValid: true })
        {
            return;
        }
        hero.Skeleton.SetSkin(skin);
        // Slots keep the attachments they already hold when the skin changes; the reset makes them
        // take those of the new skin.
        hero.Skeleton.SetSlotsToSetupPose();
    }

    private static void Run(SkeletonAnimation? hero, string animation, float timeScale)
    {
        if (hero is not { IsValid: true })
        {
            return;
        }
        // The clip loops on track 0 until the next call replaces it, so an opening shorter than
        // its 1.7 s wait repeats. The speed is set on the returned entry, and skipped if there is
        // none.
        hero.State.SetAnimation(0, animation, loop: true)?.TimeScale = timeScale;
    }
}
