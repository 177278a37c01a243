namespace Bridleway.Engine.Ui;

/// <summary>The root of a UI tree; canvases draw in sort order over the 3D view.</summary>
public sealed class UiCanvas : Component
{
    public int SortOrder { get; set; }
}
