/*
 * Builds blocky animals out of boxes, all parented to the animal object passed in. Build looks the
 * species up in a table of proportions, derives every part's size and place from shoulder height,
 * length and girth, then adds the species' extra feature. Materials are cached by colour and
 * shared between figures, so altering one would change every animal that uses it.
 */
using System.Numerics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.Scenes.Gameplay;

/// <summary>Simple animal figures sized after the real species (shoulder height, build, coat), facing +z.</summary>
internal static class AnimalModel
{
    /// <summary>
    /// Extra must match a case in Build's switch; an empty or unknown value adds nothing.
    /// </summary>
    private sealed record Look(float Shoulder, float Length, float Girth, Rgba Coat, Rgba Accent, string Extra);

    private static readonly Dictionary<string, Look> Looks = new(StringComparer.Ordinal)
    {
        ["zebra"] = new(1.3f, 2.2f, 0.6f, new Rgba(235, 235, 230), new Rgba(25, 25, 25), "mane"),
        ["stag"] = new(1.2f, 2.0f, 0.5f, new Rgba(130, 85, 50), new Rgba(210, 190, 150), "antlers"),
        ["deer"] = new(0.7f, 1.1f, 0.32f, new Rgba(170, 95, 55), new Rgba(240, 235, 225), ""),
        ["lion"] = new(1.2f, 2.0f, 0.6f, new Rgba(205, 160, 90), new Rgba(120, 75, 35), "mane"),
        ["rhino"] = new(1.8f, 3.4f, 1.3f, new Rgba(130, 130, 128), new Rgba(200, 195, 180), "horn"),
        ["bear"] = new(1.3f, 2.0f, 0.9f, new Rgba(95, 62, 40), new Rgba(60, 40, 25), ""),
        ["boar"] = new(0.9f, 1.4f, 0.55f, new Rgba(60, 50, 45), new Rgba(230, 225, 210), "tusks"),
    };

    private static readonly Dictionary<Rgba, Material> Materials = new();

    /// <summary>Builds the figure under <paramref name="animal"/>; returns the shoulder height.</summary>
    public static float Build(Scene scene, GameObject animal, string species)
    {
        // The lookup is case-sensitive and unknown species become deer, so the "deer" entry must
        // stay in the table.
        var look = Looks.TryGetValue(species, out var l) ? l : Looks["deer"];
        var coat = MaterialOf(look.Coat);
        var accent = MaterialOf(look.Accent);
        var legHeight = look.Shoulder * 0.55f;
        // The back rises 0.35 of the girth above the shoulder. For the deer: legs 0.385, body
        // 0.315 + 0.112 = 0.427, centre at 0.5985 and top at 0.812.
        var bodyHeight = look.Shoulder - legHeight + look.Girth * 0.35f;
        var bodyY = legHeight + bodyHeight / 2;
        Shapes.Box(scene, "body", animal, new Vector3(0, bodyY, 0), new Vector3(look.Girth, bodyHeight, look.Length), coat);
        var headSize = look.Girth * 0.75f;
        // The head is 1.3 head sizes long but its centre is only 0.4 ahead of the body's end, so
        // it overlaps the body by 0.25 and no gap shows.
        var headAt = new Vector3(0, look.Shoulder + headSize * 0.3f, look.Length / 2 + headSize * 0.4f);
        Shapes.Box(scene, "head", animal, headAt, new Vector3(headSize * 0.8f, headSize, headSize * 1.3f), coat);
        // The minimum keeps slim animals' legs visible: the deer's 0.32 * 0.22 = 0.07 becomes
        // 0.08, while the stag's 0.11 stands.
        var legSize = MathF.Max(0.08f, look.Girth * 0.22f);
        for (var i = 0; i < 4; i++)
        {
            // Parity picks the side and i < 2 picks the front, so 0 and 1 are the front pair, 2
            // and 3 the rear.
            var x = (i % 2 == 0 ? -1 : 1) * look.Girth * 0.32f;
            var z = (i < 2 ? 1 : -1) * look.Length * 0.38f;
            Shapes.Box(scene, "leg", animal, new Vector3(x, legHeight / 2, z), new Vector3(legSize, legHeight, legSize), coat);
        }
        Shapes.Box(scene, "tail", animal, new Vector3(0, bodyY, -look.Length / 2 - 0.1f), new Vector3(0.06f, look.Shoulder * 0.35f, 0.06f), accent);
        switch (look.Extra)
        {
            case "mane":
                Shapes.Box(scene, "mane", animal, headAt + new Vector3(0, 0, -headSize * 0.6f), new Vector3(headSize * 1.3f, headSize * 1.3f, headSize * 0.5f), accent);
                break;
            case "antlers":
                for (var side = -1; side <= 1; side += 2)
                {
                    // The angle's sign is opposite to the side, so each antler leans outwards by
                    // 0.5 radians, about 29 degrees.
                    Shapes.Box(scene, "antler", animal, headAt + new Vector3(side * 0.25f, headSize * 0.9f, 0), new Vector3(0.06f, 0.8f, 0.06f), accent).LocalRotation =
                        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * -0.5f);
                }
                break;
            case "horn":
                Shapes.Box(scene, "horn", animal, headAt + new Vector3(0, headSize * 0.5f, headSize * 0.6f), new Vector3(0.12f, 0.5f, 0.12f), accent);
                break;
            case "tusks":
                Shapes.Box(scene, "tusks", animal, headAt + new Vector3(0, -headSize * 0.2f, headSize * 0.7f), new Vector3(headSize, 0.06f, 0.06f), accent);
                break;
        }
        return look.Shoulder;
    }

    private static Material MaterialOf(Rgba colour)
    {
        // The dictionary is static and not thread-safe, so lookup and insert stay under one lock;
        // this also prevents two materials for one colour.
        lock (Materials)
        {
            if (!Materials.TryGetValue(colour, out var m)) Materials[colour] = m = new Material("animal " + colour, colour);
            return m;
        }
    }
}
