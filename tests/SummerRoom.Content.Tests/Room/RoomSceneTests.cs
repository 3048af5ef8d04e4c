using System.Numerics;
using SummerRoom.Content.Design;
using SummerRoom.Content.Room;
using SummerRoom.Engine.Core;
using SummerRoom.Engine.Physics;
using SummerRoom.Engine.Rendering;
using SummerRoom.Game.RoomView;

namespace SummerRoom.Content.Tests.Room;

[Collection(RoomSceneFixture.Collection)]
public class RoomSceneTests(RoomSceneFixture room) : IClassFixture<RoomSceneFixture>
{
    public static TheoryData<string> Walls => new() { "N", "E", "S", "W" };

    /// <summary>The objects tapped in the main view, with the wall they are seen from.</summary>
    public static TheoryData<string, string> MainViewTargets()
    {
        var data = new TheoryData<string, string>();
        foreach (var o in RoomObjects.All.Where(o => o.View.StartsWith("Main", StringComparison.Ordinal)))
            data.Add(o.Name, o.View["Main".Length..]);
        return data;
    }

    /// <summary>The objects of the main view and of the first-level close-ups, with their role.</summary>
    public static TheoryData<string, string> FirstLevelObjects()
    {
        var data = new TheoryData<string, string>();
        foreach (var o in RoomObjects.All.Where(o => RoomViews.Find(o.View) is { Level: <= 1, Opening: not ViewOpening.ItemClose }))
            data.Add(o.Name, o.Role);
        return data;
    }

    [Theory]
    [MemberData(nameof(FirstLevelObjects))]
    public void Every_object_of_the_first_level_views_exists_and_what_is_tapped_has_a_collider(string name, string role)
    {
        var found = room.Named(name);
        Assert.True(found.Count >= 1, $"{name} ({role}) is missing");
        if (role is "zoom" or "use" or "pick-up" or "switch" or "dial" or "button")
            Assert.True(found.Any(o => o.GetComponent<Collider>() is not null), $"{name} ({role}) has no collider");
        if (RoomObjects.Named(name).First().Parent is { } parent)
            Assert.True(found.Any(o => o.Parent?.Name == parent), $"{name} is not under {parent}");
    }

    [Fact]
    public void The_scene_starts_at_the_west_pose_with_near_clip_2()
    {
        var fresh = new RoomSceneFixture();
        Assert.Equal(WallPose.Start.Position, fresh.Camera.SceneObject.LocalPosition);
        Assert.Equal(2f, fresh.Camera.NearClip);
    }

    [Theory]
    [MemberData(nameof(MainViewTargets))]
    public void Each_main_view_target_exists_once_with_a_collider_on_a_tappable_layer(string name, string wall)
    {
        var found = room.Named(name);
        var obj = Assert.Single(found);
        Assert.True(obj.ActiveInHierarchy, $"{name} is inactive");
        Assert.Contains(obj.Layer, new[] { 0, 8 });
        var collider = obj.GetComponent<Collider>();
        Assert.True(collider is { Enabled: true }, $"{name} ({wall}) has no enabled collider");
        if (RoomFurniture.Find(name) is { } piece)
        {
            // Where the design puts it, give or take the collider's margin.
            var centre = collider!.WorldCenter;
            Assert.InRange(centre.X, piece.Min.X - 0.15f, piece.Max.X + 0.15f);
            Assert.InRange(centre.Y, piece.Min.Y - 0.15f, piece.Max.Y + 0.15f);
            Assert.InRange(centre.Z, piece.Min.Z - 0.15f, piece.Max.Z + 0.15f);
        }
    }

    [Theory]
    [MemberData(nameof(Walls))]
    public void A_tap_on_each_target_of_a_wall_reaches_it_through_the_main_camera(string wall)
    {
        room.Face(WallPose.Named(wall));
        var screen = room.Host.World.Screen;
        var misses = new List<string>();
        foreach (var o in RoomObjects.All.Where(o => o.View == "Main" + wall))
        {
            var obj = room.Named(o.Name).Single();
            var collider = (BoxCollider)obj.GetComponent<Collider>()!;
            // The player taps what shows of it: the middle, or the top or a side when the middle is behind something.
            var half = collider.Size * 0.5f;
            Vector3[] probes =
            [
                Vector3.Zero, new(0, half.Y * 0.8f, 0), new(half.X * 0.5f, 0, half.Z * 0.5f), new(-half.X * 0.5f, 0, -half.Z * 0.5f),
                new(half.X * 0.7f, half.Y * 0.8f, half.Z * 0.5f), new(half.X * 0.7f, half.Y * 0.8f, -half.Z * 0.5f),
                new(-half.X * 0.7f, half.Y * 0.8f, half.Z * 0.5f), new(-half.X * 0.7f, half.Y * 0.8f, -half.Z * 0.5f),
            ];
            string? reached = null, missed = null;
            foreach (var probe in probes)
            {
                var p = room.Camera.WorldToScreenPoint(obj.TransformPoint(collider.Center + probe));
                if (p.X < 0 || p.X > screen.Width || p.Y < 0 || p.Y > screen.Height || p.Z <= room.Camera.NearClip)
                {
                    missed ??= $"{o.Name} is out of view at {p}";
                    continue;
                }
                var hit = room.TapHit(new Vector2(p.X, p.Y));
                if (hit is not null && (hit == obj || IsUnder(hit, obj))) { reached = o.Name; break; }
                missed = $"{o.Name}: a tap on it hits {hit?.Name ?? "nothing"}";
            }
            if (reached is null) misses.Add(missed!);
        }
        Assert.True(misses.Count == 0, string.Join("; ", misses));
    }

