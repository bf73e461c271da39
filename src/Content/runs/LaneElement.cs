/*
 * Fixes the look of each of the five streets as one immutable record, so that the painting code
 * and the boss code read the same values. LaneRunArt walks the list of looks to register two
 * backdrops per street, under the names the two sprite properties build from the key. LaneRunBoss
 * takes a single look and uses its element and rig name to choose the boss.
 */
using Content.Art;
using Engine.Rendering;

namespace Content.Runs;

/// <summary>The five streets of the lane run, one per classic boss, and how each one looks.</summary>
public enum LaneElement
{
    Meteor,
    Fire,
    Ice,
    Stone,
    Water,
}

/// <summary>A street's colours, its boss and its element obstacle.</summary>
public sealed record LaneLook(
    LaneElement Element,
    string Key,
    Color Sky,
    Color Far,
    Color Road,
    Color Walk,
    Color Accent,
    string BossRig,
    string BossWalk,
    string Obstacle)
{
    public static readonly LaneLook Meteor = new(LaneElement.Meteor, "meteor", new Color(0.98f, 0.72f, 0.55f), Palette.Darker(Palette.Red, 0.35f),
        new Color(0.36f, 0.3f, 0.32f), new Color(0.62f, 0.5f, 0.45f), Palette.Orange, "Meteor", "lava/poxodka", "Craters");

    public static readonly LaneLook Fire = new(LaneElement.Fire, "fire", new Color(1f, 0.84f, 0.55f), Palette.Darker(Palette.Orange, 0.2f),
        new Color(0.42f, 0.38f, 0.4f), new Color(0.85f, 0.66f, 0.5f), Palette.Red, "Fire", "fire/poxodka", "Fires");

    public static readonly LaneLook Ice = new(LaneElement.Ice, "ice", new Color(0.78f, 0.92f, 1f), Palette.Lighter(Palette.Blue, 0.45f),
        new Color(0.5f, 0.6f, 0.72f), new Color(0.92f, 0.97f, 1f), Palette.Ice, "Ice", "ice/poxodka", "Icicles");

    public static readonly LaneLook Stone = new(LaneElement.Stone, "stone", new Color(0.82f, 0.86f, 0.8f), Palette.Darker(Palette.Brown, 0.1f),
        new Color(0.45f, 0.42f, 0.4f), new Color(0.72f, 0.66f, 0.58f), Palette.Grey, "Stone", "roke/poxodka", "Stones");

    public static readonly LaneLook Water = new(LaneElement.Water, "water", new Color(0.6f, 0.85f, 1f), Palette.Darker(Palette.Teal, 0.15f),
        new Color(0.38f, 0.45f, 0.52f), new Color(0.7f, 0.85f, 0.9f), Palette.Sky, "Water", "water/poxodka", "Fountains");

    /// <summary>
    /// Static initialisers run in textual order, so this list has to stay below the five fields;
    /// above them it would capture nulls. A look left out here gets no street or far sprite from
    /// LaneRunArt.
    /// </summary>
    public static IReadOnlyList<LaneLook> All { get; } = [Meteor, Fire, Ice, Stone, Water];

    public string StreetSprite => "lanerun_street_" + Key;

    public string FarSprite => "lanerun_far_" + Key;
}
