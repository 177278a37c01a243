namespace Bridleway.Tests.EndToEnd;

/// <summary>Whole plays written as a person would script them: one with the mouse, one with the gamepad only.</summary>
public static class PlayScripts
{
    /// <summary>Level 31 on foot: run up the track, aim at the deer with the mouse and shoot it; one hunt is left.</summary>
    public const string HuntWithTheMouse = """
        wait 1
        press W
        press LEFT_SHIFT
        wait 6
        release W
        release LEFT_SHIFT
        wait 0.3
        mouse 875 322
        mouse-down left
        mouse-up left
        wait 2
        expect-text remainging_Hunts 1
        """;

    /// <summary>Level 9 with the gamepad only: mount, canter the course, jump both hurdles, and wait for the outcome.</summary>
    public const string JumpWithThePad = """
        stick L -0.27 0.5
        wait 0.09
        stick L 0.53 0.89
        pad-tap west
        pad-tap right-shoulder
        wait 0.06
        stick L 0.39 1
        wait 0.14
        stick L 0.12 0.99
        pad-tap right-shoulder
        wait 0.24
        pad-tap right-shoulder
        stick L -0.03 0.53
        wait 0.36
        stick L -0.11 0.53
        wait 0.47
        stick L -0.16 0.53
        wait 0.47
        stick L -0.12 0.53
        wait 0.64
        stick L -0.05 0.53
        wait 0.47
        stick L -0.01 0.53
        wait 0.39
        stick L 0.01 0.53
        wait 1.51
        pad-tap south
        wait 0.12
        stick L 0 0.53
        wait 2.23
        pad-tap south
        wait 0.12
        stick L 0 0.36
        wait 0.64
        stick L 0 0
        wait 8
        """;
}
