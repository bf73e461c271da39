using Engine.Animation.Animators;
using Engine.Core;

/// <summary>Punches the score display on every point and whenever the lane battle's hero side loses one.</summary>
public sealed class ScoreEfect : Component
{
    [NonSerialized]
    private readonly Action _jump;

    public ScoreEfect() => _jump = JUMP;

    protected override void OnEnable()
    {
        UIController.ScoreUP += _jump;
        AllFightController.ScoreDownHero += _jump;
    }

    protected override void OnDisable()
    {
        UIController.ScoreUP -= _jump;
        AllFightController.ScoreDownHero -= _jump;
    }

    public void JUMP() => GameObject.GetComponent<Animator>()?.SetTrigger("Punch");
}

/// <summary>Punches the lane battle's boss score display whenever the boss side loses a point.</summary>
public sealed class ScoreEfectEX : Component
{
    [NonSerialized]
    private readonly Action _jump;

    public ScoreEfectEX() => _jump = JUMP;

    protected override void OnEnable() => AllFightController.ScoreDownBoss += _jump;

    protected override void OnDisable() => AllFightController.ScoreDownBoss -= _jump;

    public void JUMP() => GameObject.GetComponent<Animator>()?.SetTrigger("Punch");
}