    [Theory]
    [MemberData(nameof(Walls))]
    public void No_tappable_piece_is_cut_by_the_near_plane_where_the_camera_sees_it(string wall)
    {
        var pose = WallPose.Named(wall);
        room.Face(pose);
        var screen = room.Host.World.Screen;
        var cut = new List<string>();
        foreach (var box in room.AllObjects().Where(o => o.ActiveInHierarchy && o.Layer is 0 or 8).SelectMany(o => o.GetComponents<BoxCollider>()))
        {
            // Sample the box; among the samples inside the picture's edges, some nearer and some farther than the near plane is a visible cut.
            bool before = false, beyond = false;
            var corners = RoomSceneFixture.Corners(box).ToArray();
            for (var i = 0; i <= 4; i++)
                for (var j = 0; j <= 4; j++)
                    for (var k = 0; k <= 4; k++)
                    {
                        var a = Vector3.Lerp(corners[0], corners[1], i / 4f);
                        var point = a + (corners[2] - corners[0]) * (j / 4f) + (corners[4] - corners[0]) * (k / 4f);
                        var s = room.Camera.WorldToScreenPoint(point);
                        if (s.Z <= 0 || s.X < 0 || s.X > screen.Width || s.Y < 0 || s.Y > screen.Height) continue;
                        if (s.Z < pose.NearClip) before = true; else beyond = true;
                    }
            if (before && beyond) cut.Add(box.SceneObject.Name);
        }
        Assert.True(cut.Count == 0, $"{wall}: cut by the near plane: {string.Join(", ", cut)}");
    }

    [Theory]
    [InlineData("Curtain1", 2, true)]
    [InlineData("TVPicture", 2, true)]
    [InlineData("TV", 8, true)]
    [InlineData("Curtain0", 0, true)]
    [InlineData("BlanketTurned", 0, false)]
    [InlineData("A5Paper1", 0, false)]
    [InlineData("CardCase1", 0, false)]
    [InlineData("Worn_Key", 0, false)]
    public void Pieces_that_a_later_step_shows_start_hidden(string name, int layer, bool active)
    {
        var obj = room.Named(name).Single();
        Assert.Equal(layer, obj.Layer);
        Assert.Equal(active, obj.ActiveSelf);
    }

    [Fact]
    public void The_static_room_is_one_renderer_and_each_wall_costs_few_draws()
    {
        var statics = room.Named("RoomStatic").Single().GetComponent<MeshRenderer>()!;
        var staticTriangles = statics.Mesh!.TriangleCount;
        var triangles = 0;
        var surfaceDraws = 0;
        // What lies on the hidden layer (a placed item not placed yet, the ink the violet lamp shows) is drawn by no camera.
        var drawn = room.Host.World.Rendering.MeshRenderers.Where(r => r.IsActiveAndEnabled && r.Mesh is not null && r.SceneObject.Layer != GameLayers.Hidden).ToList();
        foreach (var r in drawn)
        {
            // The ceiling and floor copies are drawn by their own camera, in a pass of their own.
            if (r.SceneObject.Layer == RoomSurfaces.Layer) surfaceDraws += r.Mesh!.SubMeshCount;
            else triangles += r.Mesh!.TriangleCount;
        }
        Assert.Equal(2, surfaceDraws);
        // One draw per material for the merged part; every piece that moves (lamps, doors, dials, items) is a draw of
        // its own. What a wall's frame costs is what the main camera draws there: the pieces of the other walls lie
        // wholly outside its view and are left out by the renderer's own test, so they cost that wall nothing.
        Assert.Equal(statics.Materials.Length, statics.Mesh.SubMeshCount);
        Assert.Equal(statics.Materials.Length, statics.Materials.Distinct().Count());
        var perWall = new List<string>();
        try
        {
            foreach (var wall in WallPose.All)
            {
                room.Face(wall);
                var draws = drawn.Sum(r => ViewVolume.Draws(room.Camera, r));
                perWall.Add($"{wall.Name} {draws}");
                // Well under the 300 draws of the 300-box yardstick.
                Assert.True(draws <= 200, $"{draws} draws at wall {wall.Name}");
            }
        }
        finally
        {
            room.Face(WallPose.Start);
        }
        Console.WriteLine("draws per wall: " + string.Join(", ", perWall));
        Assert.True(staticTriangles > triangles / 2, $"only {staticTriangles} of {triangles} triangles are merged");
        Assert.DoesNotContain(statics.Materials, m => m.Transparent);
    }

    private static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var p = obj.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
