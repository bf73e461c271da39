using Engine.Core;
using Engine.UI;

namespace Content.CardBattle;

/// <summary>Lights the halo behind the speed button that is on, so a child sees which speed the battle runs at.</summary>
public sealed class SpeedLight : Component
{
    public Enums.TimeButtons Type;

    public Image? Halo;

    public const float Grown = 1.1f;

    /// <summary>The speed the game state says is on: x2 or x3 by their flags, otherwise x1.</summary>
    public static Enums.TimeButtons Chosen(C_Game_Controller? game)
        => game is { speedIsFasterx2: true } ? Enums.TimeButtons.X2
            : game is { speedIsFasterx3: true } ? Enums.TimeButtons.X3
            : Enums.TimeButtons.X1;

    protected override void OnUpdate()
    {
        var on = Chosen(C_Game_Controller.Instance) == Type;
        if (Halo is not null)
        {
            Halo.Enabled = on;
        }
        // The speed that is on also stands a little larger than the others.
        var scale = on ? Grown : 1f;
        if (Transform.LocalScale.X != scale)
        {
            Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        }
    }
}
