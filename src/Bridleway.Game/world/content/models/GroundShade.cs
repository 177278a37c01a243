using Bridleway.Game.World.Content.Textures;
using System.Numerics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Content.Models;

/// <summary>
/// Soft shade baked into the ground's colours under what stands on it: a dark patch at the foot of each tree,
/// rock, bush, building and fence, and the crown's shadow cast off along the sun. It costs nothing to draw, so
/// every quality has it; on high the sun's shadow map adds the sharp shadows over it.
/// </summary>
public sealed class GroundShade
{
    /// <summary>The darkest the ground gets where patches overlap.</summary>
    private const float Floor = 0.55f;

    private readonly HeightGrid _grid;
    private readonly float[] _light;
    private readonly Vector2 _sunShift;

    /// <param name="grid">The ground's heights: the shade is kept on the same lattice.</param>
    /// <param name="sunDirection">The way the sunlight travels; shadows of things up high fall off along it.</param>
    public GroundShade(HeightGrid grid, Vector3 sunDirection)
    {
        _grid = grid;
        _light = new float[grid.Columns * grid.Rows];
        Array.Fill(_light, 1f);
        var down = MathF.Max(0.2f, -sunDirection.Y);
        _sunShift = new Vector2(sunDirection.X, sunDirection.Z) / down;
    }

    /// <summary>A soft round patch, darkest in the middle by <paramref name="strength"/> (0..1).</summary>
    public void Patch(Vector2 centre, float radius, float strength)
    {
        var cell = _grid.CellSize;
        var i0 = Math.Max(0, (int)MathF.Floor((centre.X - radius - _grid.Origin.X) / cell));
        var i1 = Math.Min(_grid.Columns - 1, (int)MathF.Ceiling((centre.X + radius - _grid.Origin.X) / cell));
        var k0 = Math.Max(0, (int)MathF.Floor((centre.Y - radius - _grid.Origin.Z) / cell));
        var k1 = Math.Min(_grid.Rows - 1, (int)MathF.Ceiling((centre.Y + radius - _grid.Origin.Z) / cell));
        for (var k = k0; k <= k1; k++)
        {
            for (var i = i0; i <= i1; i++)
            {
                var p = new Vector2(_grid.Origin.X + i * cell, _grid.Origin.Z + k * cell);
                var t = 1f - Vector2.Distance(p, centre) / radius;
                if (t <= 0) continue;
                var index = k * _grid.Columns + i;
                _light[index] = MathF.Max(Floor, _light[index] * (1f - strength * TextureKit.SmoothStep(0f, 0.7f, t)));
            }
        }
    }

    /// <summary>What stands at a point with its shade up at a height: a patch at its foot, and its shadow along the sun.</summary>
    public void Standing(Vector2 foot, float footRadius, float height, float shadowRadius, float strength)
    {
        Patch(foot, footRadius, strength * 0.6f);
        if (shadowRadius > 0) Patch(foot + _sunShift * height, shadowRadius, strength);
    }

    /// <summary>A thin line of shade (a fence), as a row of small patches.</summary>
    public void Line(Vector2 from, Vector2 to, float halfWidth, float height, float strength)
    {
        var length = Vector2.Distance(from, to);
        var steps = Math.Max(1, (int)MathF.Ceiling(length / _grid.CellSize));
        for (var s = 0; s <= steps; s++)
        {
            var p = Vector2.Lerp(from, to, s / (float)steps) + _sunShift * (height * 0.5f);
            Patch(p, halfWidth + _grid.CellSize * 0.7f, strength);
        }
    }

    /// <summary>Darkens the terrain's chunks (near and far copies) where the shade lies; the kind in the alpha is kept.</summary>
    public void ApplyTo(TerrainModel terrain)
    {
        foreach (var chunk in terrain.Chunks)
        {
            Apply(chunk.Mesh);
            Apply(chunk.FarMesh);
        }
    }

    private void Apply(Mesh? mesh)
    {
        if (mesh?.Colours is not { } colours) return;
        var cell = _grid.CellSize;
        for (var v = 0; v < colours.Length; v++)
        {
            var p = mesh.Positions[v];
            var i = Math.Clamp((int)MathF.Round((p.X - _grid.Origin.X) / cell), 0, _grid.Columns - 1);
            var k = Math.Clamp((int)MathF.Round((p.Z - _grid.Origin.Z) / cell), 0, _grid.Rows - 1);
            var light = _light[k * _grid.Columns + i];
            if (light < 1f) colours[v] = colours[v].Scale(light);
        }
    }
}
