using System.Text.Json.Nodes;

namespace Bridleway.Game.Standins.Settings;

/// <summary>
/// A settings object as its leaves: "musicVolume", and one a binding ("keys.jump", "pad.jump"), so that what one
/// running copy changed can be laid over what another wrote without undoing the rest.
/// </summary>
public static class SettingsLeaves
{
    /// <summary>Each leaf with its value as JSON text.</summary>
    public static Dictionary<string, string> Of(JsonObject o)
    {
        var leaves = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, node) in o)
        {
            if (node is JsonObject inner)
            {
                foreach (var (name, value) in inner) leaves[key + "." + name] = value?.ToJsonString() ?? "null";
            }
            else leaves[key] = node?.ToJsonString() ?? "null";
        }
        return leaves;
    }

    /// <summary>The leaves whose text differs between the two (added, changed or removed), with their new text or null when removed.</summary>
    public static Dictionary<string, string?> Changed(Dictionary<string, string> before, Dictionary<string, string> after)
    {
        var changed = new Dictionary<string, string?>(StringComparer.Ordinal);
        foreach (var (leaf, text) in after)
        {
            if (!before.TryGetValue(leaf, out var old) || old != text) changed[leaf] = text;
        }
        foreach (var leaf in before.Keys)
        {
            if (!after.ContainsKey(leaf)) changed[leaf] = null;
        }
        return changed;
    }

    /// <summary>Sets (or removes, for null) each leaf in <paramref name="o"/>.</summary>
    public static void Lay(JsonObject o, IReadOnlyDictionary<string, string?> leaves)
    {
        foreach (var (leaf, text) in leaves)
        {
            var dot = leaf.IndexOf('.');
            var target = o;
            var name = leaf;
            if (dot > 0)
            {
                var group = leaf[..dot];
                name = leaf[(dot + 1)..];
                if (o[group] is not JsonObject inner)
                {
                    if (text == null) continue;
                    inner = new JsonObject();
                    o[group] = inner;
                }
                target = inner;
            }
            if (text == null) target.Remove(name);
            else target[name] = JsonNode.Parse(text);
        }
    }
}
