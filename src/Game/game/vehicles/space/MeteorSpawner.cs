/*
 * Takes a random meteor or satellite from the pool at a steady interval and places it on the
 * right-hand line between two points. OnStart launches the routine and a delayed narrator line.
 * The loop runs until ShuttleGameManager.GameOver calls StopSpawn.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using ZUK;
using ZUK.Audio;
using Game.Scripts.Extensions;

/// <summary>Sends meteors and satellites in from the right at random heights, the first at once.</summary>
public sealed class MeteorSpawner : Component
{
    public const string Routine = "SpawnMeteorCo";
    public const string NarratorVoice = "tbx_nr-18";
    public const float VoiceDelay = 0.5f;
    public const float Depth = -9.36f;

    public Transform? topPoint;
    public Transform? bottomPoint;
    public float spawnSpeed = 1.5f;
    public string[] meteorController = [];

    [NonSerialized] private bool _spawning;
    [NonSerialized] private Action? _voice;

    protected override void OnCreate() => _voice = static () => AudioControllerBase.PlayVoice(NarratorVoice, 1f, false);

    protected override void OnStart()
    {
        // Set before the routine starts, because the loop tests it before its first spawn.
        _spawning = true;
        RunRoutine(Routine, SpawnMeteorCo());
        this.Invoke(_voice!, VoiceDelay, realtime: true);
    }

    public void StopSpawn()
    {
        _spawning = false;
        StopRoutine(Routine);
    }

    public IEnumerator SpawnMeteorCo()
    {
        while (_spawning)
        {
            Spawn();
            yield return Yields.GetWait(spawnSpeed);
        }
    }

    public void Spawn()
    {
        // An incomplete setup spawns nothing, but the loop keeps asking, so points assigned later
        // take effect.
        if (topPoint is null || bottomPoint is null || meteorController.Length == 0)
        {
            return;
        }
        var y = GameRandom.Range(topPoint.Position.Y, bottomPoint.Position.Y);
        var name = meteorController[GameRandom.Range(0, meteorController.Length)];
        // The height is random while X comes from the top point alone; the bottom point's X is
        // ignored.
        if (PoolManager.GetObject(name, new Vector3(topPoint.Position.X, y, Depth)) is null)
        {
            Log.Error($"The shooter's pool has no '{name}'; that meteor is skipped.");
        }
    }
}
