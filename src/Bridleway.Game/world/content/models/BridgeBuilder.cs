using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Game.World.Content.Textures;

namespace Bridleway.Game.World.Content.Models;

/// <summary>
/// A timber bridge along +z on stone piers: a level span at <c>deckHeight</c> reached by ramps at both ends.
/// Each deck piece is one centred box mesh ("Deck 1".."Deck 3"), so a box collider of the mesh bounds matches it.
/// </summary>
public static class BridgeBuilder
{
    public const float DeckThickness = 0.25f;

    public static BridgeModel Build(Scene scene, GameObject? parent, Vector3 position, float yaw, float span = 14f, float width = 4.5f, float deckHeight = 1.6f, float ramp = 6f)
    {
        var root = scene.Create("bridge", parent, position);
        root.LocalRotation = ModelKit.Yaw(yaw);
        var deck = new List<GameObject>(3);
        var b = new MeshBuilder();

        // Ramps and span, each a plank box in its own object.
        var rampLen = MathF.Sqrt(ramp * ramp + deckHeight * deckHeight);
        var tilt = MathF.Atan2(deckHeight, ramp) * 180f / MathF.PI;
        (Vector3 At, float Pitch, float Length)[] pieces =
        {
            (new Vector3(0, deckHeight / 2 - DeckThickness / 2, -span / 2 - ramp / 2), -tilt, rampLen + 0.3f),
            (new Vector3(0, deckHeight - DeckThickness / 2, 0), 0f, span + 0.2f),
            (new Vector3(0, deckHeight / 2 - DeckThickness / 2, span / 2 + ramp / 2), tilt, rampLen + 0.3f),
        };
        for (var i = 0; i < pieces.Length; i++)
        {
            b.Clear();
            b.UvProjection = (p, n) => new Vector2(p.X / width * 6f, p.Z / 2f);
            b.Box(Vector3.Zero, new Vector3(width, DeckThickness, pieces[i].Length));
            var piece = ModelKit.Part(scene, "Deck " + (i + 1), root, pieces[i].At, b.Build("bridge deck"), CommonMaterials.Wood);
            piece.LocalRotation = ModelKit.Pitch(pieces[i].Pitch);
            deck.Add(piece);
        }

        // Railings along the span: posts every 2 m and a top rail on each side.
        b.Clear();
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * (width / 2 - 0.1f);
            for (var z = -span / 2; z <= span / 2 + 0.01f; z += 2f)
                b.Box(new Vector3(x, deckHeight + 0.5f, z), new Vector3(0.14f, 1.0f, 0.14f));
            b.Box(new Vector3(x, deckHeight + 1.0f, 0), new Vector3(0.12f, 0.12f, span + 0.2f));
            b.Box(new Vector3(x, deckHeight + 0.55f, 0), new Vector3(0.08f, 0.1f, span + 0.2f));
        }
        ModelKit.Part(scene, "Rails", root, Vector3.Zero, b.Build("bridge rails"), CommonMaterials.DarkWood);

        // Stone piers under the span's ends and middle.
        b.Clear();
        foreach (var z in new[] { -span / 2, 0f, span / 2 })
        {
            b.Colour = new Rgba(150, 146, 138);
            b.TaperedBox(new Vector3(0, -2f, z), new Vector2(width + 0.6f, 1.6f), new Vector3(0, deckHeight - DeckThickness, z), new Vector2(width + 0.2f, 1.1f));
        }
        ModelKit.Part(scene, "Piers", root, Vector3.Zero, b.Build("bridge piers"), WorldMaterials.Stone);
        return new BridgeModel(root, deck, span + 2 * ramp, width, deckHeight);
    }
}
