namespace Bridleway.Engine;

/// <summary>One scene of the build order: its name and the method that builds its objects.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
