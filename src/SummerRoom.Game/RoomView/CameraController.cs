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
        standName = WallPose.Start.Name;
        if (AwakeScript.Shared(World) is { } shared)
        {
            canvas = shared.Canvas;
            eventsystem ??= shared.Events;
        }
        eventsystem ??= World.Events;
        for (int i = 0; i < WallPose.All.Count; i++)
        {
            rot[i] = WallPose.All[i].Rotation;
            pos[i] = WallPose.All[i].Position;
        }
    }

    protected override void Update()
    {
        switch (RoomTap.Route(World, mc, canvas, eventsystem, out var control))
        {
            case TapRoute.Room:
                changePosition();
                break;
            case TapRoute.Control when control!.Name == "LeftButton":
                turnL();
                break;
            case TapRoute.Control when control!.Name == "RightButton":
                turnR();
                break;
        }
    }

    /// <summary>Turns to the wall on the left.</summary>
    public void turnL()
    {
        PlayClick();
        switch (standName)
        {
            case "N":
                TurnTo("W");
                Invoke(nameof(NearClipL), NearClipDelay);
                break;
            case "W":
                TurnTo("S");
                SetFacedNearClip();
                break;
            case "S":
                // The near plane opens up only once the camera has left the wall it would cut into.
                TurnTo("E")?.OnComplete(SetFacedNearClip);
                break;
            case "E":
                TurnTo("N");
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
                TurnTo("W");
                SetFacedNearClip();
                break;
            case "E":
                TurnTo("S");
                SetFacedNearClip();
                break;
            case "N":
                TurnTo("E");
                break;
            case "W":
                TurnTo("N");
                Invoke(nameof(NearClipR), NearClipDelay);
                break;
        }
    }

    /// <summary>Casts the tap into the room; the sliding door opens one of two close-ups.</summary>
    public void changePosition()
    {
        selectedObject = RoomTap.Cast(World, mainCamera, out ray, out hit);
        if (selectedObject is not { Name: "SlideDoor" }) return;
        var target = SaveData.Instance.C_CI ? selectedObject : selectedObject.Parent;
        target?.GetComponent<ZoomCameraObj>()?.Zoom();
    }

    // A quick second turn can come before these delayed changes and the end of a move: each sets the near plane
    // of the wall faced when it fires, so the wall reached never keeps the plane of one passed on the way.
    public void NearClipL() => SetFacedNearClip();

    public void NearClipR() => SetFacedNearClip();

    private void SetFacedNearClip()
    {
        if (mainCamera != null && WallPose.IndexOf(standName) is var i and >= 0) mainCamera.NearClip = WallPose.All[i].NearClip;
    }

    private void PlayClick() => GameSounds.PlayClick(World.Audio);

    /// <summary>Tweens the camera to the pose of <paramref name="wall"/>; returns the position tween.</summary>
    private Tween? TurnTo(string wall)
    {
        standName = wall;
        if (mainCamera == null) return null;
        int i = WallPose.IndexOf(wall);
        var camera = mainCamera.SceneObject;
        camera.TweenLocalRotation(rot[i], TurnSeconds);
        return camera.TweenLocalPosition(pos[i], TurnSeconds);
    }
}
