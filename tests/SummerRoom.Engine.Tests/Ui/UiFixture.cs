using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Hosting;
using SummerRoom.Engine.Ui;

namespace SummerRoom.Engine.Tests.Ui;

/// <summary>
/// A portrait screen with two canvases:
/// "Canvas" (sort 0): a decorative "Background", "LeftButton" (bottom left, with a "Caption" text),
/// "BackButton" (bottom right), a plain image "Label" (top) and "Other" (a button far from the rest);
/// "Overlay" (sort 10): "FadePanel", a full-screen image in a canvas group, clear and letting taps through.
/// </summary>
public sealed class UiFixture
{
    public readonly HeadlessHost Host = new();
    public readonly Dictionary<string, int> Clicks = new();
    public Scene Scene = null!;
    public Canvas Canvas = null!, Overlay = null!;
    public UiButton LeftButton = null!, BackButton = null!, Other = null!;
    public UiImage FadePanel = null!, Label = null!;
    public CanvasGroup FadeGroup = null!;

    public UiFixture()
    {
        Host.LoadScene("S", scene =>
        {
            Scene = scene;
            Canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
            var background = Image("Background", Canvas.SceneObject);
            background.RaycastTarget = false;
            background.RectTransform!.Stretch();
            LeftButton = Button("LeftButton", new(0f, 0f), new(120f, 120f));
            var caption = scene.CreateObject("Caption", LeftButton.SceneObject);
            caption.AddComponent<RectTransform>().Place(new(0.5f, 0.5f), Vector2.Zero, new(60f, 30f));
            caption.AddComponent<UiText>().Text = "<";
            BackButton = Button("BackButton", new(1f, 0f), new(-120f, 120f));
            Other = Button("Other", new(0.5f, 0.5f), new(0f, 300f));
            Label = Image("Label", Canvas.SceneObject);
            Label.RectTransform!.Place(new(0.5f, 1f), new(0f, -100f), new(400f, 100f));

            Overlay = scene.CreateObject("Overlay").AddComponent<Canvas>();
            Overlay.SortOrder = 10;
            FadeGroup = Overlay.SceneObject.AddComponent<CanvasGroup>();
            FadeGroup.Alpha = 0f;
            FadePanel = Image("FadePanel", Overlay.SceneObject);
            FadePanel.RectTransform!.Stretch();
            FadePanel.RaycastTarget = false;
        });
    }

    public World World => Host.World;
    public EventSystem Events => Host.World.Events;
    public string? Selected => Events.SelectedObject?.Name;
    public int ClicksOf(string name) => Clicks.GetValueOrDefault(name);

    /// <summary>An empty spot: only the decorative background is there.</summary>
    public static readonly Vector2 Nowhere = new(270f, 700f);

    public Vector2 Center(string name) => Host.Find(name).GetComponent<RectTransform>()!.ScreenCenter;

    public UiImage Image(string name, SceneObject parent)
    {
        var obj = Scene.CreateObject(name, parent);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<UiImage>();
    }

    public UiButton Button(string name, Vector2 anchor, Vector2 position)
    {
        var image = Image(name, Canvas.SceneObject);
        image.RectTransform!.Place(anchor, position, new(100f, 100f));
        var button = image.SceneObject.AddComponent<UiButton>();
        button.OnClick.Add(() => Clicks[name] = ClicksOf(name) + 1);
        return button;
    }
}
