/*
 * Turns a JSON document into a SkeletonData by reading its sections in a fixed order: bones,
 * slots, skins, events, animations. Each section resolves names against what earlier ones have
 * added, so the order matters: skins need slot indices, and animations need bones, slots and
 * events. Small typed readers at the end supply defaults for absent values, while a missing
 * required name or an unresolved reference throws. The throw unwinds the whole build to Read, so a
 * caller gets either complete data or null, not a half-filled skeleton.
 */
using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation.Skeletal;

/// <summary>
/// Reads skeleton data from our JSON format:
/// <code>
/// { "name": "hero",
///   "bones": [ { "name": "root" }, { "name": "arm", "parent": "root", "x": 1, "y": 0, "rotation": 0, "scaleX": 1, "scaleY": 1, "length": 2 } ],
///   "slots": [ { "name": "body", "bone": "root", "attachment": "torso", "color": "#FFFFFFFF" } ],
///   "skins": { "default": { "body": { "torso": { "sprite": "hero-torso", "x": 0, "y": 0, "rotation": 0, "width": 1, "height": 1 } } } },
///   "events": [ { "name": "step", "int": 0, "float": 0, "string": null } ],
///   "animations": { "walk": { "duration": 1,
///       "bones": { "arm": { "rotate": [ { "time": 0, "value": 10 } ], "translate": [ { "time": 0, "x": 0, "y": 0 } ], "scale": [ ... ] } },
///       "slots": { "body": { "attachment": [ { "time": 0, "name": null } ], "color": [ { "time": 0, "color": "#FF0000FF" } ] } },
///       "events": [ { "time": 0.5, "name": "step" } ] } } }
/// </code>
/// A malformed document or a reference to an unknown bone, slot or event is logged and gives null.
/// </summary>
public static class SkeletonJson
{
    public static SkeletonData? Read(string json)
    {
        try
        {
            // The elements are only views into this document, so the build has to finish before it
            // is disposed. What it keeps are strings, numbers and colours read out of the
            // elements.
            using var doc = JsonDocument.Parse(json);
            return Build(doc.RootElement);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException or KeyNotFoundException)
        {
            Log.Error($"Skeleton data could not be read: {e.Message}");
            return null;
        }
    }

    private static SkeletonData Build(JsonElement root)
    {
        var data = new SkeletonData(Str(root, "name") ?? "skeleton");
        // AddBone looks the parent up among the bones added so far, so a parent must be listed
        // before its children; otherwise the read fails. Skeleton relies on the same order when it
        // links bones and computes world matrices.
        foreach (var b in Array(root, "bones"))
        {
            var bone = data.AddBone(Str(b, "name") ?? throw new FormatException("A bone has no name."), Str(b, "parent"),
                Num(b, "x"), Num(b, "y"), Num(b, "rotation"), Num(b, "length"));
            // Scale defaults to 1, since 0 would collapse the bone and all its children to a
            // point.
            bone.ScaleX = Num(b, "scaleX", 1f);
            bone.ScaleY = Num(b, "scaleY", 1f);
        }
        // A slot's position in the array becomes its index, which is also its place in the setup
        // draw order.
        foreach (var s in Array(root, "slots"))
        {
            var slot = data.AddSlot(Str(s, "name") ?? throw new FormatException("A slot has no name."), Str(s, "bone") ?? throw new FormatException("A slot has no bone."), Str(s, "attachment"));
            slot.Color = Col(s, "color");
        }
        if (root.TryGetProperty("skins", out var skins))
        {
            // Unlike the array sections, a "skins" value that is not an object throws here and
            // fails the read.
            foreach (var skinProp in skins.EnumerateObject())
            {
                // "default" fills the existing fallback skin instead of adding one, so its
                // attachments are found whichever skin is active.
                var skin = skinProp.Name == "default" ? data.DefaultSkin : data.AddSkin(skinProp.Name);
                foreach (var slotProp in skinProp.Value.EnumerateObject())
                {
                    var slot = data.FindSlot(slotProp.Name) ?? throw new FormatException($"Skin '{skin.Name}' names an unknown slot '{slotProp.Name}'.");
                    foreach (var att in slotProp.Value.EnumerateObject())
                    {
                        var a = att.Value;
                        // Without a "sprite" the attachment name doubles as the sprite name:
                        // "torso": {} draws sprite "torso" at size 1 by 1.
                        skin.SetAttachment(slot.Index, new Attachment(att.Name, Str(a, "sprite") ?? att.Name)
                        {
                            X = Num(a, "x"),
                            Y = Num(a, "y"),
                            Rotation = Num(a, "rotation"),
                            ScaleX = Num(a, "scaleX", 1f),
                            ScaleY = Num(a, "scaleY", 1f),
                            Width = Num(a, "width", 1f),
                            Height = Num(a, "height", 1f),
                            Color = Col(a, "color"),
                        });
                    }
                }
            }
        }
        foreach (var e in Array(root, "events"))
        {
            // The integer is read as a float and the cast drops its fraction, so 2.9 becomes 2.
            data.AddEvent(Str(e, "name") ?? throw new FormatException("An event has no name."), (int)Num(e, "int"), Num(e, "float"), Str(e, "string"));
        }
        if (root.TryGetProperty("animations", out var animations))
        {
            foreach (var animProp in animations.EnumerateObject())
            {
                ReadAnimation(data, animProp.Name, animProp.Value);
            }
        }
        return data;
    }

