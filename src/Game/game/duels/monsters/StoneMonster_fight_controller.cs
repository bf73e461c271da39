/// <summary>The stone monster of the duel.</summary>
public partial class StoneMonster_fight_controller : ABossFight
{
}
