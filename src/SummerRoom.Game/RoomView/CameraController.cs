using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Tweening;
using SummerRoom.Engine.Ui;
using SummerRoom.Game.GameState;
using SummerRoom.Game.Shell;

namespace SummerRoom.Game.RoomView;

/// <summary>
/// The main view: turns the main camera from wall to wall on the turn buttons, and casts taps into the room.
/// Sits on the main camera's object, so it only runs while the main view is in front.
/// </summary>
public sealed class CameraController : Behaviour
{
    public Camera? mainCamera;
    /// <summary>The main camera's object; the main view is in front while it is active.</summary>
    public SceneObject? mc;
    public EventSystem? eventsystem;
    /// <summary>The wall faced: "N", "E", "S" or "W".</summary>
    public string standName = "W";
    public Ray ray;
    public RaycastHit hit;
    /// <summary>The object hit by the last tap, or null.</summary>
    public SceneObject? selectedObject;
    /// <summary>The overlay canvas; while it is shown the room takes no taps.</summary>
    public SceneObject? canvas;
    /// <summary>Camera local rotation (Euler degrees) per wall, index 0..3 for N, E, S, W.</summary>
    public Vector3[] rot = new Vector3[4];
    /// <summary>Camera local position per wall, index 0..3 for N, E, S, W.</summary>
    public Vector3[] pos = new Vector3[4];

    private const float TurnSeconds = 0.15f;
    private const double NearClipDelay = 0.07;

    protected override void Start()
    {
        standName = "W";
        canvas = AwakeScript.instance?.canvas;
        eventsystem ??= World.Events;
        // The walls are not a quarter turn apart: headings 35, 115, 180 and -55.
        rot[0] = new Vector3(7f, 35f, 0f);
        rot[1] = new Vector3(0f, 115f, 0f);
        rot[2] = new Vector3(0f, 180f, 0f);
        rot[3] = new Vector3(5f, -55f, 0f);
        pos[0] = new Vector3(-1.286f, 1.7f, -1.916f);
        pos[1] = new Vector3(-2f, 1.7f, 1.025f);
        pos[2] = new Vector3(0f, 1.7f, 3.36f);
        pos[3] = new Vector3(2.726f, 1.7f, -2.565f);
    }

    /// <summary>The main view is in front and the overlay canvas is closed: presses of the turn buttons and taps into the room count.</summary>
    public bool TakesInput => mc != null && mc.ActiveSelf && !(canvas != null && canvas.ActiveSelf);

    protected override void Update()
    {
        if (!TakesInput || !World.Input.PointerReleased) return;
        var selected = eventsystem?.SelectedObject;
        if (selected is null)
        {
            // A release over a panel that blocks the screen (the fade) is no tap into the room.
            if (eventsystem!.ReleaseReachesRoom) changePosition();
        }
        else if (selected.Name == "LeftButton") turnL();
        else if (selected.Name == "RightButton") turnR();
    }

    /// <summary>Turns to the wall on the left.</summary>
    public void turnL()
    {
        PlayClick();
        switch (standName)
        {
            case "N":
                TurnTo(3);
                Invoke(nameof(NearClipL), NearClipDelay);
                break;
            case "W":
                TurnTo(2);
                SetNearClip(1.3f);
                break;
            case "S":
                // The near plane opens up only once the camera has left the wall it would cut into,
                // and not at all if another turn has taken the camera on meanwhile.
                TurnTo(1)?.OnComplete(() => SetNearClipFacing("E", 0.3f));
                break;
            case "E":
                TurnTo(0);
                break;
        }
    }

    /// <summary>Turns to the wall on the right.</summary>
    public void turnR()
    {
        PlayClick();
        switch (standName)
        {
            case "S":
                TurnTo(3);
                SetNearClip(2f);
                break;
            case "E":
                TurnTo(2);
                SetNearClip(1.3f);
                break;
            case "N":
                TurnTo(1);
                break;
            case "W":
                TurnTo(0);
                Invoke(nameof(NearClipR), NearClipDelay);
                break;
        }
    }

    /// <summary>Casts the tap into the room; the sliding door opens one of two close-ups.</summary>
    public void changePosition()
    {
        selectedObject = null;
        if (mainCamera == null) return;
        ray = mainCamera.ScreenPointToRay(World.Input.PointerPosition);
        if (!World.Physics.Raycast(ray, GameLayers.TapDistance, GameLayers.TapMask, out hit)) return;
        selectedObject = hit.SceneObject;
        if (selectedObject.Name != "SlideDoor") return;
        var target = SaveData.Instance.C_CI ? selectedObject : selectedObject.Parent;
        target?.GetComponent<ZoomCameraObj>()?.Zoom();
    }

    // A quick second turn can come before these delayed changes; they only apply to the wall they were meant for,
    // or the next wall would keep a near plane that cuts away (and makes untappable) what stands close to it.
    public void NearClipL() => SetNearClipFacing("W", 2f);

    public void NearClipR() => SetNearClipFacing("N", 0.3f);

    private void SetNearClipFacing(string wall, float near)
    {
        if (standName == wall) SetNearClip(near);
    }

    private void PlayClick() => World.Audio.PlaySe("SE/PButton", 1f, 0f, 1.3f);

    private void SetNearClip(float near)
    {
        if (mainCamera != null) mainCamera.NearClip = near;
    }

    /// <summary>Tweens the camera to wall <paramref name="wall"/>'s pose; returns the position tween.</summary>
    private Tween? TurnTo(int wall)
    {
        standName = WallNames[wall];
        if (mainCamera == null) return null;
        var camera = mainCamera.SceneObject;
        camera.TweenLocalRotation(rot[wall], TurnSeconds);
        return camera.TweenLocalPosition(pos[wall], TurnSeconds);
    }

    private static readonly string[] WallNames = ["N", "E", "S", "W"];
}
