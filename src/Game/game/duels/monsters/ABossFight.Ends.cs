using System.Collections;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Physics;
using Engine.Routines;
using Game.Scripts.Audio;
using ZUK.Audio;

public abstract partial class ABossFight
{
    public const string DeathCall = "DeathSpeech";
    public const string WinVoice = "tbx_nr-28";

    /// <summary>What a beaten monster says to a Kofu persona.</summary>
    public static readonly string[] KofuDeathVoices = ["tbx_bs-2", "tbx_bs-4", "tbx_bs-7"];

    /// <summary>What it says to a Pebata persona or a robot.</summary>
    public static readonly string[] PebataDeathVoices = ["tbx_bs-1", "tbx_bs-3", "tbx_bs-8"];

    /// <summary>The monster's bar is empty: it flinches, speaks, then walks off.</summary>
    public virtual void Death()
    {
        finishFight = true;
        StopAllInvoke();
        SwitchOffCollider();
        canCreateBullet = false;
        ActivateNextLevelOnMap();
        HitSuperAnim();
        RunRoutine(DeathCall, DeathSpeech(CurrentAnimationLength()));
    }

    /// <summary>The Kofu personas hear one set of lines, every other persona the other.</summary>
    public static bool IsKofu(HeroKofuAndPebata persona)
        => persona is HeroKofuAndPebata.KofuCap or HeroKofuAndPebata.KofuIron or HeroKofuAndPebata.KofuBat;

    private IEnumerator DeathSpeech(float flinch)
    {
        if (flinch > 0f)
        {
            yield return new WaitRealSeconds(flinch);
        }
        TalkAnim();
        AudioController.MuteStreams(StreamGroup.MUSIC, true);
        var persona = C_Game_Controller.Instance?.statePers ?? HeroKofuAndPebata.KofuCap;
        string voice;
        if (IsKofu(persona))
        {
            voice = kofuVoice = KofuDeathVoices[GameRandom.Range(0, KofuDeathVoices.Length)];
        }
        else
        {
            voice = pebataVoice = PebataDeathVoices[GameRandom.Range(0, PebataDeathVoices.Length)];
        }
        var spoken = false;
        AudioControllerBase.Play(voice).LikeVoice().Start().OnStop(() => spoken = true);
        while (!spoken)
        {
            yield return null;
        }
        IdleAnim();
        AudioController.MuteStreams(StreamGroup.MUSIC, false);
        yield return new WaitSeconds(2f);
        DuelRaise.Each(BossFailEndSpeak, static h => h());
        GoEnd();
    }

    /// <summary>The hero's bar is empty: the monster gloats and the duel is lost.</summary>
    public virtual void WinSpeak()
    {
        finishFight = true;
        StopAllInvoke();
        SwitchOffCollider();
        TalkAnim();
        AudioController.MuteStreams(StreamGroup.MUSIC, true);
        AudioController.PlaySound(WinVoice, StreamGroup.FX, 1f, false).OnStop(WinSpeechEnded);
    }

    private void WinSpeechEnded()
    {
        // The voice also stops when the scene goes; a monster that went with it says nothing more.
        if (!this.IsAlive())
        {
            return;
        }
        IdleAnim();
        AudioController.MuteStreams(StreamGroup.MUSIC, false);
        DuelRaise.Each(BossWinEndSpeak, static h => h());
    }

    /// <summary>Walks off to the right.</summary>
    public virtual void GoEnd()
    {
        if (Body is not null)
        {
            WalkAnim();
            Transform.Rotation = System.Numerics.Quaternion.Identity;
            Transform.TweenMoveX(Transform.Position.X + 15f, 2.5f).SetEase(Ease.Linear);
        }
        triggerAnimator?.SetTrigger("GoEnd");
    }

    private void SwitchOffCollider()
    {
        if (GetComponent<Collider2D>() is { } own)
        {
            own.Enabled = false;
        }
    }
}
