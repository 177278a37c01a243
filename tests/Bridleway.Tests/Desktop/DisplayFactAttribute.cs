using Bridleway.Desktop.Window;

namespace Bridleway.Tests.Desktop;

/// <summary>A fact that needs a display to open a window on; skipped with the reason when there is none.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayCheck.Problem() is { } problem) Skip = $"no display ({problem}); .ci/run provides one";
    }
}