    private static void ReadAnimation(SkeletonData data, string name, JsonElement a)
    {
        var clip = data.AddAnimation(name, Num(a, "duration"));
        // Latest time seen among bone keys and events, used below when no duration is given.
        var end = 0f;
        if (a.TryGetProperty("bones", out var bones))
        {
            foreach (var boneProp in bones.EnumerateObject())
            {
                var bone = data.FindBone(boneProp.Name) ?? throw new FormatException($"Animation '{name}' names an unknown bone '{boneProp.Name}'.");
                foreach (var k in Array(boneProp.Value, "rotate"))
                {
                    // Timeline returns the existing timeline for this bone and property or creates
                    // it, so an empty array adds none. Keys stay in document order and Sample
                    // expects ascending times, so the document must list them that way.
                    clip.Timeline(bone, BoneProperty.Rotate).Keys.Add((Num(k, "time"), Num(k, "value"), 0f));
                    end = Math.Max(end, Num(k, "time"));
                }
                foreach (var k in Array(boneProp.Value, "translate"))
                {
                    clip.Timeline(bone, BoneProperty.Translate).Keys.Add((Num(k, "time"), Num(k, "x"), Num(k, "y")));
                    end = Math.Max(end, Num(k, "time"));
                }
                foreach (var k in Array(boneProp.Value, "scale"))
                {
                    // Scale keys multiply the setup scale, so an omitted axis is 1 and leaves it
                    // unchanged; translate keys are offsets and default to 0.
                    clip.Timeline(bone, BoneProperty.Scale).Keys.Add((Num(k, "time"), Num(k, "x", 1f), Num(k, "y", 1f)));
                    end = Math.Max(end, Num(k, "time"));
                }
            }
        }
        if (a.TryGetProperty("slots", out var slots))
        {
            foreach (var slotProp in slots.EnumerateObject())
            {
                var slot = data.FindSlot(slotProp.Name) ?? throw new FormatException($"Animation '{name}' names an unknown slot '{slotProp.Name}'.");
                // A null or absent name stays null, which makes the slot show nothing from that
                // key on.
                var attachments = Array(slotProp.Value, "attachment").Select(k => (Num(k, "time"), Str(k, "name"))).ToArray();
                if (attachments.Length > 0)
                {
                    clip.Attachment(slot, attachments);
                }
                var colors = Array(slotProp.Value, "color").Select(k => (Num(k, "time"), Col(k, "color"))).ToArray();
                // An empty colour timeline would sample as white and override the slot's own
                // colour, so none is added.
                if (colors.Length > 0)
                {
                    clip.Tint(slot, colors);
                }
            }
        }
        foreach (var e in Array(a, "events"))
        {
            var ed = data.FindEvent(Str(e, "name") ?? string.Empty) ?? throw new FormatException($"Animation '{name}' names an unknown event.");
            // Event keeps the clip's events sorted by time, so these may be listed in any order.
            clip.Event(Num(e, "time"), ed);
            end = Math.Max(end, Num(e, "time"));
        }
        // A missing, zero or negative duration arrives here as 0. With rotate keys at 0 and 0.8
        // and an event at 0.5, the clip then lasts 0.8.
        if (clip.Duration <= 0f)
        {
            clip.Duration = end;
        }
    }

    /// <summary>
    /// An absent or wrongly typed array reads as empty. The object check comes first because
    /// TryGetProperty throws on any other kind of element, as it does in the readers below.
    /// </summary>
    private static IEnumerable<JsonElement> Array(JsonElement e, string name)
        => e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : Enumerable.Empty<JsonElement>();

    private static string? Str(JsonElement e, string name)
        => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// A number written as a string, such as "2", counts as absent and gives the fallback.
    /// </summary>
    private static float Num(JsonElement e, string name, float fallback = 0f)
        => e.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : fallback;

    /// <summary>
    /// An absent colour is white, but text that does not parse throws and so fails the whole read.
    /// </summary>
    private static Color Col(JsonElement e, string name)
    {
        var text = Str(e, name);
        if (text is null)
        {
            return Color.White;
        }
        return Color.TryParseHex(text, out var c) ? c : throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"'{text}' is not a colour."));
    }
}
