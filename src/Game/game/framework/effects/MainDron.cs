/*
 * Fans one on/off switch out to a bolt and two particle systems. OnStart looks the bolt up once
 * and stops both particle systems; after that, OnUpdate handles the Space key, while StartLitning
 * and StopLitning do the same switching for other callers. The bolt is switched only through its
 * ManualMode flag, which LightningBolt reads in its own OnLateUpdate to show or hide its lines.
 * Every reference is optional: each helper checks IsAlive first and skips what is missing.
 */
using Engine.Core;
using Engine.Input;
using Engine.Rendering;

/// <summary>
/// The drone's lightning gun: Space (or the owner's calls) switches the scene's lightning bolt and both particle
/// systems together, and every frame the bolt's ends follow the drone's muzzle and its enemy.
/// </summary>
public class MainDron : Component
{
    public ParticleSystem? particRifle;

    public ParticleSystem? particTarget;

    public GameObject? ObjSpawnPoint;

    public GameObject? ObjEnemyPoint;

    public GameObject? LightnStartPoint;

    public GameObject? LightnEndPoint;

    /// <summary>
    /// Flipped by Space in OnUpdate and by nothing else, so IsShooting reports the key's state.
    /// </summary>
    private bool _toggle;
    private LightningBolt? _bolt;

    public bool IsShooting => _toggle;

    protected override void OnStart()
    {
        // Searched for only here, so a bolt added to the scene later is not picked up.
        _bolt = GameObject.FindObjectOfType<LightningBolt>();
        if (_bolt is null)
        {
            Log.Warning("MainDron on '" + GameObject.Name + "' finds no lightning bolt in the scene; it shoots particles only.");
        }
        StopBoth();
    }

    protected override void OnUpdate()
    {
        if (DeviceInput.GetKeyDown(Key.Space))
        {
            _toggle = !_toggle;
            SetBolt(_toggle);
            if (_toggle)
            {
                PlayBoth();
            }
            else
            {
                StopBoth();
            }
        }
        MoveEnds();
    }

    public void StartLitning()
    {
        SetBolt(true);
        PlayBoth();
        // Places the ends at once instead of waiting for the next OnUpdate.
        MoveEnds();
    }

    public void StopLitning()
    {
        SetBolt(false);
        StopBoth();
        MoveEnds();
    }

    private void SetBolt(bool manual)
    {
        if (_bolt.IsAlive())
        {
            _bolt!.ManualMode = manual;
        }
    }

    /// <summary>
    /// The two ends are independent: if either object of a pair is gone, that end stays where it
    /// last was and the other still moves.
    /// </summary>
    private void MoveEnds()
    {
        if (LightnStartPoint.IsAlive() && ObjSpawnPoint.IsAlive())
        {
            LightnStartPoint!.Transform.Position = ObjSpawnPoint!.Transform.Position;
        }
        if (LightnEndPoint.IsAlive() && ObjEnemyPoint.IsAlive())
        {
            LightnEndPoint!.Transform.Position = ObjEnemyPoint!.Transform.Position;
        }
    }

    private void PlayBoth()
    {
        if (particRifle.IsAlive())
        {
            particRifle!.Play();
        }
        if (particTarget.IsAlive())
        {
            particTarget!.Play();
        }
    }

    private void StopBoth()
    {
        if (particRifle.IsAlive())
        {
            particRifle!.Stop();
        }
        if (particTarget.IsAlive())
        {
            particTarget!.Stop();
        }
    }
}
