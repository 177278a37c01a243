using System.Numerics;
using Bridleway.Engine.Rendering;

namespace Bridleway.Game.World.Scenes.Gameplay.Guidance;

/// <summary>Where world points show on the screen, through the camera the screen shows.</summary>
internal static class ScreenPoint
{
    /// <inheritdoc cref="ViewPoint.Normalised"/>
    public static Vector2 Normalised(GameHost host, Camera camera, Vector3 world, out bool inFront) =>
        ViewPoint.Normalised(host, camera, world, out inFront);

    /// <inheritdoc cref="ViewPoint.ToPixels"/>
    public static Vector2 ToPixels(GameHost host, Vector2 v) => ViewPoint.ToPixels(host, v);
}
