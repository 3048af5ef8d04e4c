/*
 * Builds a furnished room and a flat interface over it, in one pass and with fixed positions.
 * Build makes the camera, the textured surfaces, the boxes, the particles, the lights and the 3D
 * text, then calls BuildInterface for the canvas; both rely on the SceneKit helpers, and the
 * textures come from TestPictures. BuildSwitching runs the same Build and adds a component that
 * changes the quality level while the scene plays. The japanese flag only chooses wording, so the
 * layout is the same in both languages.
 */
using System.Numerics;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Mathematics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Engine.Rendering.Text;
using SummerRoom.Engine.Ui;
using static SummerRoom.DevScenes.SceneKit;

namespace SummerRoom.DevScenes;

/// <summary>
/// A lit corner of a room with a few boxes, a note and a line of 3D text: shows the renderer's
/// lighting, textures and text until the title scene is there.
/// </summary>
public static class TestScene
{
    public const string Name = "TestScene";

    /// <summary>The same scene, dropping to low quality on its second frame: the switch at run time.</summary>
    public const string SwitchingName = "TestSceneQualitySwitch";

    public static void BuildSwitching(Scene scene, bool japanese)
    {
        Build(scene, japanese);
        // AfterFrames keeps its default of 2, so the first Update only counts and the second one
        // sets the level to 0. The scene is thus shown at the starting quality first.
        scene.CreateObject("QualitySwitch").AddComponent<QualitySwitch>().Level = 0;
    }

    /// <summary>The boxes, shared with the bare raylib benchmark so both draw the same: centre, size, colour.</summary>
    public static readonly (Vector3 Centre, Vector3 Size, Color Color)[] Boxes =
    [
        (new Vector3(-0.9f, 0.35f, 1.2f), new Vector3(0.7f, 0.7f, 0.7f), Color.FromHex("#d9483b")),
        (new Vector3(0.8f, 0.5f, 1.8f), new Vector3(0.8f, 1.0f, 0.6f), Color.FromHex("#2f9e8f")),
        (new Vector3(0.1f, 0.25f, 0.3f), new Vector3(0.5f, 0.5f, 0.5f), Color.FromHex("#f2c14e")),
        (new Vector3(-0.2f, 1.1f, 2.6f), new Vector3(1.6f, 0.2f, 0.5f), Color.FromHex("#8e6cc0")),
    ];

    /// <summary>
    /// From here, looking along +z and 14 degrees down, the glass pane at z = −0.4 is 2.8 units
    /// ahead in depth and the back wall at z = 3.2 is 6.4, before the tilt is counted.
    /// </summary>
    public static readonly Vector3 CameraPosition = new(0f, 1.6f, -3.2f);
    public static readonly Vector3 CameraAngles = new(14f, 0f, 0f);
    public const float FieldOfView = 60f;

