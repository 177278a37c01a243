namespace Bridleway.Engine.Audio;

/// <summary>Which volume setting a source follows.</summary>
public enum AudioChannel
{
    Effects,
    Music,
}
