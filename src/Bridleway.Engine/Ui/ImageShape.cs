/*
 * Names the outlines a UiImage can take, Rounded being its default.
 */
namespace Bridleway.Engine.Ui;

public enum ImageShape
{
    Rectangle,
    Rounded,
    Circle,
}
