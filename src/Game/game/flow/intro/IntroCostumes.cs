using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;

/// <summary>The intro's scene pieces that both ways of telling it share: doors, the two figures and the six costume pictures.</summary>
public abstract class IntroCostumes : Component
{
    public const int CostumeCount = 6;

    public GameObject? door;
    public GameObject? doorTwo;
    public GameObject? TobbaMenuPersonage;
    public GameObject? TobbaMenuPersonageTwo;
    public List<Transform> CostumesTr = new();
    public List<SpriteRenderer> CostumesFade = new();
    public List<SpriteRenderer> CostumesShadow = new();

    /// <summary>The background's own animation; the story does not drive it.</summary>
    public Component? Background;

    /// <summary>The coloured costume comes out of its silhouette with a bounce and rises a little.</summary>
    public void RevealCostume(int k)
    {
        if (k < 0 || k >= CostumesTr.Count)
        {
            return;
        }
        if (k < CostumesFade.Count)
        {
            CostumesFade[k].GameObject.SetActive(true);
        }
        if (k < CostumesShadow.Count)
        {
            CostumesShadow[k].GameObject.SetActive(false);
        }
        var costume = CostumesTr[k];
        costume.TweenPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 2f, 1, 1f);
        costume.TweenLocalMoveY(0.4f, 1f);
    }

    /// <summary>True once costume <paramref name="k"/> shows its colours.</summary>
    public bool IsRevealed(int k) => k >= 0 && k < CostumesFade.Count && CostumesFade[k].GameObject.ActiveSelf;

    protected static void StartLevelMusic()
    {
        C_Game_Controller.Instance?.ReloadGameController();
        ZUK.Audio.AudioControllerBase.ReleaseLeaveMusic();
        Game.Scripts.Audio.AudioController.PlaySound("Loop 4 song", Game.Scripts.Audio.StreamGroup.MUSIC, 1f, true);
    }

    protected static void MarkIntroPlayed()
    {
        if (C_Game_Controller.Instance is { } game)
        {
            game.firstIntroPlayed = true;
        }
    }
}
