using SummerRoom.Engine.Core;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// A piece of furniture that opens a first-level close-up. The scene binds a tap on the object's collider
/// to <see cref="Zoom"/> (or <see cref="Zoom2"/>); every close-up starts closed.
/// </summary>
public sealed class ZoomCameraObj : Behaviour
{
    /// <summary>The close-up camera object this target opens.</summary>
    public SceneObject? subcamera;
    public SceneObject? maincamera;
    public UiButton? leftButton;
    public UiButton? rightButton;
    public UiButton? backButton;

    protected override void Start()
    {
        if (AwakeScript.Shared(World) is { } shared)
        {
            maincamera = shared.MainCamera;
            leftButton = shared.LeftButton;
            rightButton = shared.RightButton;
            backButton = shared.BackButton;
        }
        subcamera?.SetActive(false);
    }

    /// <summary>Opens the close-up from the main view; nothing while it is open already or another view is in front.</summary>
    public void Zoom()
    {
        if (subcamera == null || subcamera.ActiveSelf || maincamera == null || !maincamera.ActiveSelf) return;
        Open();
    }

    /// <summary>Opens the close-up whichever view is in front, unless it is open already.</summary>
    public void Zoom2()
    {
        if (subcamera == null || subcamera.ActiveSelf) return;
        Open();
    }

    private void Open()
    {
        CloseUpChain.Bring(World, subcamera!, maincamera);
        if (leftButton != null) leftButton.Interactable = false;
        if (rightButton != null) rightButton.Interactable = false;
        if (backButton != null) backButton.Interactable = true;
    }
}