    public static void Build(Scene scene, bool japanese)
    {
        AddCamera(scene, "Main Camera", CameraPosition, CameraAngles, FieldOfView, Color.FromHex("#1d2b3a"));

        var wood = new Material("Wood") { Texture = TestPictures.Wood() };
        var wall = new Material("Wallpaper") { Texture = TestPictures.Wallpaper() };
        AddMesh(scene, "Floor", MeshFactory.Plane(8f, 8f, 4), new Vector3(0f, 0f, 1f), wood);
        AddMesh(scene, "BackWall", MeshFactory.Quad(8f, 4f), new Vector3(0f, 2f, 3.2f), wall);
        // An unturned quad faces −z, which suits the back wall. Turned −90 degrees about y, this
        // one faces +x, into the room; with the opposite sign its culled side would be toward the
        // camera.
        AddMesh(scene, "SideWall", MeshFactory.Quad(8f, 4f), new Vector3(-2.6f, 2f, 1f), wall, new Vector3(0f, -90f, 0f));

        for (var i = 0; i < Boxes.Length; i++)
        {
            // The first three boxes stand on the floor, since each centre is half the height up
            // (0.35 for 0.7, 0.5 for 1.0, 0.25 for 0.5). A new size needs a new centre. The fourth
            // hangs clear, from y = 1.0 to 1.2.
            var (centre, size, color) = Boxes[i];
            AddMesh(scene, $"Box{i}", MeshFactory.Box(size), centre, new Material($"Box{i}", color));
        }
        // The emission only makes the sphere itself look lit; LampLight below, at the same
        // position, lights the things around it. Move the two together, and the motes with them.
        AddMesh(scene, "Lamp", MeshFactory.Sphere(0.12f), new Vector3(1.3f, 1.4f, 1.0f),
            new Material("Glow", Color.FromHex("#ffe9b0")) { Emission = Color.FromHex("#ffd27a") });
        // Hung 0.05 in front of the back wall, because two surfaces at the same depth would
        // flicker through each other. The 0.8 × 0.6 quad has the 4:3 shape of the 256 × 192
        // picture, so the writing is not distorted.
        AddMesh(scene, "Note", MeshFactory.Quad(0.8f, 0.6f), new Vector3(-1.0f, 1.9f, 3.15f),
            new Material("Note") { Texture = TestPictures.Note(japanese, scene.World.Rendering.TextRasterizer) });

        // Stands between the camera and the boxes, so that blending shows against something solid
        // behind it.
        AddMesh(scene, "Glass", MeshFactory.Box(0.9f, 0.6f, 0.05f), new Vector3(-0.1f, 0.55f, -0.4f),
            new Material("Glass", Color.FromHex("#bfe6ff").WithAlpha(0.35f)) { Transparent = true });
        var motes = scene.CreateObject("Motes");
        motes.LocalPosition = new Vector3(1.3f, 1.25f, 1.0f);
        // Turns the object's +z to point up, from just below the lamp's centre.
        motes.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var dust = motes.AddComponent<ParticleEffect>();
        // At 30 a second and 3 seconds each, about 90 motes are alive once the flow is steady; at
        // 0.25 units a second each drifts about 0.75 units. The burst of 40 fills the air at the
        // start, before the flow has built up.
        dust.Rate = 30f;
        dust.Speed = 0.25f;
        dust.Lifetime = 3f;
        dust.SpreadAngle = 60f;
        dust.StartSize = 0.05f;
        dust.EndSize = 0.02f;
        dust.StartColor = Color.FromHex("#fff2c0");
        // Same colour with no opacity, so a mote fades out instead of vanishing at the end of its
        // life.
        dust.EndColor = Color.FromHex("#fff2c0").WithAlpha(0f);
        dust.Burst = 40;
        dust.PlayOnEnable = true;

        AddLight(scene, "Sun", LightType.Directional, Vector3.Zero, new Vector3(50f, 30f, 0f), Color.FromHex("#fff4e0"), 0.9f);
        AddLight(scene, "LampLight", LightType.Point, new Vector3(1.3f, 1.4f, 1.0f), Vector3.Zero, Color.FromHex("#ffb347"), 1.6f, 4f);
        // Aimed 80 degrees down, it meets the first box: falling 1.9 units to the box's top at y =
        // 0.7 carries the beam about 0.34 forward, to z = 0.94, and that top runs from 0.85 to
        // 1.55.
        var spot = AddLight(scene, "Spot", LightType.Spot, new Vector3(-0.9f, 2.6f, 0.6f), new Vector3(80f, 0f, 0f), Color.FromHex("#9fc6ff"), 2.0f, 5f);
        spot.SpotAngle = 50f;

        var title = scene.CreateObject("Title3D");
        // 0.1 in front of the back wall, for the same reason as the note.
        title.LocalPosition = new Vector3(0.7f, 2.15f, 3.1f);
        var text = title.AddComponent<TextMesh3D>();
        text.Text = japanese ? "夏の部屋" : "Summer Room";
        text.FontSize = 0.35f;
        text.Size = new Vector2(3f, 0.6f);
        text.Alignment = TextHorizontalAlignment.Center;
        text.Color = Color.FromHex("#3b2f2f");

        BuildInterface(scene, japanese);
    }

    private static void BuildInterface(Scene scene, bool japanese)
    {
        var canvas = AddCanvas(scene, "Canvas").SceneObject;
        var ink = Color.FromHex("#2b2b2b");
        // Offsets are from the anchor to the element's centre: hung from the top edge at −110 and
        // 170 high, the band covers 25 to 195 units below it. The two titles, each 70 high at +35
        // and −35, meet at its middle.
        var band = AddElement(scene, "Band", canvas, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(720f, 170f));
        band.AddComponent<UiImage>().Color = Color.White.WithAlpha(0.72f);
        AddText(scene, "TitleEn", band, new Vector2(0.5f), new Vector2(0f, 35f), new Vector2(680f, 70f), "Escape the Summer Room", 44f, ink, bold: true);
        AddText(scene, "TitleJa", band, new Vector2(0.5f), new Vector2(0f, -35f), new Vector2(680f, 70f), "脱出ゲーム 夏の部屋", 44f, ink);

        var normal = ButtonSprite("ButtonNormal", Color.FromHex("#ffd98a"), Color.FromHex("#b5832c"));
        // Measured up from the bottom edge, this button covers 200 to 320 and the next one 60 to
        // 180, which leaves a gap of 20.
        var start = AddButton(scene, "StartButton", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 260f), new Vector2(400f, 120f),
            normal, japanese ? "はじめから" : "New Game", 46f);
        var locked = AddButton(scene, "ContinueButton", canvas, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(400f, 120f),
            normal, japanese ? "つづきから" : "Continue", 46f);
        // Shows how a button that cannot be pressed looks beside one that can, with the same
        // sprite.
        locked.Interactable = false;
        var arrow = ButtonSprite("Arrow", Color.FromHex("#f4f4f4"), Color.FromHex("#888888"));
        // The arrows mirror each other: centres 70 in from the side edges and 100 wide, so each
        // leaves a margin of 20.
        AddButton(scene, "LeftButton", canvas, new Vector2(0f, 0.5f), new Vector2(70f, 0f), new Vector2(100f, 100f), arrow, "<", 56f);
        AddButton(scene, "RightButton", canvas, new Vector2(1f, 0.5f), new Vector2(-70f, 0f), new Vector2(100f, 100f), arrow, ">", 56f);
        _ = start;
    }
}
