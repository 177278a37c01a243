using System.Numerics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Content.Models;

/// <summary>
/// Accumulates low-poly primitives into one mesh part. Every primitive is placed by the current
/// <see cref="Transform"/>, tinted by <see cref="Colour"/> and has its own 0..1 uvs squeezed into
/// <see cref="UvRegion"/>, so several parts can share one atlas texture. Triangles are wound
/// counter-clockwise around their outward normal whatever order a primitive emits them in.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Rgba> _colours = new();
    private readonly List<int> _indices = new();
    private Matrix4x4 _normalMatrix = Matrix4x4.Identity;
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private bool _tinted;

    /// <summary>Placement applied to every primitive added from now on.</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _normalMatrix = Matrix4x4.Invert(value, out var inv) ? Matrix4x4.Transpose(inv) : Matrix4x4.Identity;
        }
    }

    /// <summary>Vertex colour of primitives added from now on (multiplied with the material).</summary>
    public Rgba Colour { get; set; } = Rgba.White;

    /// <summary>Atlas rectangle (u0, v0, u1, v1) that primitive uvs are mapped into.</summary>
    public Vector4 UvRegion { get; set; } = new(0, 0, 1, 1);

    /// <summary>Optional uv override from the local (untransformed) position and normal, still mapped into the region.</summary>
    public Func<Vector3, Vector3, Vector2>? UvProjection { get; set; }

    /// <summary>
    /// Share of the usual segments and rings that round primitives get (1 = full detail); lower for the copies
    /// of a model seen from far away, where a few pixels cannot show the difference.
    /// </summary>
    public float Detail { get; set; } = 1f;

    public int VertexCount => _positions.Count;

    /// <summary>A segment or ring count scaled by <see cref="Detail"/>, never below <paramref name="least"/>.</summary>
    public int Scaled(int count, int least = 3) => Detail >= 1f ? count : Math.Max(Math.Min(count, least), (int)MathF.Round(count * Detail));

    public int TriangleCount => _indices.Count / 3;

    /// <summary>Applies a placement and tint for a block of primitives; disposing restores the previous ones.</summary>
    public Scope Place(Matrix4x4 transform, Rgba? colour = null, Vector4? uvRegion = null)
    {
        var scope = new Scope(this, _transform, Colour, UvRegion, UvProjection);
        Transform = transform * _transform;
        if (colour.HasValue) Colour = colour.Value;
        if (uvRegion.HasValue) UvRegion = uvRegion.Value;
        return scope;
    }

    public readonly struct Scope : IDisposable
    {
        private readonly MeshBuilder _owner;
        private readonly Matrix4x4 _transform;
        private readonly Rgba _colour;
        private readonly Vector4 _region;
        private readonly Func<Vector3, Vector3, Vector2>? _projection;

        internal Scope(MeshBuilder owner, Matrix4x4 transform, Rgba colour, Vector4 region, Func<Vector3, Vector3, Vector2>? projection)
        {
            _owner = owner;
            _transform = transform;
            _colour = colour;
            _region = region;
            _projection = projection;
        }

        public void Dispose()
        {
            _owner.Transform = _transform;
            _owner.Colour = _colour;
            _owner.UvRegion = _region;
            _owner.UvProjection = _projection;
        }
    }

    /// <summary>Adds a vertex given in primitive space; returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (UvProjection != null) uv = UvProjection(position, normal);
        var r = UvRegion;
        _positions.Add(Vector3.Transform(position, _transform));
        var n = Vector3.TransformNormal(normal, _normalMatrix);
        var len = n.Length();
        _normals.Add(len > 1e-8f ? n / len : Vector3.UnitY);
        _uvs.Add(new Vector2(r.X + (r.Z - r.X) * uv.X, r.Y + (r.W - r.Y) * uv.Y));
        _colours.Add(Colour);
        if (Colour != Rgba.White) _tinted = true;
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle, wound so that it faces the way its vertex normals point. Degenerate ones are dropped.</summary>
    public void Triangle(int a, int b, int c)
    {
        var pa = _positions[a];
        var face = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (face.LengthSquared() < 1e-14f) return;
        var n = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, n) < 0) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// Adds a triangle wound to face <paramref name="facing"/>, whatever its vertex normals say (a ground skirt keeps the
    /// ground's normals, so it is lit like the ground it stands in for, but faces sideways).
    /// </summary>
    public void TriangleFacing(int a, int b, int c, Vector3 facing)
    {
        var pa = _positions[a];
        var face = Vector3.Cross(_positions[b] - pa, _positions[c] - pa);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, facing) < 0) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A faceted triangle with its own vertices and face normal (rocks, crystals); winding is fixed up from the normal hint when given.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3? outward = null)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(n);
        if (outward is { } o && Vector3.Dot(n, o) < 0) n = -n;
        var i0 = Vertex(a, n, new Vector2(0, 0));
        var i1 = Vertex(b, n, new Vector2(1, 0));
        var i2 = Vertex(c, n, new Vector2(0.5f, 1));
        Triangle(i0, i1, i2);
    }

    /// <summary>A flat quad a-b-c-d (in order around its rim) facing <paramref name="normal"/>.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal)
    {
        var i0 = Vertex(a, normal, new Vector2(0, 0));
        var i1 = Vertex(b, normal, new Vector2(1, 0));
        var i2 = Vertex(c, normal, new Vector2(1, 1));
        var i3 = Vertex(d, normal, new Vector2(0, 1));
        Triangle(i0, i1, i2);
        Triangle(i0, i2, i3);
    }

    /// <summary>An axis-aligned box.</summary>
    public void Box(Vector3 centre, Vector3 size)
    {
        var h = size * 0.5f;
        TaperedBox(centre - new Vector3(0, h.Y, 0), new Vector2(size.X, size.Z), centre + new Vector3(0, h.Y, 0), new Vector2(size.X, size.Z));
    }

    /// <summary>A box whose bottom and top rectangles (x, z sizes) may differ in size and be offset: legs, heads, roofs.</summary>
    public void TaperedBox(Vector3 bottom, Vector2 bottomSize, Vector3 top, Vector2 topSize)
    {
        Span<Vector3> p = stackalloc Vector3[8];
        var b = bottomSize * 0.5f;
        var t = topSize * 0.5f;
        p[0] = bottom + new Vector3(-b.X, 0, -b.Y);
        p[1] = bottom + new Vector3(b.X, 0, -b.Y);
        p[2] = bottom + new Vector3(b.X, 0, b.Y);
        p[3] = bottom + new Vector3(-b.X, 0, b.Y);
        p[4] = top + new Vector3(-t.X, 0, -t.Y);
        p[5] = top + new Vector3(t.X, 0, -t.Y);
        p[6] = top + new Vector3(t.X, 0, t.Y);
        p[7] = top + new Vector3(-t.X, 0, t.Y);
        Hexahedron(p);
    }

    /// <summary>Any convex eight-cornered solid: corners 0-3 round the bottom, 4-7 the matching top ones.</summary>
    public void Hexahedron(ReadOnlySpan<Vector3> p)
    {
        var centre = Vector3.Zero;
        for (var i = 0; i < 8; i++) centre += p[i];
        centre /= 8f;
        Face(p[0], p[1], p[2], p[3], centre);
        Face(p[4], p[5], p[6], p[7], centre);
        Face(p[0], p[1], p[5], p[4], centre);
        Face(p[1], p[2], p[6], p[5], centre);
        Face(p[2], p[3], p[7], p[6], centre);
        Face(p[3], p[0], p[4], p[7], centre);
    }

    private void Face(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside)
    {
        var n = Vector3.Cross(c - a, d - b);
        if (n.LengthSquared() < 1e-14f) return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, (a + b + c + d) * 0.25f - inside) < 0) n = -n;
        Quad(a, b, c, d, n);
    }

    /// <summary>A cylinder or cone frustum from <paramref name="a"/> (radius ra) to <paramref name="b"/> (radius rb), smooth sides.</summary>
    public void Cylinder(Vector3 a, Vector3 b, float ra, float rb, int segments = 8, bool capA = true, bool capB = true)
    {
        segments = Scaled(segments);
        var axis = b - a;
        var height = axis.Length();
        if (height < 1e-6f) return;
        var w = axis / height;
        var (u, v) = Basis(w);
        var slope = (ra - rb) / height;
        var ringA = _positions.Count;
        for (var i = 0; i <= segments; i++)
        {
            var ang = i * MathF.Tau / segments;
            var radial = MathF.Cos(ang) * u + MathF.Sin(ang) * v;
            var n = Vector3.Normalize(radial + w * slope);
            Vertex(a + radial * ra, n, new Vector2(i / (float)segments, 0));
            Vertex(b + radial * rb, n, new Vector2(i / (float)segments, 1));
        }
        for (var i = 0; i < segments; i++)
        {
            var a0 = ringA + i * 2;
            var b0 = a0 + 1;
            var a1 = a0 + 2;
            var b1 = a0 + 3;
            Triangle(a0, a1, b1);
            Triangle(a0, b1, b0);
        }
        if (capA && ra > 1e-5f) Disc(a, -w, u, v, ra, segments);
        if (capB && rb > 1e-5f) Disc(b, w, u, v, rb, segments);
    }

    private void Disc(Vector3 centre, Vector3 normal, Vector3 u, Vector3 v, float radius, int segments)
    {
        var c = Vertex(centre, normal, new Vector2(0.5f, 0.5f));
        var first = _positions.Count;
        for (var i = 0; i < segments; i++)
        {
            var ang = i * MathF.Tau / segments;
            var (s, co) = MathF.SinCos(ang);
            Vertex(centre + (co * u + s * v) * radius, normal, new Vector2(0.5f + 0.5f * co, 0.5f + 0.5f * s));
        }
        for (var i = 0; i < segments; i++) Triangle(c, first + i, first + (i + 1) % segments);
    }

    /// <summary>
    /// An ellipsoid with its poles on <paramref name="poleAxis"/> (0 x, 1 y, 2 z). uv: u runs round the pole axis
    /// (for a z-axis body: 0 the +x side, 0.25 the top, 0.75 the belly), v from the negative pole to the positive one.
    /// </summary>
    public void Ellipsoid(Vector3 centre, Vector3 radii, int segments = 12, int rings = 7, int poleAxis = 1)
    {
        segments = Scaled(segments);
        rings = Scaled(rings);
        var first = _positions.Count;
        var inv = new Vector3(1f / (radii.X * radii.X), 1f / (radii.Y * radii.Y), 1f / (radii.Z * radii.Z));
        for (var r = 0; r <= rings; r++)
        {
            var phi = r * MathF.PI / rings;
            var (sp, cp) = MathF.SinCos(phi);
            for (var s = 0; s <= segments; s++)
            {
                var th = s * MathF.Tau / segments;
                var (st, ct) = MathF.SinCos(th);
                // Unit point with the pole along the chosen axis; the remaining two axes stay in cyclic order.
                var unit = poleAxis switch
                {
                    0 => new Vector3(-cp, ct * sp, st * sp),
                    2 => new Vector3(ct * sp, st * sp, -cp),
                    _ => new Vector3(st * sp, -cp, ct * sp),
                };
                var p = unit * radii;
                Vertex(centre + p, Vector3.Normalize(p * inv), new Vector2(s / (float)segments, r / (float)rings));
            }
        }
        var row = segments + 1;
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var i0 = first + r * row + s;
                var i1 = i0 + 1;
                var i2 = i0 + row;
                var i3 = i2 + 1;
                if (r > 0) Triangle(i0, i1, i3);
                if (r < rings - 1) Triangle(i0, i3, i2);
            }
        }
    }

    /// <summary>A sphere.</summary>
    public void Sphere(Vector3 centre, float radius, int segments = 10, int rings = 6) =>
        Ellipsoid(centre, new Vector3(radius), segments, rings);

    /// <summary>
    /// A smooth tube through points with a radius at each, framed by parallel transport so bends do not crack:
    /// tails, necks, antlers, branches. uv: u round the tube, v along it.
    /// </summary>
    public void Tube(ReadOnlySpan<Vector3> points, ReadOnlySpan<float> radii, int segments = 6, bool capStart = false, bool capEnd = true)
    {
        segments = Scaled(segments);
        var n = points.Length;
        if (n < 2) return;
        var dir0 = Vector3.Normalize(points[1] - points[0]);
        var (u, _) = Basis(dir0);
        var first = _positions.Count;
        var prevDir = dir0;
        float total = 0, along = 0;
        for (var i = 1; i < n; i++) total += Vector3.Distance(points[i - 1], points[i]);
        Vector3 lastU = u, lastV = Vector3.Cross(dir0, u);
        for (var i = 0; i < n; i++)
        {
            var dir = i == 0 ? dir0
                : i == n - 1 ? Vector3.Normalize(points[i] - points[i - 1])
                : Vector3.Normalize(Vector3.Normalize(points[i] - points[i - 1]) + Vector3.Normalize(points[i + 1] - points[i]));
            // Parallel transport: rotate the previous frame by the turn between directions.
            var axis = Vector3.Cross(prevDir, dir);
            var sin = axis.Length();
            if (sin > 1e-6f)
            {
                var q = Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, Vector3.Dot(prevDir, dir)));
                u = Vector3.Normalize(Vector3.Transform(u, q));
            }
            u = Vector3.Normalize(u - dir * Vector3.Dot(u, dir));
            var v = Vector3.Cross(dir, u);
            if (i > 0) along += Vector3.Distance(points[i - 1], points[i]);
            for (var s = 0; s <= segments; s++)
            {
                var ang = s * MathF.Tau / segments;
                var radial = MathF.Cos(ang) * u + MathF.Sin(ang) * v;
                Vertex(points[i] + radial * radii[i], radial, new Vector2(s / (float)segments, along / total));
            }
            prevDir = dir;
            lastU = u;
            lastV = v;
        }
        var row = segments + 1;
        for (var i = 0; i < n - 1; i++)
        {
            for (var s = 0; s < segments; s++)
            {
                var i0 = first + i * row + s;
                Triangle(i0, i0 + 1, i0 + row + 1);
                Triangle(i0, i0 + row + 1, i0 + row);
            }
        }
        if (capStart && radii[0] > 1e-5f)
        {
            var (su, sv) = Basis(dir0);
            Disc(points[0], -dir0, su, sv, radii[0], segments);
        }
        if (capEnd && radii[n - 1] > 1e-5f) Disc(points[n - 1], prevDir, lastU, lastV, radii[n - 1], segments);
    }

    /// <summary>
    /// A flat outline (x, y; either winding, may be concave) extruded along z from z0 to z1, with capped ends:
    /// gables, wings, signs. uv: caps by outline position scaled by <paramref name="uvScale"/>, sides along the rim.
    /// </summary>
    public void Extrude(ReadOnlySpan<Vector2> outline, float z0, float z1, float uvScale = 1f)
    {
        var n = outline.Length;
        if (n < 3) return;
        var pts = outline.ToArray();
        if (SignedArea(pts) < 0) Array.Reverse(pts);
        var tris = EarClip(pts);
        foreach (var (z, nz) in new[] { (z0, -1f), (z1, 1f) })
        {
            var first = _positions.Count;
            foreach (var p in pts) Vertex(new Vector3(p.X, p.Y, z), new Vector3(0, 0, nz), p * uvScale);
            for (var i = 0; i < tris.Count; i += 3) Triangle(first + tris[i], first + tris[i + 1], first + tris[i + 2]);
        }
        float rim = 0;
        for (var i = 0; i < n; i++)
        {
            var a = pts[i];
            var b = pts[(i + 1) % n];
            var edge = b - a;
            var len = edge.Length();
            if (len < 1e-6f) continue;
            // Outline is counter-clockwise, so the outward side normal is the edge turned clockwise.
            var nrm = new Vector3(edge.Y / len, -edge.X / len, 0);
            var i0 = Vertex(new Vector3(a, z0), nrm, new Vector2(rim * uvScale, 0));
            var i1 = Vertex(new Vector3(b, z0), nrm, new Vector2((rim + len) * uvScale, 0));
            var i2 = Vertex(new Vector3(b, z1), nrm, new Vector2((rim + len) * uvScale, 1));
            var i3 = Vertex(new Vector3(a, z1), nrm, new Vector2(rim * uvScale, 1));
            Triangle(i0, i1, i2);
            Triangle(i0, i2, i3);
            rim += len;
        }
    }

    private static float SignedArea(Vector2[] p)
    {
        float a = 0;
        for (var i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a * 0.5f;
    }

    private static List<int> EarClip(Vector2[] p)
    {
        var result = new List<int>();
        var idx = Enumerable.Range(0, p.Length).ToList();
        var guard = 0;
        while (idx.Count > 3 && guard++ < 10000)
        {
            var clipped = false;
            for (var i = 0; i < idx.Count; i++)
            {
                var a = p[idx[(i + idx.Count - 1) % idx.Count]];
                var b = p[idx[i]];
                var c = p[idx[(i + 1) % idx.Count]];
                if (Cross(b - a, c - b) <= 1e-9f) continue;
                var inside = false;
                foreach (var j in idx)
                {
                    var q = p[j];
                    if (q == a || q == b || q == c) continue;
                    if (Cross(b - a, q - a) >= 0 && Cross(c - b, q - b) >= 0 && Cross(a - c, q - c) >= 0) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(idx[(i + idx.Count - 1) % idx.Count]);
                result.Add(idx[i]);
                result.Add(idx[(i + 1) % idx.Count]);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break;
        }
        if (idx.Count == 3) result.AddRange(idx);
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>Two unit vectors at right angles to <paramref name="w"/>, with (u, v, w) right-handed.</summary>
    public static (Vector3 U, Vector3 V) Basis(Vector3 w)
    {
        var helper = MathF.Abs(w.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, w));
        return (u, Vector3.Cross(w, u));
    }

    /// <summary>The finished part. Vertex colours are kept only when some primitive was tinted.</summary>
    public Mesh Build(string name) => new(
        name,
        _positions.ToArray(),
        _normals.ToArray(),
        _uvs.ToArray(),
        _indices.ToArray(),
        _tinted ? _colours.ToArray() : null);

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colours.Clear();
        _indices.Clear();
        _tinted = false;
        Transform = Matrix4x4.Identity;
        Colour = Rgba.White;
        UvRegion = new Vector4(0, 0, 1, 1);
        UvProjection = null;
    }
}
