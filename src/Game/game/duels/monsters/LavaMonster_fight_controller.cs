/// <summary>The lava monster of the duel.</summary>
public partial class LavaMonster_fight_controller : ABossFight
{
}
