namespace Bridleway.Engine;

/// <summary>An asynchronous scene load: progress from 0 to 1 over several frames, then done.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(int index) => SceneIndex = index;

    public int SceneIndex { get; }

    /// <summary>0 to 0.9 while loading, 0.9 while the new scene is built, 1 once it replaced the old one.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    internal int Stage { get; set; }
}
