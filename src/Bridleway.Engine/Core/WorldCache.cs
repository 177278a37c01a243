namespace Bridleway.Engine;

/// <summary>Which parts of an object's world placement are worked out and still current.</summary>
[Flags]
internal enum WorldCache : byte
{
    Position = 1,
    Rotation = 2,
    Scale = 4,
    Matrix = 8,
}
