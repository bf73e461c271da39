using System.Collections;
using System.Numerics;
using Engine.Animation.Tweens;
using Engine.Core;
using Engine.Rendering;
using Engine.Routines;

/// <summary>
/// A hero's beam: a line from the weapon towards its target and a particle stream, switched off again after a
/// delay of game time. The beam's line is drawn in the weapon's own space, so the weapon turning to its target
/// (local +x, the way the world's sprites face) carries the line with it.
/// </summary>
public class ParticleWeapon : Component
{
    // The shots' pending stops, kept for the next shots once they have run.
    [NonSerialized] private readonly List<DelayedStep> _stops = new();
    [NonSerialized] private Action? _deactivate;

    public ParticleSystem? Particles;

    /// <summary>Set on beams that show only their line and never stream particles.</summary>
    public bool truger;

    public bool Active;

    public bool isSuperhero = true;

    private Transform? _target;
    private LineRenderer? _line;

    protected override void OnStart()
    {
        // Only the spider hero outside the lane battle keeps its particles quiet; without a game state no hero
        // is known, so the beam streams as every other hero's does.
        var state = C_Game_Controller.Instance;
        if (state is null || state.isAllFight || state.currentHero != Hero.SpiderTobba)
        {
            isSuperhero = false;
        }
    }

    /// <summary>Fires at <paramref name="destination"/> when it lies to the weapon's right.</summary>
    public void Activate(Transform destination, float delay, float length)
    {
        ArgumentNullException.ThrowIfNull(destination);
        Take(destination);
        if (destination.Position.X <= Transform.Position.X)
        {
            return;
        }
        Fire(destination, delay, length);
    }

    /// <summary>The rescue hero's beam fires whichever side the target is on.</summary>
    public void ActivateSuperFight(Transform destination, float delay, float length)
    {
        ArgumentNullException.ThrowIfNull(destination);
        Take(destination);
        Fire(destination, delay, length);
    }

    public void Deactivate()
    {
        Active = false;
        if (_line.IsAlive())
        {
            // The weapon's own position, in whichever space the line keeps its points.
            _line!.SetPosition(1, _line.UseWorldSpace ? Transform.Position : Vector3.Zero);
            _line.Enabled = false;
        }
        if (Particles.IsAlive())
        {
            Particles!.Stop();
        }
    }

    /// <summary>Scene buttons call this to stop every game tween at once.</summary>
    public void StopTweenAction() => Tweens.KillAll();

    protected override void OnUpdate()
    {
        if (Active && _target.IsAlive())
        {
            EffectAim.Face(Transform, _target!.Position);
        }
    }

    private void Take(Transform destination)
    {
        GameObject.SetActive(true);
        _target = destination;
        _line = GetComponent<LineRenderer>();
    }

    private void Fire(Transform destination, float delay, float length)
    {
        Active = true;
        if (!isSuperhero && !truger && Particles.IsAlive())
        {
            Particles!.Play();
        }
        if (_line is not null)
        {
            var reach = Vector3.Distance(Transform.Position, destination.Position) * length;
            if (_line.PositionCount < 2)
            {
                _line.PositionCount = 2;
            }
            _line.SetPosition(1, new Vector3(reach, 0f, 0f));
            _line.Enabled = true;
        }
        // Each shot's own stop, as a routine of this weapon; the bodies are kept, as a duel fires several a second.
        _deactivate ??= Deactivate;
        DelayedStep.Run(_stops, this, _deactivate, delay);
    }
}
