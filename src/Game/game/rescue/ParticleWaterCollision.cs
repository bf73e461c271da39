using Engine.Core;

/// <summary>Carried by the flood's effects: their drops hit things without anything following from it.</summary>
public sealed class ParticleWaterCollision : Component
{
}
