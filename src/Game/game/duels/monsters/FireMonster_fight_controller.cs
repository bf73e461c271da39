/// <summary>The fire monster of the duel.</summary>
public partial class FireMonster_fight_controller : ABossFight
{
}
