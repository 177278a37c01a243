/*
 * Holds the pixel rectangle that UiRect computes and UiSystem tests the pointer against.
 */
using System.Numerics;

namespace Bridleway.Engine.Ui;

/// <summary>A rectangle in window pixels, y down.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>
    /// Right and bottom edges are excluded, so a zero-sized rectangle contains nothing.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public Vector2 Centre => new(X + Width / 2, Y + Height / 2);

    public Vector2 Size => new(Width, Height);
}
