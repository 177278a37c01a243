/*
 * Connects the level's buttons and guide texts to the player's controls in a single pass over the
 * HUD. Attach sends buttons through Badge, or straight to ActionBadge, and guide texts through
 * Bind to BoundText. Both helpers look the component up first and skip it when it is missing. The
 * HUD has to be built before Attach runs, because the lookups happen there and are not repeated.
 */
using Bridleway.Engine.Ui;
using Bridleway.Game.Standins.Settings;
using Bridleway.Game.Standins.Riding;

namespace Bridleway.Game.World.Scenes.Gameplay;

/// <summary>Gives the level's buttons the player's bindings and badges for the device in use.</summary>
internal static class HudControls
{
    public static void Attach(GameplayHud hud)
    {
        Badge(hud.Fire, ControlActions.Shoot);
        // The horse and the rider read jump and use themselves; their buttons only show the binding.
        Badge(hud.Jump, ControlActions.Jump, clicks: false);
        Badge(hud.IsRiding.FindChild(nameof(RiderController.Use)), ControlActions.Use, clicks: false);
        Badge(hud.OffDown.FindChild(nameof(RiderController.Dismount)), ControlActions.Dismount);
        ActionBadge.Attach(hud.SpeedUp, ControlActions.Faster);
        ActionBadge.Attach(hud.Speed, ControlActions.Slower);
        // Picking up and dropping share one action, so both buttons carry the same binding.
        Badge(hud.PickupButton, ControlActions.Load);
        Badge(hud.DropButton, ControlActions.Load);
        Bind(hud.LevelOneUi, GuideTexts.Targets);
        Bind(hud.LevelOneUi2, GuideTexts.FirstMount);
        Bind(hud.LevelTwoUi, GuideTexts.CartStart);
        Bind(hud.LevelTwoUi2, GuideTexts.CartDeliver);
        Bind(hud.BarrierRemoveUi, GuideTexts.GateSwitch);
        if (hud.ButtonBG.FindChild("hint")?.GetComponent<TextLabel>() is { } moveHint) BoundText.Attach(moveHint, Prompts.MoveKeys);
        foreach (var guide in new[] { hud.LevelOneUi, hud.LevelOneUi2, hud.LevelTwoUi, hud.LevelTwoUi2, hud.AnimalGuidePanel })
        {
            // The buttons are found by type and not by name, so another button in a guide panel
            // gets the confirm badge without a change here.
            var buttons = new List<Button>();
            guide.GetComponentsInChildren(buttons);
            foreach (var b in buttons) ActionBadge.Attach(b, ActionBadge.Confirm);
        }
    }

    private static void Bind(GameObject panel, Func<GameHost, string> compose)
    {
        if (panel.FindChild("text")?.GetComponent<TextLabel>() is { } label) BoundText.Attach(label, compose);
    }

    private static void Badge(GameObject? obj, string action, bool clicks = true)
    {
        if (obj?.GetComponent<Button>() is { } b) ActionBadge.Attach(b, action, clicks);
    }
}
