using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.Inventory;

/// <summary>The item close-up's way out: <see cref="Back2"/>, bound to the close-up's own back control, undoes <c>ItemZoom</c>.</summary>
public sealed class ItemZoomCamera : Behaviour
{
    public SceneObject? itemZoomCamera;
    public SceneObject? backButton;
    public SceneObject? leftButton;
    public SceneObject? rightButton;
    public UiImage? underButtonPanelB;
    /// <summary>The panel's colour while no item is examined.</summary>
    public Color underButtonPanelBColor = new(1f, 1f, 1f, 0.3137f);
    public UiText? itemText;

    protected override void Start()
    {
        if (AwakeScript.Shared(World) is not { } shared) return;
        backButton = shared.BackButton?.SceneObject;
        leftButton = shared.LeftButton?.SceneObject;
        rightButton = shared.RightButton?.SceneObject;
    }

    /// <summary>Closes the item close-up and clears the selection.</summary>
    public void Back2()
    {
        GameSounds.PlayClick(World.Audio);
        if (ItemListCameraController.instance is { } list) Array.Clear(list.itemListBtn);
        itemZoomCamera?.SetActive(false);
        backButton?.SetActive(true);
        leftButton?.SetActive(true);
        rightButton?.SetActive(true);
        if (underButtonPanelB != null) underButtonPanelB.Color = underButtonPanelBColor;
        if (itemText != null) itemText.Text = "";
    }
}
