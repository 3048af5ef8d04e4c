using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Ui;
using static SummerRoom.DevScenes.SceneKit;

namespace SummerRoom.DevScenes;

/// <summary>
/// Interface pieces at known places on a black screen, to check drawing: canvas order, group alpha,
/// the disabled look of a button, text alignment and wrapping, and the box shown for a character the
/// font does not have. Positions are canvas units from the centre of the 720x1280 reference.
/// </summary>
public static class UiCheckScene
{
    public const string Name = "UiCheckScene";

    public const string WrappedText = "one two three four five six seven eight";

    public static void Build(Scene scene)
    {
        AddCamera(scene, "Main Camera", Vector3.Zero, Vector3.Zero, 60f, Color.Black).CullingMask = 0;
        var centre = new Vector2(0.5f);

        // Made first but ordered above: canvases draw by sort order, not by age.
        var top = AddCanvas(scene, "Top", sortOrder: 1).SceneObject;
        AddElement(scene, "Over", top, centre, new Vector2(0, 300), new Vector2(200, 200)).AddComponent<UiImage>().Color = new Color(0, 0, 1);
        var bottom = AddCanvas(scene, "Bottom", sortOrder: 0).SceneObject;
        AddElement(scene, "Under", bottom, centre, new Vector2(0, 300), new Vector2(200, 200)).AddComponent<UiImage>().Color = new Color(0, 1, 0);

        var group = AddElement(scene, "HalfGroup", bottom, centre, new Vector2(-200, 0), new Vector2(160, 160));
        group.AddComponent<CanvasGroup>().Alpha = 0.5f;
        AddElement(scene, "HalfImage", group, centre, Vector2.Zero, new Vector2(160, 160)).AddComponent<UiImage>();

        var normal = AddElement(scene, "NormalButton", bottom, centre, Vector2.Zero, new Vector2(160, 160));
        normal.AddComponent<UiImage>();
        normal.AddComponent<UiButton>();
        var disabled = AddElement(scene, "DisabledButton", bottom, centre, new Vector2(200, 0), new Vector2(160, 160));
        disabled.AddComponent<UiImage>();
        disabled.AddComponent<UiButton>().Interactable = false;

        AddText(scene, "UpperLeftText", bottom, centre, new Vector2(0, -250), new Vector2(600, 120), "IIII", 40, Color.White, TextAlignment.UpperLeft);
        AddText(scene, "LowerRightText", bottom, centre, new Vector2(0, -400), new Vector2(600, 120), "IIII", 40, Color.White, TextAlignment.LowerRight);
        AddText(scene, "WrappedText", bottom, centre, new Vector2(-230, 300), new Vector2(200, 300), WrappedText, 40, Color.White, TextAlignment.UpperLeft);
        AddText(scene, "MissingGlyph", bottom, centre, new Vector2(230, 300), new Vector2(200, 200), "\U0001F349", 120, Color.White);
    }
}
