using SummerRoom.Game.Shell;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// The registry's back button is the game's lock against leaving a view: every animation started by a tap
/// switches it off, and its last step switches it on again.
/// </summary>
public static class BackButton
{
    public static void SetInteractable(bool interactable)
    {
        if (AwakeScript.instance?.backButton is { } button) button.Interactable = interactable;
    }
}
