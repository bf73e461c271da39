/// <summary>The ice monster of the duel.</summary>
public partial class IceMonster_fight_controller : ABossFight
{
}
