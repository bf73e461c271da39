/// <summary>The tags of the hero weapons that smash a trash box or a crystal on the street.</summary>
public static class StreetWeapons
{
    public static bool IsWeapon(string tag) => tag is "Mouses" or "Scream" or "Fire" or "Web" or "Liser";
}
