/*
 * Copies the layout values of a JSON object onto a node and reports bad entries through a
 * callback, leaving the matching property unchanged. Apply works in a fixed order: the anchor
 * shorthand first, then the separate keys, so a specific key overrides what the shorthand set.
 * TryFloats is the shared reader for fixed-length number arrays and also serves FieldBinder.
 */
using System.Numerics;
using System.Text.Json;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Templates;

/// <summary>Applies a template's "rect" object: anchor (a preset or [minX, minY, maxX, maxY]), anchorMin,
/// anchorMax, pivot, pos, size, scale and rotation.</summary>
internal static class RectReader
{
    /// <summary>
    /// Values are minX, minY, maxX, maxY, with Y 1 at the top. Equal minimum and maximum pin an
    /// axis to one point; different ones stretch it. Names are matched with exact case.
    /// </summary>
    private static readonly Dictionary<string, (float, float, float, float)> Presets = new()
    {
        ["center"] = (0.5f, 0.5f, 0.5f, 0.5f),
        ["stretch"] = (0, 0, 1, 1),
        ["top"] = (0.5f, 1, 0.5f, 1),
        ["bottom"] = (0.5f, 0, 0.5f, 0),
        ["left"] = (0, 0.5f, 0, 0.5f),
        ["right"] = (1, 0.5f, 1, 0.5f),
        ["top-left"] = (0, 1, 0, 1),
        ["top-right"] = (1, 1, 1, 1),
        ["bottom-left"] = (0, 0, 0, 0),
        ["bottom-right"] = (1, 0, 1, 0),
        ["top-stretch"] = (0, 1, 1, 1),
        ["bottom-stretch"] = (0, 0, 1, 0),
        ["left-stretch"] = (0, 0, 0, 1),
        ["right-stretch"] = (1, 0, 1, 1),
        ["stretch-x"] = (0, 0.5f, 1, 0.5f),
        ["stretch-y"] = (0.5f, 0, 0.5f, 1),
    };

    /// <summary>
    /// Must list each key that Apply reads, or a working key would be reported as unknown.
    /// </summary>
    private static readonly HashSet<string> Keys = new(StringComparer.Ordinal) { "anchor", "anchorMin", "anchorMax", "pivot", "pos", "size", "scale", "rotation" };

    /// <summary>
    /// The element must be a JSON object, since enumerating anything else throws. Unknown keys are
    /// reported and the rest still applies.
    /// </summary>
    public static void Apply(Node node, JsonElement rect, Action<string> error)
    {
        foreach (var key in rect.EnumerateObject())
            if (!Keys.Contains(key.Name)) error($"unknown rect key '{key.Name}'");
        bool sizeGiven = rect.TryGetProperty("size", out _);
        if (rect.TryGetProperty("anchor", out var anchor))
        {
            (float, float, float, float)? a = null;
            if (anchor.ValueKind == JsonValueKind.String && Presets.TryGetValue(anchor.GetString()!, out var p)) a = p;
            else if (TryFloats(anchor, 4, out var f)) a = (f[0], f[1], f[2], f[3]);
            if (a is { } v)
            {
                node.anchorMin = new Vector2(v.Item1, v.Item2);
                node.anchorMax = new Vector2(v.Item3, v.Item4);
                var s = node.sizeDelta;
                // Without a "size" key, a stretched axis gets a sizeDelta of 0 and a pinned one
                // keeps its own. "top-stretch" is (0, 1, 1, 1): X differs, so the width becomes 0;
                // Y is equal, so the height stays.
                if (!sizeGiven) node.sizeDelta = new Vector2(v.Item1 != v.Item3 ? 0 : s.X, v.Item2 != v.Item4 ? 0 : s.Y);
            }
            else error($"unknown anchor {anchor.GetRawText()}");
        }
        // Runs after the shorthand so it can adjust one corner: "stretch" with anchorMin [0, 0.5]
        // ends as (0, 0.5) to (1, 1).
        if (rect.TryGetProperty("anchorMin", out var amin)) Vec(amin, v => node.anchorMin = v, "anchorMin", error);
        if (rect.TryGetProperty("anchorMax", out var amax)) Vec(amax, v => node.anchorMax = v, "anchorMax", error);
        if (rect.TryGetProperty("pivot", out var piv)) Vec(piv, v => node.pivot = v, "pivot", error);
        if (rect.TryGetProperty("pos", out var pos)) Vec(pos, v => node.anchoredPosition = v, "pos", error);
        if (rect.TryGetProperty("size", out var size)) Vec(size, v => node.sizeDelta = v, "size", error);
        if (rect.TryGetProperty("scale", out var scale))
        {
            // A single number scales both axes alike, so 2 means (2, 2).
            if (scale.ValueKind == JsonValueKind.Number) node.localScale = new Vector2(scale.GetSingle());
            else Vec(scale, v => node.localScale = v, "scale", error);
        }
        if (rect.TryGetProperty("rotation", out var rot))
        {
            if (rot.ValueKind == JsonValueKind.Number) node.localRotation = rot.GetSingle();
            else error("rotation must be a number");
        }
    }

    /// <summary>
    /// The setter runs only when both numbers were read, so a bad pair never changes the node.
    /// </summary>
    private static void Vec(JsonElement e, Action<Vector2> set, string what, Action<string> error)
    {
        if (TryFloats(e, 2, out var f)) set(new Vector2(f[0], f[1]));
        else error($"{what} must be [x, y]");
    }

    /// <summary>
    /// Succeeds only for an array of exactly count numbers.
    /// </summary>
    public static bool TryFloats(JsonElement e, int count, out float[] values)
    {
        values = Array.Empty<float>();
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count) return false;
        var list = new float[count];
        int i = 0;
        foreach (var x in e.EnumerateArray())
        {
            if (x.ValueKind != JsonValueKind.Number) return false;
            list[i++] = x.GetSingle();
        }
        // Handed out only once complete; on failure the caller gets an empty array, not a
        // half-filled one.
        values = list;
        return true;
    }
}
