using System.Globalization;
using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Engine.Scripting;

/// <summary>
/// What a script can see by name: active objects, their texts, and where they are drawn in the 1280x720 reference
/// frame, a UI node by its rectangle, a scene object through the camera the screen shows (headless as well).
/// </summary>
internal static class ScriptSight
{
    private const float CentreX = InputScript.ReferenceWidth / 2;

    /// <summary>The active objects of this name, in scene order.</summary>
    public static List<GameObject> Active(GameHost host, string name)
    {
        var found = new List<GameObject>();
        if (!host.HasScene) return found;
        foreach (var root in host.ActiveScene.Roots) Collect(root, name, found);
        return found;
    }

    private static void Collect(GameObject obj, string name, List<GameObject> into)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf) return;
        if (obj.Name == name) into.Add(obj);
        foreach (var child in obj.Children) Collect(child, name, into);
    }

    /// <summary>
    /// The text each active object of this name shows: its active labels, its own and those below it, in order,
    /// one space apart (a counter's caption and value read as "Hunts 2").
    /// </summary>
    public static IEnumerable<string> Texts(GameHost host, string name)
    {
        foreach (var obj in Active(host, name))
        {
            var parts = new List<string>();
            Labels(obj, parts);
            if (parts.Count > 0) yield return string.Join(" ", parts);
        }
    }

    private static void Labels(GameObject obj, List<string> into)
    {
        if (obj.IsDestroyed || !obj.ActiveSelf) return;
        if (obj.GetComponent<TextLabel>() is { } label && label.Text.Length > 0) into.Add(label.Text);
        foreach (var child in obj.Children) Labels(child, into);
    }

    /// <summary>The first number in a text; "m:ss" (a clock) reads as seconds.</summary>
    public static float? FirstNumber(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (!char.IsAsciiDigit(text[i])) continue;
            var start = i > 0 && text[i - 1] == '-' ? i - 1 : i;
            var end = i;
            while (end < text.Length && (char.IsAsciiDigit(text[end]) || (text[end] == '.' && end + 1 < text.Length && char.IsAsciiDigit(text[end + 1])))) end++;
            var value = float.Parse(text[start..end], CultureInfo.InvariantCulture);
            if (end + 2 < text.Length && text[end] == ':' && char.IsAsciiDigit(text[end + 1]) && char.IsAsciiDigit(text[end + 2]))
                value = value * 60 + (text[end + 1] - '0') * 10 + (text[end + 2] - '0');
            return value;
        }
        return null;
    }

    /// <summary>Where the name is drawn on screen (a UI node first, else the nearest scene object in view), or null.</summary>
    public static Vector2? Drawn(GameHost host, string name)
    {
        var objects = Active(host, name);
        foreach (var obj in objects)
        {
            if (obj.GetComponent<UiRect>() is not { } rect) continue;
            var p = ToReference(host, rect.ComputeRect().Centre);
            if (OnFrame(p)) return p;
        }
        var camera = host.HasScene ? Camera.Showing(host.ActiveScene) : null;
        if (camera == null) return null;
        Vector2? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var obj in objects)
        {
            if (obj.GetComponent<UiRect>() != null) continue;
            var v = ViewPoint.Normalised(host, camera, obj.Position, out var inFront);
            if (!inFront || MathF.Abs(v.X) > 1 || MathF.Abs(v.Y) > 1) continue;
            var distance = Vector3.Distance(obj.Position, camera.Owner.Position);
            if (distance >= bestDistance) continue;
            bestDistance = distance;
            best = ToReference(host, ViewPoint.ToPixels(host, v));
        }
        return best;
    }

    /// <summary>
    /// How far across from the centre line the name is, in reference pixels (negative left), on screen or off:
    /// off screen, a marker's edge arrow, or the nearest scene object's direction through the camera. Null when
    /// nothing of that name can be placed.
    /// </summary>
    public static float? Across(GameHost host, string name, out bool onScreen)
    {
        onScreen = false;
        if (Drawn(host, name) is { } drawn)
        {
            onScreen = true;
            return drawn.X - CentreX;
        }
        if (host.GetService<ScriptEdgeArrows>()?.ArrowOf(name) is { } arrowName && Drawn(host, arrowName) is { } arrow) return arrow.X - CentreX;
        var camera = host.HasScene ? Camera.Showing(host.ActiveScene) : null;
        if (camera == null) return null;
        GameObject? nearest = null;
        foreach (var obj in Active(host, name))
        {
            if (obj.GetComponent<UiRect>() != null) continue;
            if (nearest == null || Vector3.Distance(obj.Position, camera.Owner.Position) < Vector3.Distance(nearest.Position, camera.Owner.Position)) nearest = obj;
        }
        if (nearest == null) return null;
        var v = ViewPoint.Normalised(host, camera, nearest.Position, out _);
        return v.X * CentreX;
    }

    private static Vector2 ToReference(GameHost host, Vector2 screen) =>
        new(screen.X * InputScript.ReferenceWidth / Math.Max(1, host.ScreenWidth), screen.Y * InputScript.ReferenceHeight / Math.Max(1, host.ScreenHeight));

    private static bool OnFrame(Vector2 p) => p.X >= 0 && p.X <= InputScript.ReferenceWidth && p.Y >= 0 && p.Y <= InputScript.ReferenceHeight;
}
