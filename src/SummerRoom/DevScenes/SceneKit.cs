/*
 * Creates objects in a given scene, fits each with the component it is for, and hands back the
 * component or object so the caller can set what the parameters leave out. The UI helpers build on
 * one another: AddText and AddButton both place themselves through AddElement, and AddButton adds
 * its caption with AddText as a child of the button. ButtonSprite paints the picture a button
 * shows, and one sprite can go to several buttons. Nothing is kept here between calls.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Imaging;
using SummerRoom.Engine.Ui;

namespace SummerRoom.DevScenes;

/// <summary>Small helpers for building the developer scenes.</summary>
internal static class SceneKit
{
    public static Camera AddCamera(Scene scene, string name, Vector3 position, Vector3 eulerDegrees, float fieldOfView, Color background)
    {
        var o = scene.CreateObject(name);
        o.LocalPosition = position;
        o.LocalEulerAngles = eulerDegrees;
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.BackgroundColor = background;
        // Only what lies between 0.1 and 100 units ahead of the camera is drawn, so a scene using
        // this camera has to fit that depth.
        camera.NearClip = 0.1f;
        camera.FarClip = 100f;
        return camera;
    }

    /// <summary>
    /// One mesh and one material can be passed for several objects, as LightCheckScene does with
    /// its white quads. Without eulerDegrees the object keeps the rotation it was created with, in
    /// which a quad faces −z.
    /// </summary>
    public static SceneObject AddMesh(Scene scene, string name, Mesh mesh, Vector3 position, Material material, Vector3? eulerDegrees = null)
    {
        var o = scene.CreateObject(name);
        o.LocalPosition = position;
        if (eulerDegrees is { } e) o.LocalEulerAngles = e;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return o;
    }

    /// <summary>
    /// A spot's cone is not among the parameters: the caller sets SpotAngle on the returned light.
    /// </summary>
    public static Light AddLight(Scene scene, string name, LightType type, Vector3 position, Vector3 eulerDegrees, Color color, float intensity, float range = 10f)
    {
        var o = scene.CreateObject(name);
        o.LocalPosition = position;
        o.LocalEulerAngles = eulerDegrees;
        var light = o.AddComponent<Light>();
        light.Type = type;
        light.Color = color;
        light.Intensity = intensity;
        light.Range = range;
        return light;
    }

    public static Canvas AddCanvas(Scene scene, string name, int sortOrder = 0)
    {
        var canvas = scene.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A UI element: anchored at <paramref name="anchor"/> (0..1, y up), pivot centred, in canvas units.</summary>
    public static SceneObject AddElement(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<RectTransform>().Place(anchor, position, size);
        return o;
    }

    public static UiText AddText(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        string text, float fontSize, Color color, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false)
    {
        var t = AddElement(scene, name, parent, anchor, position, size).AddComponent<UiText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color;
        t.Alignment = alignment;
        t.FontStyle = bold ? FontStyle.Bold : FontStyle.Normal;
        return t;
    }

    public static UiButton AddButton(Scene scene, string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size,
        Sprite sprite, string caption, float fontSize)
    {
        var o = AddElement(scene, name, parent, anchor, position, size);
        o.AddComponent<UiImage>().Sprite = sprite;
        var button = o.AddComponent<UiButton>();
        var label = AddText(scene, "Text", o, new Vector2(0.5f), Vector2.Zero, size, caption, fontSize, Color.FromHex("#3b2f2f"), bold: true);
        label.SceneObject.GetComponent<RectTransform>()!.Stretch();
        return button;
    }

    /// <summary>A rounded, lightly shaded panel picture for buttons.</summary>
    public static Sprite ButtonSprite(string name, Color fill, Color edge)
    {
        var image = new Image(240, 88);
        // The edge colour covers the whole 240 × 88 shape, then the fill goes in 4 pixels from
        // each side (4 + 232 + 4 = 240, 4 + 80 + 4 = 88), which leaves the border. The inner
        // radius is 24 − 4 = 20, so the border stays equally wide around the corners. The
        // quarter-opaque white band comes last, as a highlight over the fill.
        new ImagePainter(image)
            .Fill(Color.Clear)
            .RoundedRect(0, 0, 240, 88, 24, edge)
            .RoundedRect(4, 4, 232, 80, 20, fill)
            .LinearGradient(new Vector2(0, 0), new Vector2(0, 88), Color.White.WithAlpha(0f), Color.Black.WithAlpha(0f))
            .RoundedRect(10, 8, 220, 30, 14, Color.White.WithAlpha(0.25f));
        return new Sprite(name, image);
    }
}
