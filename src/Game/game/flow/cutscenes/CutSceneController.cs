using Engine.Animation.Sequencing;
using Engine.Animation.Skeletal;
using Engine.Core;
using Engine.Rendering;
using Game.Scripts.Audio;

/// <summary>
/// The opening cut-scene's conductor: it starts the first sequence with the teaser melody, switches between the
/// scene's sequences, dresses the kids in their costumes, flips the symbol on Pebata's costume, runs the hammer
/// lightning, and leaves for the main menu. The sequences' cues call its public operations.
/// </summary>
public class CutSceneController : Component
{
    public const string Music = "Tiser melody";

    /// <summary>The scene's sequences; each object carries a director; the first plays first.</summary>
    public List<GameObject> objTimeLine = new();

    public SkeletonAnimation? spinePeba_CS1;
    public SkeletonAnimation? spinePeba_CS3;
    public SkeletonAnimation? spineKofu_CS3;

    public ParticleSystem? pfxHummer;
    public ParticleSystem? pfxTarget;

    // Placed in the scene like the rest; nothing here moves them.
    public ParticleSystem? pfxDustBetweenScenes;
    public GameObject? ObjSpawnPoint;
    public GameObject? ObjEnemyPoint;

    protected override void OnStart() => StartTimeline();

    public void StartTimeline()
    {
        AudioController.Play(Music).Group(StreamGroup.MUSIC).Volume(1f).Loop(false).AllowDuplicate(true).Start();
        Activate(0);
        CostumeSkins.Clear(spinePeba_CS1, CostumeSkins.SecondSymbol);
    }

    /// <summary>
    /// Plays the sequence <paramref name="num"/> alone. An index outside the list is a content fault: it is logged
    /// and the sequence under way goes on, so the scene never stands empty.
    /// </summary>
    public void PlayTimeLine(int num)
    {
        if (!HasTimeline(num))
        {
            return;
        }
        foreach (var timeline in objTimeLine)
        {
            if (timeline.IsAlive())
            {
                timeline.SetActive(false);
            }
        }
        Activate(num);
    }

    public void SetSkinPeba_Thor_0() => CostumeSkins.Set(spinePeba_CS3, CostumeSkins.Thor);

    public void SetSkinPeba_Halk_0() => CostumeSkins.Set(spinePeba_CS3, CostumeSkins.Halk);

    public void SetSkinPeba_Spiderman_0() => CostumeSkins.Set(spinePeba_CS3, CostumeSkins.Spiderman);

    public void SetSkinKofu_Batman_0() => CostumeSkins.Set(spineKofu_CS3, CostumeSkins.Batman);

    public void SetSkinKofu_Iraonman_0() => CostumeSkins.Set(spineKofu_CS3, CostumeSkins.Iraonman);

    public void SetSkinKofu_Cap_0() => CostumeSkins.Set(spineKofu_CS3, CostumeSkins.Cap);

    /// <summary>The costume's first symbol gives way to the second.</summary>
    public void FlipSymbol_N()
    {
        if (spinePeba_CS1 is not { IsValid: true })
        {
            return;
        }
        var skeleton = spinePeba_CS1.Skeleton;
        skeleton.SetAttachment(CostumeSkins.FirstSymbol, null);
        skeleton.SetAttachment(CostumeSkins.SecondSymbol, null);
        skeleton.SetAttachment(CostumeSkins.SecondSymbol, CostumeSkins.SecondSymbol);
    }

    public void StartTorLightning()
    {
        SetLightning(true);
        Particles(pfxHummer, true);
        Particles(pfxTarget, true);
    }

    public void StopTorLightning()
    {
        SetLightning(false);
        Particles(pfxHummer, false);
        Particles(pfxTarget, false);
    }

    /// <summary>A cue that does nothing.</summary>
    public void Empty()
    {
    }

    /// <summary>
    /// Cuts straight to the main menu. A switch refused because another is under way hands back the running one,
    /// and that one loses its fades instead.
    /// </summary>
    public void NextScene() => SceneLoader.SwitchToScene(Scenes.MainMenu)?.FadeInDuration(0f).FadeOutDuration(0f);

    private bool HasTimeline(int num)
    {
        if (num >= 0 && num < objTimeLine.Count && objTimeLine[num].IsAlive())
        {
            return true;
        }
        Log.Error("CutSceneController on '" + GameObject.Name + "' has no sequence " + num + " (it has " + objTimeLine.Count + ").");
        return false;
    }

    private void Activate(int num)
    {
        if (!HasTimeline(num))
        {
            return;
        }
        var timeline = objTimeLine[num];
        timeline.SetActive(true);
        var director = timeline.GetComponent<Director>();
        if (director is null)
        {
            Log.Error("The sequence object '" + timeline.Name + "' carries no director.");
            return;
        }
        director.Play();
    }

    private static void Particles(ParticleSystem? particles, bool play)
    {
        if (!particles.IsAlive())
        {
            return;
        }
        if (play)
        {
            particles!.Play();
        }
        else
        {
            particles!.Stop();
        }
    }

    private static void SetLightning(bool manual)
    {
        var bolt = GameObject.FindObjectOfType<LightningBolt>();
        if (bolt is not null)
        {
            bolt.ManualMode = manual;
        }
    }
}
