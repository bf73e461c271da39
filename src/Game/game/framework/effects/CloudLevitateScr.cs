using System.Numerics;
using Engine.Core;
using Engine.Timing;

/// <summary>
/// Clouds and planes bobbing where they float: each draws its own slow sway at the start, and planes sway ten
/// times as far as clouds. Nothing moves while the game is paused.
/// </summary>
public class CloudLevitateScr : Component
{
    public bool Plane;

    public float time;

    public Vector2 factor1;

    public Vector2 factor2;

    public int divForse;

    protected override void OnStart()
    {
        factor1 = new Vector2(GameRandom.Range(0f, 2f), GameRandom.Range(0.1f, 0.8f));
        factor2 = new Vector2(GameRandom.Range(0.1f, 2f), GameRandom.Range(0f, 2f));
        divForse = Plane ? GameRandom.Range(400, 500) : GameRandom.Range(4000, 5000);
    }

    protected override void OnUpdate()
    {
        if (Time.TimeScale <= 0f)
        {
            return;
        }
        time += Time.DeltaTime;
        var p = Transform.LocalPosition;
        p.X += MathF.Sin(time) * (factor1.X + factor1.Y) / divForse;
        p.Y += MathF.Cos(time) * (factor2.X + factor2.Y) / divForse;
        Transform.LocalPosition = p;
    }
}
