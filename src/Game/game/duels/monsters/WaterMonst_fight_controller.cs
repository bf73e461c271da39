/// <summary>The water monster of the duel.</summary>
public partial class WaterMonst_fight_controller : ABossFight
{
}
