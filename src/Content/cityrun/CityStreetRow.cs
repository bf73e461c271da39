using System.Numerics;
using Engine.Core;

namespace Content.CityRun;

/// <summary>
/// The scrolling street that carries what the spawners put on it, and on the fire street its row of house fronts.
/// </summary>
internal static class CityStreetRow
{
    /// <summary>Room for what the street carries at once: its spawners' things and crowd, and the fire street's houses.</summary>
    public const int CarriedRoom = 64;

    public static StreetRow Build(ParalaxBackground background)
    {
        var row = new GameObject("StreetThings") { Tag = APersMassovkaPlayground.GroundTag };
        row.Transform.ReserveChildren(CarriedRoom);
        row.AddComponent<StreetRow>().background = background;
        return row.GetComponent<StreetRow>()!;
    }

    public const float FirstHouseX = 9f;
    public const float HouseSpacing = 7.5f;
    public const int HouseCount = 34;

    /// <summary>The fire street's house fronts along the pavement, behind the road's things.</summary>
    public static void AddHouses(StreetRow row)
    {
        var template = CityRunTemplates.Load(CityCrowdTemplates.HousePath);
        for (var i = 0; i < HouseCount; i++)
        {
            var house = EngineObject.Instantiate(template);
            house.SetActive(false);
            house.Transform.SetParent(row.Transform, false);
            // A little nearer than the monster, which the finger would otherwise find first over a window behind it.
            house.Transform.LocalPosition = new Vector3(FirstHouseX + i * HouseSpacing, CityStreetDepth.PavementY - 0.35f, -1f);
        }
    }
}
