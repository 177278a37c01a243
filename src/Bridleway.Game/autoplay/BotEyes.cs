using System.Numerics;
using Bridleway.Engine.Rendering;
using Bridleway.Engine.Ui;

namespace Bridleway.Game.Autoplay;

/// <summary>What the bot can see: live objects of the scene, the view camera, and the screen.</summary>
internal static class BotEyes
{
    /// <summary>The live components of a kind, in scene order.</summary>
    public static void Collect<T>(Scene scene, List<T> into, Func<T, bool>? keep = null) where T : Component
    {
        into.Clear();
        var all = scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is T c && c.IsLive && (keep == null || keep(c))) into.Add(c);
        }
    }

    public static T? First<T>(Scene scene, Func<T, bool>? keep = null) where T : Component
    {
        var all = scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is T c && c.IsLive && (keep == null || keep(c))) return c;
        }
        return null;
    }

    /// <summary>Where a world point shows on the screen; false when it is behind or near the edge of the view.</summary>
    public static bool Project(GameHost host, Camera camera, Vector3 world, out Vector2 screen)
    {
        screen = default;
        var cam = camera.Owner;
        var d = world - cam.Position;
        var z = Vector3.Dot(d, cam.Forward);
        if (z < 1f) return false;
        var tan = MathF.Tan(camera.FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var aspect = host.ScreenHeight > 0 ? (float)host.ScreenWidth / host.ScreenHeight : 16f / 9f;
        var x = Vector3.Dot(d, cam.Right) / (z * tan * aspect);
        var y = Vector3.Dot(d, cam.Up) / (z * tan);
        if (MathF.Abs(x) > 0.9f || MathF.Abs(y) > 0.9f) return false;
        screen = new Vector2((x + 1) * 0.5f * host.ScreenWidth, (1 - y) * 0.5f * host.ScreenHeight);
        return true;
    }

    /// <summary>A live, pressable button of this name that is on top where it is drawn (no panel covers it).</summary>
    public static Button? Pressable(GameHost host, Scene scene, string name)
    {
        var all = scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is not Button b || b.Owner.Name != name || !b.Interactable || !b.IsLive) continue;
            var rect = b.GetComponent<UiRect>();
            if (rect == null) continue;
            var r = rect.ComputeRect();
            if (host.Ui.HitTest(new Vector2(r.X + r.Width / 2, r.Y + r.Height / 2)) == b.Owner) return b;
        }
        return null;
    }

    /// <summary>True when a click at this point reaches the 3D view (nothing but the look area is there).</summary>
    public static bool ReachesView(GameHost host, Vector2 point)
    {
        var hit = host.Ui.HitTest(point);
        return hit == null || hit.GetComponent<Standins.Riding.OnScreenJoystick>() is { IsDragArea: true };
    }

    public static bool Shows(Scene scene, string name) => scene.Find(name) is { ActiveInHierarchy: true };
}
