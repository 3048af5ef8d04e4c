using System.Collections;
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Platform;
using SummerRoom.Engine.Tweening;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Game.Shell;

/// <summary>
/// The ending, on the registry's object: the view changes to the ending camera, the handle turns and the door
/// swings open, the camera tilts and walks out through the doorway, the music fades, and the clear screens come
/// up behind a short black-out. It changes no progress and saves nothing: the saved game still holds the last
/// key, so continuing it later resumes just before the door.
/// </summary>
public sealed class GameClear : Behaviour
{
    /// <summary>Element 0: the first clear screen, shown with the black-out; element 1: the second.</summary>
    public SceneObject?[] ClearCanvas = new SceneObject?[2];
    /// <summary>The full-screen panel that blacks out the change of screens; disabled until then.</summary>
    public CanvasGroup? PanelCanvas;
    /// <summary>Shown with the second clear screen (its button).</summary>
    public SceneObject? Canvas;
    /// <summary>The clear screens' background.</summary>
    public SceneObject? BackGroundCanvas;
    /// <summary>The caption of the clear screen's button.</summary>
    public UiText? ButtonText;
    /// <summary>The caption's font in Japanese.</summary>
    public string JapaneseFont = "";
    /// <summary>Element 0: the camera object in front when the ending starts; element 1: the ending camera object.</summary>
    public SceneObject?[] subCamera = new SceneObject?[2];
    /// <summary>Element 0 turns like a handle; element 1 swings like the door leaf.</summary>
    public SceneObject?[] door = new SceneObject?[2];

    /// <summary>Seconds from the start of <see cref="GC"/> to <see cref="GC2"/>.</summary>
    public const double SecondsToClearScreen = 1 + 0.5 + 0.2 + 0.5 + 1.5 + 0.5 + 1.5 + 0.75;

    public static readonly Vector3 HandleDown = new(0f, 0f, -30f), DoorOpen = new(0f, 100f, 0f), CameraTilt = new(5f, 0f, 0f);
    /// <summary>How far along its parent's z axis the ending camera walks, out through the doorway.</summary>
    public const float CameraWalkZ = 2.5f;

    /// <summary>The second clear screen is up and the black-out over it has cleared: the game is over.</summary>
    public bool ClearScreenShown => Element(ClearCanvas, 1) is { ActiveInHierarchy: true } && (PanelCanvas == null || PanelCanvas.Alpha <= 0f);

    protected override void Start()
    {
        if (World.Platform.SystemLanguage != SystemLanguage.Japanese || ButtonText == null) return;
        ButtonText.Font = JapaneseFont;
        ButtonText.FontStyle = FontStyle.Normal;
        if (ButtonText.RectTransform is { } rect) rect.OffsetMin = Vector2.Zero;
    }

    /// <summary>The ending, from the tap on the keyhole to the clear screens.</summary>
    public IEnumerator GC()
    {
        yield return 1.0;
        Element(subCamera, 0)?.SetActive(false);
        var camera = Element(subCamera, 1);
        camera?.SetActive(true);
        GameSounds.PlayClick(World.Audio);
        yield return 0.5;
        World.Audio.PlaySe("SE/Door-opening-18", 1f, 0f, 1f);
        yield return 0.2;
        var handle = Element(door, 0);
        handle?.TweenLocalRotation(HandleDown, 0.4f);
        yield return 0.5;
        handle?.TweenLocalRotation(Vector3.Zero, 0.4f);
        Element(door, 1)?.TweenLocalRotation(DoorOpen, 1.5f);
        yield return 1.5;
        camera?.TweenLocalRotation(CameraTilt, 0.5f);
        yield return 0.5;
        camera?.TweenLocalPositionZ(CameraWalkZ, 3f);
        // The walk is still under way when the screen goes dark.
        yield return 1.5;
        World.Audio.FadeOutBgm(0.5f);
        if (PanelCanvas != null) PanelCanvas.Enabled = true;
        Element(ClearCanvas, 0)?.SetActive(true);
        PanelCanvas?.TweenAlpha(1f, 0.25f);
        Invoke(nameof(GC2), 0.75);
    }

    /// <summary>The clear screens come up out of the black-out.</summary>
    public void GC2()
    {
        World.Audio.PlaySe("SE/img11GameClear", 1f, 0f, 1f);
        Canvas?.SetActive(true);
        Element(ClearCanvas, 1)?.SetActive(true);
        BackGroundCanvas?.SetActive(true);
        if (PanelCanvas == null) return;
        PanelCanvas.TweenAlpha(0f, 1f);
        PanelCanvas.BlocksRaycasts = false;
    }

    private static SceneObject? Element(SceneObject?[] objects, int index) => index < objects.Length ? objects[index] : null;
}
