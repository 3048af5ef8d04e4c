using SummerRoom.Engine.Core;

namespace SummerRoom.Game.Shell;

/// <summary>
/// The back key (Escape) of the desktop in one scene: it closes the topmost thing open that has a way back — a
/// dialog, the menu, a close-up. The fade controller asks it first; only where nothing is open does the key open the
/// quit confirmation (see <see cref="Fade"/>).
/// </summary>
public sealed class BackKey : Behaviour
{
    /// <summary>The scene's ways back, topmost first.</summary>
    public List<WayBack> ways = [];

    /// <summary>
    /// Set for something drawn over every canvas, the quit confirmation included (a full-screen advertisement): its
    /// ways back come before the confirmation's, so the key closes it and never opens the question under it.
    /// </summary>
    public bool overEverything;

    /// <summary>Takes the first way back that is open now; false when nothing with a way back is open.</summary>
    public bool TakeWayBack()
    {
        foreach (var way in ways)
        {
            if (!way.Shown.ActiveInHierarchy) continue;
            if (way.Control is null || World.Events.CanPress(way.Control)) way.Back();
            return true;
        }
        return false;
    }
}
