using System.Numerics;
using EngineMesh = Bridleway.Engine.Rendering.Mesh;

namespace Bridleway.Desktop.Rendering;

/// <summary>One small mesh placed in the world for this frame, to be drawn as part of its material's batch.</summary>
public readonly record struct BatchMember(EngineMesh Mesh, Matrix4x4 World, float Distance);
