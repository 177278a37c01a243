/*
 * Names the alignments a TextLabel can take, Centre being its default.
 */
namespace Bridleway.Engine.Ui;

public enum TextAlign
{
    Left,
    Centre,
    Right,
}
