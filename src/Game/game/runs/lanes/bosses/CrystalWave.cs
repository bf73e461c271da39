using System.Collections;
using Engine.Core;
using Engine.Routines;

/// <summary>
/// A boss's wave of crystals: on <see cref="GoWave"/> a crystal bursts out at each of the wave's trace points (its
/// children, in order), a tenth of a second apart, on the wave's lane. Crystals of an earlier wave finish alone.
/// </summary>
public class CrystalWave : Component
{
    public const float CrystalSeconds = 0.1f;

    private static readonly WaitSeconds Step = new(CrystalSeconds);

    private static CrystalWave? _instance;

    public GameObject? objPrefCrystal;

    [NonSerialized] public List<GameObject> objCrystals = new();
    [NonSerialized] public List<Transform> tracePoints = new();
    [NonSerialized] public int CurrentLine;

    static CrystalWave() => StaticState.RegisterReset(nameof(CrystalWave), static () => _instance = null);

    /// <summary>The wave created last; a destroyed one counts as gone, so a restarted scene uses its own.</summary>
    public static CrystalWave? instance => _instance.IsAlive() ? _instance : null;

    protected override void OnCreate() => _instance = this;

    protected override void OnDestroyed()
    {
        if (_instance == this)
        {
            _instance = null;
        }
    }

    protected override void OnStart()
    {
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            tracePoints.Add(Transform.GetChild(i));
        }
    }

    public void SetLine(int line) => CurrentLine = line;

    public void GoWave()
    {
        objCrystals.Clear();
        if (tracePoints.Count == 0)
        {
            Log.Warning($"Crystal wave '{GameObject.Name}' has no trace points; it lays no crystals.");
            return;
        }
        if (objPrefCrystal is null)
        {
            Log.Warning($"Crystal wave '{GameObject.Name}' has no crystal template; it lays no crystals.");
            return;
        }
        RunRoutine(Lay());
    }

    private IEnumerator Lay()
    {
        for (var i = 0; i < tracePoints.Count; i++)
        {
            yield return Step;
            if (objPrefCrystal is null || !tracePoints[i].IsAlive())
            {
                continue;
            }
            var crystal = EngineObject.Instantiate(objPrefCrystal);
            objCrystals.Add(crystal);
            if (crystal.GetComponent<Crystal>() is { } c)
            {
                c.SetLine(CurrentLine);
            }
            else
            {
                LaneLayers.Set(crystal.Transform, CurrentLine);
            }
            crystal.Transform.Position = tracePoints[i].Position;
        }
    }
}
