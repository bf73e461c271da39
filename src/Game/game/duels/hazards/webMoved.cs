using Engine.Core;
using Engine.Physics;
using Game.Scripts.Audio;

/// <summary>The part of a web that reaches the hero: it catches the hero once, then the whole web is gone.</summary>
public class webMoved : Component, ICollisionEnterHandler
{
    public const string Sound = "pautina 2";

    static webMoved() => StaticState.RegisterReset(nameof(webMoved), static () => ShotInPlayer = null);

    public delegate void Callback();

    /// <summary>The web reached the hero.</summary>
    public static event Callback? ShotInPlayer;

    public void OnCollisionEnter(Collision2D collision) => Touch(collision.GameObject);

    public void Touch(GameObject other)
    {
        if (!other.CompareTag("Personage"))
        {
            return;
        }
        // Under the shield the web lands silently; the hero still hears of it.
        if (!Fight_Controller.isAuraActive)
        {
            AudioController.PlayOneShot(Sound, StreamGroup.FX, 1f);
        }
        DuelRaise.Each(ShotInPlayer, static h => h());
        Transform.Parent?.GameObject.GetComponent<Web>()?.HideWeb();
    }
}
